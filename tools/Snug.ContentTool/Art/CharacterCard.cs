/*
 * Builds the character card under the given interface node: framed face, taste strip and speech
 * bubble. The visible nodes and their animations are made first, and the CharacterMessage
 * component added last to the bubble receives references to them. A node that carries several
 * TweenAnimation components tells them apart by a suffix such as #fade or #react, and references
 * must repeat that exact key. The caller's result nodes join the card's own in the taste lists, so
 * they have to exist before this runs.
 */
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

/// <summary>The character in the top-left corner: a framed face and a speech bubble that a tap moves on.</summary>
internal static class CharacterCard
{
    /// <summary>
    /// Also sets the text's width: 420 - 190 = 230, which from x 178 ends at 408 and leaves 12
    /// before the strip's right edge.
    /// </summary>
    private const float TasteWidth = 420f;

    /// <summary>Builds the card; the result's <paramref name="resultTastes"/> show what the character loves with its own.</summary>
    public static void Build(Node ui, (List<Node> Swatches, List<Node> Texts) resultTastes)
    {
        // Anchor and pivot are both the top-left corner and y points up, so a negative y moves the
        // card down from the screen's edge.
        var character = ui.Rect(ScenePaths.Character, new Vector2(620f, 170f), new Vector2(24f, -18f), anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 1f));

        // Shares its centre with the face; 156 against 144 leaves a ring 6 wide all round.
        var frame = character.Rect("Frame", new Vector2(156f, 156f), new Vector2(85f, -85f), anchor: new Vector2(0f, 1f));
        frame.Image("#FFFFFF", picture: IconPaths.Circle, shadow: Shadow, shadowOffset: new Vector2(0f, -5f));
        frame.Add(nameof(TweenAnimation), Anim.Fade(frame, 0f, 1f, 0.3f));


        var face = character.Rect(ScenePaths.CharacterFace, new Vector2(144f, 144f), new Vector2(85f, -85f), anchor: new Vector2(0f, 1f));
        face.Image("#FFFFFF");
        // The delay lets the frame begin to show first: it is done at 0.3, the face at 0.45.
        face.Add(nameof(TweenAnimation) + "#fade", Anim.Fade(face, 0f, 1f, 0.35f, delay: 0.1f));

        // Face and frame bounce together, so the face never grows past its ring.
        face.Add(nameof(TweenAnimation) + "#react", Anim.Scale(Vector3.One, new Vector3(1.12f), 0.16f, "OutQuad", loops: 4, loopType: "Yoyo", setInitial: false));
        // Keep these values equal to the face's. Scaled alone, the face would reach 144 x 1.12 =
        // 161, wider than the frame's 156. An even number of Yoyo loops brings both back to their
        // starting size.
        frame.Add(nameof(TweenAnimation) + "#react", Anim.Scale(Vector3.One, new Vector3(1.12f), 0.16f, "OutQuad", loops: 4, loopType: "Yoyo", setInitial: false));
        face.Add(nameof(CommonTweenAnimations), Anim.Group(
            (face, nameof(TweenAnimation) + "#react", 0f),
            (frame, nameof(TweenAnimation) + "#react", 0f)));

