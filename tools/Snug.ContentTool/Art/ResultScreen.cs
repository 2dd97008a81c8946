using System.Numerics;
using System.Text.Json.Nodes;
using Snug.ContentTool.Json;
using Snug.Engine.UI;
using Snug.Game.Animation;
using Snug.Game.Screens;
using static Snug.ContentTool.Art.SceneLayout;

namespace Snug.ContentTool.Art;

/// <summary>The result: two good and two bad presentations, the unused win, lose and score parts, and continue.</summary>
internal static class ResultScreen
{
    // Their words are the scene's (Scene.json), written by hand.
    private static readonly (string Name, string Icon, string Tint, bool Good)[] Cards =
    [
        ("Good1", "UI/Icons/Heart", "#E9778F", true),
        ("Good2", "UI/Icons/Star", "#F5B83D", true),
        ("Bad1", "UI/Icons/Circle", "#8DA3B8", false),
        ("Bad2", "UI/Icons/Circle", "#A7A0C0", false),
    ];

    public static void Build(Node ui)
    {
        var result = ui.Stretch("Result");
        result.Add(nameof(Result), new JsonObject
        {
            [Result.Fields.Win] = Node.Ref("UI/Result/Win"),
            [Result.Fields.Lose] = Node.Ref("UI/Result/Lose"),
            [Result.Fields.ScoreResult] = Node.Ref("UI/Result/Score", nameof(ScoreResult)),
            [Result.Fields.GoodAndBadResult] = Node.Ref("UI/Result/GoodAndBad", nameof(GoodAndBadResult)),
        });
        result.Stretch("Dim").Image("#3B2A2233", raycast: true);

        var presentations = result.Stretch("GoodAndBad");
        var good = new JsonArray();
        var bad = new JsonArray();
        foreach (var (name, icon, tint, isGood) in Cards)
        {
            var card = presentations.Rect(name, new Vector2(640f, 300f), new Vector2(0f, 40f));
            card.Image(Paper, corner: 40f, raycast: true, shadow: Shadow, shadowOffset: new Vector2(0f, -8f));
            card.Add(nameof(TweenAnimation), Anim.Scale(new Vector3(0.001f), Vector3.One, 0.5f, "OutBack"));
            var badges = card.Rect("Badges", new Vector2(300f, 80f), new Vector2(0f, 140f));
            for (var i = 0; i < 3; i++)
            {
                var size = i == 1 ? 84f : 64f;
                badges.Rect("Badge" + i, new Vector2(size, size), new Vector2((i - 1) * 90f, i == 1 ? 8f : 0f))
                    .Image(tint, picture: icon, preserveAspect: true);
            }

            card.Rect("Heading", new Vector2(600f, 90f), new Vector2(0f, 30f)).Words(64f, isGood ? "#E0785A" : "#7B8BA0", bold: true);
            card.Rect("Line", new Vector2(600f, 50f), new Vector2(0f, -50f)).Words(28f, Ink);
            (isGood ? good : bad).Add(Node.Ref($"UI/Result/GoodAndBad/{name}", nameof(TweenAnimation)));
        }

        presentations.Add(nameof(GoodAndBadResult), new JsonObject { [GoodAndBadResult.Fields.GoodAnimations] = good, [GoodAndBadResult.Fields.BadAnimations] = bad });

        var win = result.Rect("Win", new Vector2(600f, 120f), new Vector2(0f, 40f));
        win.Active = false;
        win.Words(72f, "#E0785A", bold: true);
        var lose = result.Rect("Lose", new Vector2(600f, 120f), new Vector2(0f, 40f));
        lose.Active = false;
        lose.Words(72f, "#7B8BA0", bold: true);

        var score = result.Rect("Score", new Vector2(600f, 140f), new Vector2(0f, 40f));
        score.Active = false;
        score.Rect("Shadow", new Vector2(600f, 140f), new Vector2(4f, -4f)).Label("0", 96f, "#5B463655", bold: true);
        score.Rect("Value", new Vector2(600f, 140f), Vector2.Zero).Label("0", 96f, "#FF9F5A", bold: true);
        score.Add(nameof(ScoreResult), new JsonObject
        {
            [ScoreResult.Fields.ScoreText] = Node.Ref("UI/Result/Score/Value", nameof(TextLabel)),
            [ScoreResult.Fields.ScoreShadowText] = Node.Ref("UI/Result/Score/Shadow", nameof(TextLabel)),
        });

        var next = result.Rect("ContinueButton", new Vector2(320f, 92f), new Vector2(0f, -170f));
        next.Image(Accent, corner: 46f, raycast: true, shadow: Shadow, shadowOffset: new Vector2(0f, -6f));
        next.Button("UI/Result", nameof(Result), nameof(Result.OnClickedContinueButton), 1.07f);
        next.Stretch("Label").Words(38f, "#FFFFFF", bold: true);
    }
}
