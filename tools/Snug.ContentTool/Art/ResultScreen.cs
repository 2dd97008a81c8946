using System.Numerics;
using System.Text.Json.Nodes;
using Snug.ContentTool.Json;
using Snug.ContentTool.Pictures;
using Snug.Engine.UI;
using Snug.Game.Animation;
using Snug.Game.Play;
using Snug.Game.Screens;
using static Snug.ContentTool.Art.SceneLayout;

namespace Snug.ContentTool.Art;

/// <summary>The result: two good and two bad presentations, the unused win, lose and score parts, and continue.</summary>
internal static class ResultScreen
{
    // Every good card fits any good result, one matching piece or three; the bad cards read as a finished room and
    // tell, without blame, what the owner loves (filled in from the stage's character).
    // Their words are the scene's (Scene.json), written by hand.
    private static readonly (string Name, string Icon, string Tint, bool Good)[] Cards =
    [
        ("Good1", IconPaths.Heart, Fitted, true),
        ("Good2", IconPaths.Sparkle, "#F5B83D", true),
        ("Bad1", IconPaths.Home, "#8DA3B8", false),
        ("Bad2", IconPaths.Home, "#A7A0C0", false),
    ];

    /// <summary>
    /// Badge and continue button are placed from this size, so they follow when it changes.
    /// </summary>
    private static readonly Vector2 CardSize = new(560f, 250f);

    // The card stands left of the room's pieces, so that the finished room stays in view beside it, and low enough
    // that its badge stays clear of the taste card above.
    private static readonly Vector2 CardAt = new(-330f, -86f);

    /// <summary>The marks the result sets over the pieces of the room's style: as many as a room has places.</summary>
    private const int MarkCount = 3;

    /// <summary>The rose of a good result and of what fitted.</summary>
    private const string Fitted = "#E9778F";

