using System.Numerics;
using System.Text.Json.Nodes;
using CommonUtility;
using Snug.ContentTool.Json;
using Snug.ContentTool.Pictures;
using Snug.Game.Animation;
using Snug.Game.Play;
using Snug.Game.Screens;
using static Snug.ContentTool.Art.SceneLayout;

namespace Snug.ContentTool.Art;

/// <summary>The title: the name of the game, a line about it, and a start button that pops in after a second.</summary>
internal static class TitleScreen
{
    public static void Build(Node ui)
    {
        var title = ui.Stretch(ScenePaths.Title);
        title.Image("#F6EADB", raycast: true);

        var icons = title.Rect("Icons", new Vector2(420f, 110f), new Vector2(0f, 210f));
        var tints = new[] { ("Table", "#E2A833"), ("Chair", "#3E8E8A"), ("Shelf", "#E9A8B8") };
        for (var i = 0; i < tints.Length; i++)
        {
            var badge = icons.Rect(tints[i].Item1, new Vector2(96f, 96f), new Vector2((i - 1) * 130f, 0f));
            badge.Image(tints[i].Item2, picture: IconPaths.Circle);
            badge.Rect("Icon", new Vector2(56f, 56f), Vector2.Zero).Image("#FFFFFF", picture: IconPaths.Of(tints[i].Item1), preserveAspect: true);
        }

        title.Rect("Logo", new Vector2(900f, 170f), new Vector2(0f, 60f)).Words(150f, "#7A5238", bold: true);
        title.Rect("Tagline", new Vector2(1000f, 50f), new Vector2(0f, -40f))
            .Words(30f, SoftInk);

        var start = title.Rect(ScenePaths.StartButton, new Vector2(300f, 100f), new Vector2(0f, -170f));
        start.Image(Accent, corner: 50f, raycast: true, shadow: Shadow, shadowOffset: new Vector2(0f, -7f));
        start.Button(title, nameof(Title), nameof(Title.OnClickedStartButton), 1.07f);
        start.Add(nameof(TweenAnimation), Anim.Scale(new Vector3(0.001f), Vector3.One, 0.45f, "OutBack"));
        title.Add(nameof(Title), new JsonObject { [Title.Fields.StartButton] = Node.Ref(start, nameof(TweenAnimation)) });
        start.Stretch("Label").Words(46f, "#FFFFFF", bold: true);

        title.Rect("Hint", new Vector2(900f, 30f), new Vector2(0f, 40f), anchor: new Vector2(0.5f, 0f))
            .Words(22f, SoftInk);

        // The switch itself sits outside the title, so that the M key works in every part of play.
        var sound = title.Rect(ScenePaths.SoundButton, new Vector2(64f, 64f), new Vector2(-52f, -52f), anchor: new Vector2(1f, 1f));
        sound.Image(Accent, corner: 32f, raycast: true, shadow: Shadow, shadowOffset: new Vector2(0f, -4f));
        sound.Button(ScenePaths.SoundSwitch, nameof(SoundSwitch), nameof(SoundSwitch.OnClickSoundButton), 1.08f);
        var icon = sound.Rect("Icon", new Vector2(38f, 38f), Vector2.Zero).Image("#FFFFFF", picture: IconPaths.SoundOn, preserveAspect: true);
        BuildSoundSwitch(ui, icon);
    }

    // The switch: always active, showing its state on the title's sound button.
    private static void BuildSoundSwitch(Node ui, Node icon) =>
        ui.Child(ScenePaths.SoundSwitch).Add(nameof(SoundSwitch), new JsonObject
        {
            [SoundSwitch.Fields.Icon] = Node.Ref(icon, nameof(Snug.Engine.UI.Image)),
            [SoundSwitch.Fields.SoundOnPicture] = new JsonObject { ["picture"] = IconPaths.SoundOn },
            [SoundSwitch.Fields.SoundOffPicture] = new JsonObject { ["picture"] = IconPaths.SoundOff },
        });
}