        // What the character likes stays in view under the face for the whole room, long after the bubble has gone.
        var taste = character.Rect("Taste", new Vector2(TasteWidth, 58f), new Vector2(0f, -186f), anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 1f));
        taste.Image(Paper, corner: 22f, outline: "#E2D2BE", outlineWidth: 2f, shadow: Shadow, shadowOffset: new Vector2(0f, -4f));
        taste.Add(nameof(TweenAnimation), Anim.Scale(new Vector3(0.001f), Vector3.One, 0.3f, "OutBack"));
        taste.Rect("Loves", new Vector2(70f, 30f), new Vector2(16f, 0f), anchor: new Vector2(0f, 0.5f), pivot: new Vector2(0f, 0.5f))
            .Words(20f, SoftInk, bold: true, alignment: "MiddleLeft", wrap: false);
        var swatches = new JsonArray();
        // The dots start at x 88, 116 and 144; the last ends at 168, 10 before the text. A fourth
        // would run into it.
        for (var i = 0; i < 3; i++)
        {
            var swatch = taste.Rect("Swatch" + i, new Vector2(24f, 24f), new Vector2(88f + (i * 28f), 0f), anchor: new Vector2(0f, 0.5f), pivot: new Vector2(0f, 0.5f))
                .Image("#FFFFFF", corner: 12f, outline: "#5B463644", outlineWidth: 1.5f);
            swatches.Add(Node.Ref(swatch, nameof(Image)));
        }

        var tasteText = taste.Rect("Text", new Vector2(TasteWidth - 190f, 34f), new Vector2(178f, 0f), anchor: new Vector2(0f, 0.5f), pivot: new Vector2(0f, 0.5f))
            .Label(string.Empty, 21f, Ink, bold: true, alignment: "MiddleLeft", wrap: false);
        // The card's three swatches hold indexes 0 to 2 and the caller's follow in their given
        // order.
        foreach (var swatch in resultTastes.Swatches)
        {
            swatches.Add(Node.Ref(swatch, nameof(Image)));
        }

        // Built in the same order as the swatches: the card's own label first, then the caller's.
        var tasteTexts = new JsonArray { Node.Ref(tasteText, nameof(TextLabel)) };
        foreach (var label in resultTastes.Texts)
        {
            tasteTexts.Add(Node.Ref(label, nameof(TextLabel)));
        }

        // The pivot at the left middle puts the bubble level with the face's centre and makes it
        // grow out from the face's side. The frame ends at x 163, which leaves a gap of 17.
        var bubble = character.Rect(ScenePaths.SpeechBubble, new Vector2(400f, 124f), new Vector2(180f, -85f), anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 0.5f));
        bubble.Image("#FFFFFF", corner: 26f, raycast: true, shadow: Shadow, shadowOffset: new Vector2(0f, -5f));
        // The button targets the CharacterMessage on this same node, which is only added at the
        // end, so the component must stay on the bubble.
        bubble.Button(bubble, nameof(CharacterMessage), nameof(CharacterMessage.DisplayNextMessage), 1.02f);
        bubble.Add(nameof(TweenAnimation), Anim.Scale(new Vector3(0.001f), Vector3.One, 0.3f, "OutBack"));
        // With stretched anchors the size is an inset: 400 - 44 = 356 wide and 124 - 40 = 84 high.
        // The shift of 8 up leaves more room below for the hint.
        var text = bubble.Rect("Text", new Vector2(-44f, -40f), new Vector2(0f, 8f), anchor: Vector2.Zero, anchorMax: Vector2.One)
            .Label(string.Empty, 23f, Ink, alignment: "MiddleLeft");
        var hint = bubble.Rect("Hint", new Vector2(150f, 24f), new Vector2(-18f, 10f), anchor: new Vector2(1f, 0f), pivot: new Vector2(1f, 0f))
            .Words(17f, "#9A8170", bold: true, alignment: "LowerRight", wrap: false);
        // A reference without a component name, as for the hint, points to the node itself.
        bubble.Add(nameof(CharacterMessage), new JsonObject
        {
            [CharacterMessage.Fields.Icon] = Node.Ref(face, nameof(Image)),
            [CharacterMessage.Fields.IconMaskFadeAnimation] = Node.Ref(frame, nameof(TweenAnimation)),
            [CharacterMessage.Fields.IconFadeAnimation] = Node.Ref(face, nameof(TweenAnimation) + "#fade"),
            [CharacterMessage.Fields.SwitchEmotionAnimations] = Node.Ref(face, nameof(CommonTweenAnimations)),
            [CharacterMessage.Fields.SpeechBubbleAnimation] = Node.Ref(bubble, nameof(TweenAnimation)),
            [CharacterMessage.Fields.Text] = Node.Ref(text, nameof(TextLabel)),
            [CharacterMessage.Fields.MoreHint] = Node.Ref(hint),
            [CharacterMessage.Fields.TasteAnimation] = Node.Ref(taste, nameof(TweenAnimation)),
            [CharacterMessage.Fields.TasteTexts] = tasteTexts,
            [CharacterMessage.Fields.TasteSwatches] = swatches,
        });
    }
}
