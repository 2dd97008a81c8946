using System.Numerics;
using System.Text.Json.Nodes;
using CommonUtility;
using Snug.ContentTool.Json;
using Snug.Game.Animation;
using static Snug.ContentTool.Art.SceneLayout;

namespace Snug.ContentTool.Art;

/// <summary>The title: the name of the game, a line about it, and a start button that pops in after a second.</summary>
internal static class TitleScreen
{
    public static void Build(Node ui)
    {
        var title = ui.Stretch("Title");
        title.Image("#F6EADB", raycast: true);
        title.Add(nameof(Title), new JsonObject { [Title.Fields.StartButton] = Node.Ref("UI/Title/StartButton", nameof(TweenAnimation)) });

        var icons = title.Rect("Icons", new Vector2(420f, 110f), new Vector2(0f, 210f));
        var tints = new[] { ("Table", "#E2A833"), ("Chair", "#3E8E8A"), ("Shelf", "#E9A8B8") };
        for (var i = 0; i < tints.Length; i++)
        {
            var badge = icons.Rect(tints[i].Item1, new Vector2(96f, 96f), new Vector2((i - 1) * 130f, 0f));
            badge.Image(tints[i].Item2, picture: "UI/Icons/Circle");
            badge.Rect("Icon", new Vector2(56f, 56f), Vector2.Zero).Image("#FFFFFF", picture: "UI/Icons/" + tints[i].Item1, preserveAspect: true);
        }

        title.Rect("Logo", new Vector2(900f, 170f), new Vector2(0f, 60f)).Words(150f, "#7A5238", bold: true);
        title.Rect("Tagline", new Vector2(1000f, 50f), new Vector2(0f, -40f))
            .Words(30f, SoftInk);

        var start = title.Rect("StartButton", new Vector2(300f, 100f), new Vector2(0f, -170f));
        start.Image(Accent, corner: 50f, raycast: true, shadow: Shadow, shadowOffset: new Vector2(0f, -7f));
        start.Button("UI/Title", nameof(Title), nameof(Title.OnClickedStartButton), 1.07f);
        start.Add(nameof(TweenAnimation), Anim.Scale(new Vector3(0.001f), Vector3.One, 0.45f, "OutBack"));
        start.Stretch("Label").Words(46f, "#FFFFFF", bold: true);

        title.Rect("Hint", new Vector2(900f, 30f), new Vector2(0f, 40f), anchor: new Vector2(0.5f, 0f))
            .Words(22f, SoftInk);
    }
}
