/*
 * Runs a table of named cases, each of which makes one edit to a sound one-stage folder and then
 * runs the check over it. The edits are mostly JSON text from small builders such as Tween and
 * Group, which Extra appends to the scene; Completion rewrites the room file instead. A case gives
 * the JSON path and the text of the problem it expects, or null for both when the folder must stay
 * sound. Limits come from PlayLimits, while the expected messages spell the numbers out, so
 * changing a limit means changing the messages too.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Snug.Engine.Rendering;
using Snug.Engine.UI;
using Snug.Game.Animation;
using Snug.Game.Authoring.Validation;
using Snug.Game.Rooms;

namespace Snug.Game.Tests.Authoring.Validation;

/// <summary>Every limit of what can be played, at its edge: the value at the limit passes, one step beyond is refused where it is written.</summary>
public sealed class PlayLimitTests
{
    /// <summary>
    /// A factor rather than a step, so it scales with the limit: 60 seconds times 1.0001 is the
    /// 60.006 that the expected messages quote.
    /// </summary>
    private static readonly float JustOver = 1.0001f;

    /// <summary>Each case edits a sound folder; a null problem means the folder stays sound.</summary>
    private static readonly Dictionary<string, (Action<GameFolder> Edit, string? JsonPath, string? Says)> Cases = new()
    {
        ["an animation of the longest duration"] = (f => Extra(f, Tween($"\"{TweenAnimation.Fields.Duration}\": {Number(PlayLimits.MaxAnimationSeconds)}")), null, null),
        ["an animation just over the longest duration"] = (f => Extra(f, Tween($"\"{TweenAnimation.Fields.Duration}\": {Number(PlayLimits.MaxAnimationSeconds * JustOver)}")), "$.objects[5].components.TweenAnimation._duration", "a duration of 60.006 seconds: it must be from 0 to 60 seconds"),
        ["an animation of 1e30 seconds"] = (f => Extra(f, Tween($"\"{TweenAnimation.Fields.Duration}\": 1e30")), "$.objects[5].components.TweenAnimation._duration", "1e30 is larger than any number content may hold: at most 1,000,000 either way"),
        ["an animation without delay"] = (f => Extra(f, Tween($"\"{TweenAnimation.Fields.Delay}\": 0")), null, null),
        ["an animation with a negative delay"] = (f => Extra(f, Tween($"\"{TweenAnimation.Fields.Delay}\": -0.01")), "$.objects[5].components.TweenAnimation._delay", "a delay of -0.01 seconds"),
        ["an animation that loops for ever where nothing waits for it"] = (f => Extra(f, Tween($"\"{TweenAnimation.Fields.Loops}\": -1")), null, null),
        ["a group member that starts at the latest"] = (f => Extra(f, Group(PlayLimits.MaxAnimationSeconds)), null, null),
        ["a group member that starts too late"] = (f => Extra(f, Group(PlayLimits.MaxAnimationSeconds * JustOver)), "$.objects[5].components.CommonTweenAnimations._animationSettings[0].StartTime", "a start time of 60.006 seconds"),
        ["the most particles"] = (f => Extra(f, Particles(PlayLimits.MaxParticles)), null, null),
        ["one particle too many"] = (f => Extra(f, Particles(PlayLimits.MaxParticles + 1)), "$.objects[5].components.ParticleEffect._count", "10,001 particles: an effect may have from 0 to 10,000"),
        ["a negative number of particles"] = (f => Extra(f, Particles(-1)), "$.objects[5].components.ParticleEffect._count", "-1 particles"),
        ["the widest canvas"] = (f => Extra(f, Canvas(PlayLimits.MaxCanvasSide, 1)), null, null),
        ["a canvas too wide"] = (f => Extra(f, Canvas(PlayLimits.MaxCanvasSide + 1, 720)), "$.objects[5].components.Canvas._designSize", "a design size of 16385 x 720: each side needs more than 0 and at most 16,384 canvas units"),
        ["a canvas of no height"] = (f => Extra(f, Canvas(1280, 0)), "$.objects[5].components.Canvas._designSize", "a design size of 1280 x 0"),
        ["a rectangle inset to nothing"] = (f => Extra(f, Inset(-1280)), null, null),
        ["a rectangle inset beyond nothing"] = (f => Extra(f, Inset(-1281)), "$.objects[5].children[0].components.RectTransform._sizeDelta", "'Frame/Inset' is laid out -1 x 0 units: a rectangle's sides cannot be negative"),
        ["a rectangle of negative size"] = (f => Extra(f, """{ "name": "Box", "components": { "RectTransform": { "_sizeDelta": [10, -2] } } }"""), "$.objects[5].components.RectTransform._sizeDelta", "'Box' is laid out 10 x -2 units"),
        ["an object of no scale"] = (f => Extra(f, """{ "name": "Flat", "scale": [0, 0, 0] }"""), null, null),
        ["a part mirrored in the room"] = (f => Extra(f, """{ "name": "Mirror", "scale": [1, -0.5, 1] }"""), null, null),
        ["an interface object of negative scale"] = (f => Extra(f, """{ "name": "UI", "components": { "Canvas": {} }, "children": [{ "name": "Mirror", "scale": [1, -0.5, 1] }] }"""), "$.objects[5].children[0].scale", "'UI/Mirror' has a negative scale (1, -0.5, 1): it would be drawn inside out, and no tap would find it"),
        ["a scale tween that ends inside out"] = (f => Extra(f, Tween("\"_tweenType\": \"Scale\", \"_endValue\": [1, 1, -0.5]")), "$.objects[5].components.TweenAnimation._endValue", "a scale of (1, 1, -0.5): a negative scale would draw the object inside out"),
        ["a scale tween that shrinks by a negative step from where it is"] = (f => Extra(f, Tween("\"_tweenType\": \"Scale\", \"_isSetRelative\": true, \"_endValue\": [-0.5, -0.5, -0.5]")), null, null),
        ["a scale tween that starts inside out"] = (f => Extra(f, Tween("\"_tweenType\": \"Scale\", \"_isSetInitialScale\": true, \"_initialSetLocalScale\": [-1, 1, 1], \"_endValue\": [1, 1, 1]")), "$.objects[5].components.TweenAnimation._initialSetLocalScale", "a scale of (-1, 1, 1)"),
        ["a start scale that is not used"] = (f => Extra(f, Tween("\"_tweenType\": \"Scale\", \"_initialSetLocalScale\": [-1, 1, 1], \"_endValue\": [1, 1, 1]")), null, null),
        ["a move tween to a negative place"] = (f => Extra(f, Tween("\"_tweenType\": \"Move\", \"_endValue\": [-3, -2, -1]")), null, null),
        ["a position at the largest number"] = (f => Extra(f, """{ "name": "Far", "position": [1000000, -1000000, 0] }"""), null, null),
        ["a position beyond the largest number"] = (f => Extra(f, """{ "name": "Farther", "position": [0, -1000000.5, 0] }"""), "$.objects[5].position[1]", "-1000000.5 is larger than any number content may hold"),
        ["a float as large as a float can be"] = (f => Extra(f, Tween($"\"{TweenAnimation.Fields.Delay}\": 3.4028235e38")), "$.objects[5].components.TweenAnimation._delay", "3.4028235e38 is larger than any number content may hold"),
        ["a room completion of the longest wait"] = (f => Completion(f, "\"_duration\": 2.5, \"_loops\": 4"), null, null),
        ["a room completion just over the longest wait"] = (f => Completion(f, "\"_duration\": 2.5, \"_loops\": 4, \"_delay\": 0.01"), "$.components.TweenAnimation", "plays for 10.01 seconds (start, delay and 4 loop(s) of 2.5 s), but the game waits for it to end (RoomObject on 'Room' waits for it in _rotateAnimation): at most 10 seconds"),
        ["a room completion that loops for ever"] = (f => Completion(f, "\"_duration\": 0.5, \"_loops\": -1"), "$.components.TweenAnimation._loops", "loops for ever (-1), but the game waits for this animation to end (RoomObject on 'Room' waits for it in _rotateAnimation), so play would stop there"),
        ["a piece that leaves too slowly"] = (f => f.Json("Furniture/Chair/Model/12", """{ "components": { "CommonTweenAnimations": { "_animationSettings": [{ "StartTime": 6, "Animation": { "ref": "Body" } }] } }, "children": [{ "name": "Body", "components": { "TweenAnimation": { "_duration": 4.5 }, "MeshPart": {} } }] }"""), "$.children[0].components.TweenAnimation", "plays for 10.5 seconds"),
    };

    /// <summary>
    /// Only the names are handed to the theory, and the test looks the rest up, since a delegate
    /// makes poor test data. Names must differ: the table is filled by index, so a second case of
    /// the same name would silently replace the first.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_value_at_a_limit_plays_and_one_beyond_is_refused_where_it_is_written(string name)
    {
        // Edit is only a delegate until it is called below, so the JSON of a case is built when
        // that case runs, not when the table is filled.
        var (edit, jsonPath, says) = Cases[name];
        using var folder = GameFolder.OneStage();
        // The edit must come before the assertion, which judges the folder as it then stands. Most
        // edits touch the scene, but one writes a chair model whose member starts at 6 and lasts
        // 4.5 seconds, giving the 10.5 seconds of its message, over the 10 the game will wait.
        edit(folder);

        // The path matters as much as the text, as it leads an author to the field to change. A
        // child inset by -1281 across a 1280 wide canvas comes out 1280 - 1281 = -1 wide, and is
        // reported at its own _sizeDelta rather than at the canvas.
        folder.AssertOnly(jsonPath, says);
    }

    /// <summary>
    /// JSON needs a point as decimal separator. Under a culture that writes a comma, 60.006 would
    /// become 60,006 and break the document, or turn one array entry into two.
    /// </summary>
    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The fields are pasted in as raw JSON, so callers bring their own quotes and commas. With two
    /// dollar signs, single braces are JSON and double braces insert a value.
    /// </summary>
    private static string Tween(string fields) => $$"""{ "name": "Spin", "components": { "{{nameof(TweenAnimation)}}": { {{fields}} } } }""";

    /// <summary>
    /// The group's only member refers to the object itself, which also carries a tween with nothing
    /// set. One object is thus enough to test a start time, and nothing else in it can go over a
    /// limit.
    /// </summary>
    private static string Group(float startTime) => $$"""
        { "name": "Group", "components": { "{{nameof(CommonTweenAnimations)}}": { "{{CommonTweenAnimations.Fields.AnimationSettings}}": [{ "StartTime": {{Number(startTime)}}, "Animation": { "ref": "Group" } }] }, "{{nameof(TweenAnimation)}}": {} } }
        """;

    /// <summary>
    /// The count goes in as a whole number, so the limit plus one is exactly the 10,001 of the
    /// message.
    /// </summary>
    private static string Particles(int count) => $$"""{ "name": "Confetti", "components": { "{{nameof(ParticleEffect)}}": { "{{ParticleEffect.Fields.Count}}": {{count}} } } }""";

    /// <summary>
    /// Inside this class the plain name Canvas means this method, so the component type has to be
    /// written with its namespace.
    /// </summary>
    private static string Canvas(float width, float height) => $$"""{ "name": "UI", "components": { "{{nameof(Engine.UI.Canvas)}}": { "{{Engine.UI.Canvas.Fields.DesignSize}}": [{{Number(width)}}, {{Number(height)}}] } } }""";

    /// <summary>A panel filling a 1280 x 720 canvas with a child stretched across it, inset by <paramref name="width"/> across.</summary>
    private static string Inset(float width) => $$"""
        {
          "name": "Frame",
          "components": { "{{nameof(Engine.UI.Canvas)}}": { "{{Engine.UI.Canvas.Fields.DesignSize}}": [1280, 720] } },
          "children": [{ "name": "Inset", "components": { "{{nameof(RectTransform)}}": { "{{RectTransform.Fields.AnchorMin}}": [0, 0], "{{RectTransform.Fields.AnchorMax}}": [1, 1], "{{RectTransform.Fields.SizeDelta}}": [{{Number(width)}}, -720] } } }]
        }
        """;

    /// <summary>
    /// Appends one object to the scene's top level. The one-stage scene already holds five, so the
    /// new one gets index 5, which is why the expected paths begin with $.objects[5]; another
    /// object in that scene would shift them all.
    /// </summary>
    private static void Extra(GameFolder folder, string json)
    {
        var file = Path.Combine(folder.Root, "Scene.json");
        // A parsed number keeps the text it was written with when it is saved again, so 1e30 and
        // 3.4028235e38 reach the check, and its messages, in that form.
        var scene = JsonNode.Parse(File.ReadAllText(file))!;
        // Adding at the end leaves the indexes of the existing objects as they were, so references
        // by position stay valid.
        scene["objects"]!.AsArray().Add(JsonNode.Parse(json));
        File.WriteAllText(file, scene.ToJsonString());
    }

    /// <summary>Sets the fields of the room's completion, its first part that the game waits for.</summary>
    private static void Completion(GameFolder folder, string fields)
    {
        // The room is a file of its own, so the paths of these cases start at $.components and not
        // at $.objects.
        var file = Path.Combine(folder.Root, "Rooms/Room.json");
        var text = File.ReadAllText(file);
        // The trailing comma is part of the match: the empty tween must be followed by another
        // component in the room file.
        const string Written = "\"TweenAnimation\": {},";
        // Replace does nothing when the text is absent, and the cases that expect no problem would
        // then pass untested. This makes a changed room file fail here instead.
        Assert.Contains(Written, text, StringComparison.Ordinal);
        // Four loops of 2.5 seconds make exactly the 10 seconds allowed, and a delay of 0.01 on
        // top makes the 10.01 that is refused. With one dollar sign the doubled braces are
        // literal, the reverse of the builders above.
        File.WriteAllText(file, text.Replace(Written, $"\"TweenAnimation\": {{ {fields} }},", StringComparison.Ordinal));
        // The limit on waiting applies because the room names this tween in its rotate animation
        // field. Without that field the refused cases would have nothing to wait for the tween.
        Assert.Contains(RoomObject.Fields.RotateAnimation, text, StringComparison.Ordinal);
    }
}