    /// <summary>Builds the result; returns the bad cards' swatches and labels, which show what the owner loves.</summary>
    public static (List<Node> Swatches, List<Node> Texts) Build(Node ui)
    {
        var result = ui.Stretch(ScenePaths.Result);
        var fields = new JsonObject();
        result.Add(nameof(Result), fields);
        result.Stretch("Dim").Image("#3B2A221F", raycast: true);

        // A badge over every piece of the room's style, set there when the room is judged; the cards draw over them.
        var marks = result.Stretch(ScenePaths.MatchMarks);
        var markRefs = new JsonArray();
        for (var i = 0; i < MarkCount; i++)
        {
            var mark = marks.Rect("Mark" + i, new Vector2(58f, 58f), Vector2.Zero, anchor: Vector2.Zero);
            mark.Active = false;
            mark.Image("#FFFFFF", picture: IconPaths.Circle, shadow: Shadow, shadowOffset: new Vector2(0f, -4f));
            mark.Add(nameof(TweenAnimation), Anim.Scale(new Vector3(0.001f), Vector3.One, 0.4f, "OutBack", delay: 0.15f * i));
            var inner = mark.Rect("Badge", new Vector2(48f, 48f), Vector2.Zero);
            inner.Image(Fitted, picture: IconPaths.Circle);
            inner.Rect("Icon", new Vector2(28f, 28f), new Vector2(0f, -1f)).Image("#FFFFFF", picture: IconPaths.Heart, preserveAspect: true);
            markRefs.Add(Node.Ref(mark, nameof(TweenAnimation)));
        }

        marks.Add(nameof(MatchMarks), new JsonObject { [MatchMarks.Fields.Marks] = markRefs });
        var counts = new JsonArray();

        var presentations = result.Stretch(ScenePaths.ResultPresentations);
        var swatches = new List<Node>();
        var texts = new List<Node>();
        var good = new JsonArray();
        var bad = new JsonArray();
        foreach (var (name, icon, tint, isGood) in Cards)
        {
            var card = presentations.Rect(name, CardSize, CardAt);
            card.Image(Paper, corner: 36f, raycast: true, shadow: Shadow, shadowOffset: new Vector2(0f, -8f));
            card.Add(nameof(TweenAnimation), Anim.Scale(new Vector3(0.001f), Vector3.One, 0.5f, "OutBack"));
            var badge = card.Rect("Badge", new Vector2(92f, 92f), new Vector2(0f, CardSize.Y / 2f));
            badge.Image(tint, picture: IconPaths.Circle, shadow: Shadow, shadowOffset: new Vector2(0f, -4f));
            badge.Rect("Icon", new Vector2(54f, 54f), Vector2.Zero).Image("#FFFFFF", picture: icon, preserveAspect: true);

            var accent = isGood ? "#E0785A" : "#6F7F96";
            card.Rect("Heading", new Vector2(520f, 74f), new Vector2(0f, isGood ? 30f : 46f)).Words(isGood ? 54f : 50f, accent, bold: true);
            card.Rect("Line", new Vector2(520f, 40f), new Vector2(0f, isGood ? -30f : -2f)).Words(isGood ? 26f : 24f, Ink);

            // How many of the pieces were the owner's style, filled in when the room is judged.
            var count = card.Rect("Count", new Vector2(520f, 30f), new Vector2(0f, isGood ? -78f : -44f)).Label(string.Empty, isGood ? 22f : 21f, accent, bold: true, wrap: false);
            counts.Add(Node.Ref(count, nameof(TextLabel)));
            if (!isGood)
            {
                var taste = card.Rect("Taste", new Vector2(500f, 44f), new Vector2(0f, -86f));
                taste.Rect("Loves", new Vector2(110f, 34f), new Vector2(10f, 0f), anchor: new Vector2(0f, 0.5f), pivot: new Vector2(0f, 0.5f))
                    .Words(21f, SoftInk, bold: true, alignment: "MiddleLeft", wrap: false);
                for (var i = 0; i < 3; i++)
                {
                    swatches.Add(taste.Rect("Swatch" + i, new Vector2(24f, 24f), new Vector2(124f + (i * 28f), 0f), anchor: new Vector2(0f, 0.5f), pivot: new Vector2(0f, 0.5f))
                        .Image("#FFFFFF", corner: 12f, outline: "#5B463644", outlineWidth: 1.5f));
                }

                texts.Add(taste.Rect("Text", new Vector2(290f, 34f), new Vector2(214f, 0f), anchor: new Vector2(0f, 0.5f), pivot: new Vector2(0f, 0.5f))
                    .Label(string.Empty, 21f, Ink, bold: true, alignment: "MiddleLeft", wrap: false));
            }

            (isGood ? good : bad).Add(Node.Ref(card, nameof(TweenAnimation)));
        }

        presentations.Add(nameof(GoodAndBadResult), new JsonObject { [GoodAndBadResult.Fields.GoodAnimations] = good, [GoodAndBadResult.Fields.BadAnimations] = bad });

        // The camera the marks follow lies outside this file: the scene wires it, and the words.
        result.Add(nameof(ResultVerdict), new JsonObject
        {
            [ResultVerdict.Fields.MatchMarks] = Node.Ref(marks, nameof(MatchMarks)),
            [ResultVerdict.Fields.Tour] = Node.Ref(ScenePaths.Tour, nameof(Snug.Game.Tours.Tour)),
            [ResultVerdict.Fields.CountTexts] = counts,
        });

        var win = result.Rect("Win", new Vector2(600f, 120f), new Vector2(0f, 40f));
        win.Active = false;
        win.Words(72f, "#E0785A", bold: true);
        var lose = result.Rect("Lose", new Vector2(600f, 120f), new Vector2(0f, 40f));
        lose.Active = false;
        lose.Words(72f, "#7B8BA0", bold: true);

        var score = result.Rect("Score", new Vector2(600f, 140f), new Vector2(0f, 40f));
        score.Active = false;
        var shadow = score.Rect("Shadow", new Vector2(600f, 140f), new Vector2(4f, -4f)).Label("0", 96f, "#5B463655", bold: true);
        var value = score.Rect("Value", new Vector2(600f, 140f), Vector2.Zero).Label("0", 96f, "#FF9F5A", bold: true);
        score.Add(nameof(ScoreResult), new JsonObject
        {
            [ScoreResult.Fields.ScoreText] = Node.Ref(value, nameof(TextLabel)),
            [ScoreResult.Fields.ScoreShadowText] = Node.Ref(shadow, nameof(TextLabel)),
        });
        fields[Result.Fields.Win] = Node.Ref(win);
        fields[Result.Fields.Lose] = Node.Ref(lose);
        fields[Result.Fields.ScoreResult] = Node.Ref(score, nameof(ScoreResult));
        fields[Result.Fields.GoodAndBadResult] = Node.Ref(presentations, nameof(GoodAndBadResult));

        var next = result.Rect(ScenePaths.ContinueButton, new Vector2(320f, 92f), CardAt + new Vector2(0f, -(CardSize.Y / 2f) - 76f));
        next.Image(Accent, corner: 46f, raycast: true, shadow: Shadow, shadowOffset: new Vector2(0f, -6f));
        next.Button(result, nameof(Result), nameof(Result.OnClickedContinueButton), 1.07f, FocusPriorities.Finish);
        next.Stretch("Label").Words(38f, "#FFFFFF", bold: true);
        return (swatches, texts);
    }
}
