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
    public static void Build(Node ui)
    {
        var character = ui.Rect("Character", new Vector2(620f, 170f), new Vector2(24f, -18f), anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 1f));

        var frame = character.Rect("Frame", new Vector2(156f, 156f), new Vector2(85f, -85f), anchor: new Vector2(0f, 1f));
        frame.Image("#FFFFFF", picture: "UI/Icons/Circle", shadow: Shadow, shadowOffset: new Vector2(0f, -5f));
        frame.Add(nameof(TweenAnimation), Anim.Fade("UI/Character/Frame", 0f, 1f, 0.3f));

        var face = character.Rect("Face", new Vector2(144f, 144f), new Vector2(85f, -85f), anchor: new Vector2(0f, 1f));
        face.Image("#FFFFFF");
        face.Add(nameof(TweenAnimation) + "#fade", Anim.Fade("UI/Character/Face", 0f, 1f, 0.35f, delay: 0.1f));
        face.Add(nameof(TweenAnimation) + "#react", Anim.Scale(Vector3.One, new Vector3(1.18f), 0.16f, "OutQuad", loops: 4, loopType: "Yoyo", setInitial: false));
        face.Add(nameof(CommonTweenAnimations), Anim.Group(("UI/Character/Face", nameof(TweenAnimation) + "#react", 0f)));

        var bubble = character.Rect("Bubble", new Vector2(400f, 124f), new Vector2(180f, -85f), anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 0.5f));
        bubble.Image("#FFFFFF", corner: 26f, raycast: true, shadow: Shadow, shadowOffset: new Vector2(0f, -5f));
        bubble.Button("UI/Character/Bubble", nameof(CharacterMessage), nameof(CharacterMessage.DisplayNextMessage), 1.02f);
        bubble.Add(nameof(TweenAnimation), Anim.Scale(new Vector3(0.001f), Vector3.One, 0.3f, "OutBack"));
        bubble.Rect("Text", new Vector2(-44f, -36f), new Vector2(0f, 4f), anchor: Vector2.Zero, anchorMax: Vector2.One)
            .Label(string.Empty, 22f, Ink, alignment: "MiddleLeft");
        bubble.Rect("Hint", new Vector2(120f, 22f), new Vector2(-16f, 12f), anchor: new Vector2(1f, 0f), pivot: new Vector2(1f, 0f))
            .Words(15f, "#C0AE9C", alignment: "LowerRight", wrap: false);
        bubble.Add(nameof(CharacterMessage), new JsonObject
        {
            [CharacterMessage.Fields.Icon] = Node.Ref("UI/Character/Face", nameof(Image)),
            [CharacterMessage.Fields.IconMaskFadeAnimation] = Node.Ref("UI/Character/Frame", nameof(TweenAnimation)),
            [CharacterMessage.Fields.IconFadeAnimation] = Node.Ref("UI/Character/Face", nameof(TweenAnimation) + "#fade"),
            [CharacterMessage.Fields.SwitchEmotionAnimations] = Node.Ref("UI/Character/Face", nameof(CommonTweenAnimations)),
            [CharacterMessage.Fields.SpeechBubbleAnimation] = Node.Ref("UI/Character/Bubble", nameof(TweenAnimation)),
            [CharacterMessage.Fields.Text] = Node.Ref("UI/Character/Bubble/Text", nameof(TextLabel)),
        });
    }
}
