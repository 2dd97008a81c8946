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
        ("Good1", IconPaths.Heart, "#E9778F", true),
        ("Good2", IconPaths.Sparkle, "#F5B83D", true),
        ("Bad1", IconPaths.Home, "#8DA3B8", false),
        ("Bad2", IconPaths.Home, "#A7A0C0", false),
    ];

    private static readonly Vector2 CardSize = new(560f, 250f);

    // The card stands left of the room's pieces, so that the finished room stays in view beside it.
    private static readonly Vector2 CardAt = new(-330f, -72f);

    /// <summary>Builds the result; returns the bad cards' swatches and labels, which show what the owner loves.</summary>
    public static (List<Node> Swatches, List<Node> Texts) Build(Node ui)
    {
        var result = ui.Stretch(ScenePaths.Result);
        var fields = new JsonObject();
        result.Add(nameof(Result), fields);
        result.Stretch("Dim").Image("#3B2A221F", raycast: true);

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

            card.Rect("Heading", new Vector2(520f, 74f), new Vector2(0f, isGood ? 18f : 40f)).Words(54f, isGood ? "#E0785A" : "#6F7F96", bold: true);
            card.Rect("Line", new Vector2(520f, 40f), new Vector2(0f, isGood ? -50f : -18f)).Words(26f, Ink);
            if (!isGood)
            {
                var taste = card.Rect("Taste", new Vector2(500f, 44f), new Vector2(0f, -78f));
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
        next.Button(result, nameof(Result), nameof(Result.OnClickedContinueButton), 1.07f);
        next.Stretch("Label").Words(38f, "#FFFFFF", bold: true);
        return (swatches, texts);
    }
}
