/*
 * Builds the node tree of the character's corner and wires it to one CharacterMessage component on
 * the bubble. Build adds the framed face, then the taste card, then the bubble, and gathers
 * references to labels and swatches on the way, so the component is added last. References are
 * path strings below "UI/Character", so renaming a node means changing its paths here too.
 * ResultScreen supplies further taste labels and swatches, which lets one component fill this card
 * and the bad result cards alike.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Snug.ContentTool.Json;
using Snug.Engine.UI;
using Snug.Game.Animation;
using Snug.Game.Screens;
using static Snug.ContentTool.Art.SceneLayout;

namespace Snug.ContentTool.Art;

/// <summary>The character in the top-left corner: a framed face and a speech bubble that a tap moves on.</summary>
internal static class CharacterCard
{
    /// <summary>
    /// Width of the taste card; its text takes what remains after 190 units for the "Loves" label,
    /// the swatches and the margins.
    /// </summary>
    private const float TasteWidth = 420f;

    /// <summary>
    /// Expects the node whose path is "UI", since every reference below is written from that root.
    /// </summary>
    public static void Build(Node ui)
    {
        var character = ui.Rect("Character", new Vector2(620f, 170f), new Vector2(24f, -18f), anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 1f));

        // Shares its centre with the face: at 156 against 144 units across, it shows as a ring 6
        // units wide. The centre at -85 is half the character's height of 170.
        var frame = character.Rect("Frame", new Vector2(156f, 156f), new Vector2(85f, -85f), anchor: new Vector2(0f, 1f));
        frame.Image("#FFFFFF", picture: "UI/Icons/Circle", shadow: Shadow, shadowOffset: new Vector2(0f, -5f));
        frame.Add(nameof(TweenAnimation), Anim.Fade("UI/Character/Frame", 0f, 1f, 0.3f));


        var face = character.Rect("Face", new Vector2(144f, 144f), new Vector2(85f, -85f), anchor: new Vector2(0f, 1f));
        face.Image("#FFFFFF");
        // The suffix after "#" tells this component from the second TweenAnimation on the same
        // node; references must repeat it exactly. The fade starts 0.1 seconds after the frame's.
        face.Add(nameof(TweenAnimation) + "#fade", Anim.Fade("UI/Character/Face", 0f, 1f, 0.35f, delay: 0.1f));

        // Face and frame bounce together, so the face never grows past its ring.
        face.Add(nameof(TweenAnimation) + "#react", Anim.Scale(Vector3.One, new Vector3(1.12f), 0.16f, "OutQuad", loops: 4, loopType: "Yoyo", setInitial: false));
        // Keep duration, scale and loops equal to the face's, or the two drift apart. Four Yoyo
        // loops of 0.16 seconds go out and back twice, ending at normal size after 0.64 seconds;
        // an odd count would end enlarged.
        frame.Add(nameof(TweenAnimation) + "#react", Anim.Scale(Vector3.One, new Vector3(1.12f), 0.16f, "OutQuad", loops: 4, loopType: "Yoyo", setInitial: false));
        // Both entries have delay 0, so one call to the group starts face and frame together.
        face.Add(nameof(CommonTweenAnimations), Anim.Group(
            ("UI/Character/Face", nameof(TweenAnimation) + "#react", 0f),
            ("UI/Character/Frame", nameof(TweenAnimation) + "#react", 0f)));

        // What the character likes stays in view under the face for the whole room, long after the bubble has gone.
        var taste = character.Rect("Taste", new Vector2(TasteWidth, 58f), new Vector2(0f, -186f), anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 1f));
        taste.Image(Paper, corner: 22f, outline: "#E2D2BE", outlineWidth: 2f, shadow: Shadow, shadowOffset: new Vector2(0f, -4f));
        taste.Add(nameof(TweenAnimation), Anim.Scale(new Vector3(0.001f), Vector3.One, 0.3f, "OutBack"));
        taste.Rect("Loves", new Vector2(70f, 30f), new Vector2(16f, 0f), anchor: new Vector2(0f, 0.5f), pivot: new Vector2(0f, 0.5f))
            .Words(20f, SoftInk, bold: true, alignment: "MiddleLeft", wrap: false);
        // Order matters: this card's three swatches come first, then those of the result's bad
        // cards, three for each. Two bad cards make nine references in all.
        var swatches = new JsonArray();
        for (var i = 0; i < 3; i++)
        {
            // Left edges fall at 88, 116 and 144, so the last swatch ends at 168, 10 units before
            // the text at 178.
            taste.Rect("Swatch" + i, new Vector2(24f, 24f), new Vector2(88f + (i * 28f), 0f), anchor: new Vector2(0f, 0.5f), pivot: new Vector2(0f, 0.5f))
                .Image("#FFFFFF", corner: 12f, outline: "#5B463644", outlineWidth: 1.5f);
            swatches.Add(Node.Ref($"UI/Character/Taste/Swatch{i}", nameof(Image)));
        }

        // 420 - 190 gives a width of 230, so the text ends at 408 and leaves 12 units to the
        // card's right edge.
        taste.Rect("Text", new Vector2(TasteWidth - 190f, 34f), new Vector2(178f, 0f), anchor: new Vector2(0f, 0.5f), pivot: new Vector2(0f, 0.5f))
            .Label(string.Empty, 21f, Ink, bold: true, alignment: "MiddleLeft", wrap: false);
        foreach (var swatch in ResultScreen.TasteSwatches())
        {
            swatches.Add(swatch);
        }

        // Starts with this card's label and continues with one from each bad result card, in the
        // same card order as the swatches.
        var tasteTexts = new JsonArray { Node.Ref("UI/Character/Taste/Text", nameof(TextLabel)) };
        foreach (var text in ResultScreen.TasteTexts())
        {
            tasteTexts.Add(text);
        }

        // Hangs by the middle of its left edge, level with the face's centre. It starts at 180, 17
        // units right of the frame, which ends at 163.
        var bubble = character.Rect("Bubble", new Vector2(400f, 124f), new Vector2(180f, -85f), anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 0.5f));
        bubble.Image("#FFFFFF", corner: 26f, raycast: true, shadow: Shadow, shadowOffset: new Vector2(0f, -5f));
        bubble.Button("UI/Character/Bubble", nameof(CharacterMessage), nameof(CharacterMessage.DisplayNextMessage), 1.02f);
        bubble.Add(nameof(TweenAnimation), Anim.Scale(new Vector3(0.001f), Vector3.One, 0.3f, "OutBack"));
        // Stretched over the bubble, with the negative size as margins: 22 units at each side, and
        // 20 above and below. The shift of 8 turns the latter into 12 above and 28 below, leaving
        // more room on the hint's side.
        bubble.Rect("Text", new Vector2(-44f, -40f), new Vector2(0f, 8f), anchor: Vector2.Zero, anchorMax: Vector2.One)
            .Label(string.Empty, 23f, Ink, alignment: "MiddleLeft");
        bubble.Rect("Hint", new Vector2(150f, 24f), new Vector2(-18f, 10f), anchor: new Vector2(1f, 0f), pivot: new Vector2(1f, 0f))
            .Words(17f, "#9A8170", bold: true, alignment: "LowerRight", wrap: false);
        // Each path must match a node built above, and each "#" suffix the component meant: the
        // face's fade is "#fade", while the frame's fade has no suffix.
        bubble.Add(nameof(CharacterMessage), new JsonObject
        {
            [CharacterMessage.Fields.Icon] = Node.Ref("UI/Character/Face", nameof(Image)),
            [CharacterMessage.Fields.IconMaskFadeAnimation] = Node.Ref("UI/Character/Frame", nameof(TweenAnimation)),
            [CharacterMessage.Fields.IconFadeAnimation] = Node.Ref("UI/Character/Face", nameof(TweenAnimation) + "#fade"),
            [CharacterMessage.Fields.SwitchEmotionAnimations] = Node.Ref("UI/Character/Face", nameof(CommonTweenAnimations)),
            [CharacterMessage.Fields.SpeechBubbleAnimation] = Node.Ref("UI/Character/Bubble", nameof(TweenAnimation)),
            [CharacterMessage.Fields.Text] = Node.Ref("UI/Character/Bubble/Text", nameof(TextLabel)),
            [CharacterMessage.Fields.MoreHint] = Node.Ref("UI/Character/Bubble/Hint"),
            [CharacterMessage.Fields.TasteAnimation] = Node.Ref("UI/Character/Taste", nameof(TweenAnimation)),
            [CharacterMessage.Fields.TasteTexts] = tasteTexts,
            [CharacterMessage.Fields.TasteSwatches] = swatches,
        });
    }
}
