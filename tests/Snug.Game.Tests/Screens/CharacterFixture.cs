/*
 * Assembles a CharacterMessage together with the images, labels and animations its fields refer
 * to, so that tests can play it in a headless world with known durations. The constructor builds
 * the objects through a ScreenFixture, animations first and the component that refers to them
 * after. When the taste parts are asked for, they are added last and written into the finished
 * component through its authored fields. Tests then enter the world and feed the character with
 * data from Record.
 */
using Snug.Engine.Resources;
using Snug.Engine.Scene;
using Snug.Engine.UI;
using Snug.Game.Animation;
using Snug.Game.Flow;
using Snug.Game.Screens;
using Snug.Game.Tests.Animation;

namespace Snug.Game.Tests.Screens;

/// <summary>
/// A character built in code: a face image and its mask, each faded in over 0.5 s; the speech bubble (the
/// component's object) opened by a 0.3 s scale; a reaction group of one 0.4 s scale of the face.
/// </summary>
internal sealed class CharacterFixture
{
    public const float FadeSeconds = 0.5f;
    public const float BubbleSeconds = 0.3f;
    public const float ReactionSeconds = 0.4f;

    /// <summary>
    /// Without the taste parts, Hint and TasteCard stay null and the two lists stay empty, so a
    /// test that reads them must pass true.
    /// </summary>
    public CharacterFixture(bool withTaste = false)
    {
        var face = Fixture.Object("Face");
        var mask = Fixture.Object("Mask", face);
        MaskImage = mask.AddComponent<Image>();
        IconImage = face.AddComponent<Image>();
        // Both fades put alpha 0 when they are created, so face and mask start out transparent.
        MaskFade = ScreenFixture.Fade(mask, MaskImage, 0f, 1f, FadeSeconds);
        IconFade = ScreenFixture.Fade(face, IconImage, 0f, 1f, FadeSeconds);
        var reaction = Fixture.Object("Reaction", face);
        // The tween sits on a child object of its own, apart from the face, which already carries
        // a fade. Its progress is read from this child's scale, going from 1 to 1.2.
        Reaction = ScreenFixture.Scale(reaction, 1f, 1.2f, ReactionSeconds);
        var group = face.AddComponent<CommonTweenAnimations>(g => g.Set(CommonTweenAnimations.Fields.AnimationSettings, new List<CommonTweenAnimations.AnimationSetting>
        {
            new() { StartTime = 0f, Animation = Reaction },
        }));

        var bubble = Fixture.Object("SpeechBubble");
        Bubble = ScreenFixture.Scale(bubble, 0f, 1f, BubbleSeconds);
        Text = Fixture.Object("Text", bubble).AddComponent<TextLabel>();
        // The component is added to the same object that the bubble animation scales up from 0,
        // which is why BubbleObject can be read from Character.
        Character = bubble.AddComponent<CharacterMessage>(c => c
            .Set(CharacterMessage.Fields.Icon, IconImage)
            .Set(CharacterMessage.Fields.IconMaskFadeAnimation, MaskFade)
            .Set(CharacterMessage.Fields.IconFadeAnimation, IconFade)
            .Set(CharacterMessage.Fields.SwitchEmotionAnimations, group)
            .Set(CharacterMessage.Fields.SpeechBubbleAnimation, Bubble)
            .Set(CharacterMessage.Fields.Text, Text));
        if (!withTaste)
        {
            return;
        }

        Hint = Fixture.Object("Hint", bubble);
        var card = Fixture.Object("TasteCard");
        TasteCard = ScreenFixture.Scale(card, 0f, 1f, BubbleSeconds);
        // The second label hangs on an object with no parent, so hiding or scaling the card does
        // not reach it.
        TasteTexts = [Fixture.Object("Text", card).AddComponent<TextLabel>(), Fixture.Object("OnTheResult").AddComponent<TextLabel>()];
        Swatches = [.. Enumerable.Range(0, 3).Select(i => Fixture.Object("Swatch" + i, card).AddComponent<Image>())];
        // The component already exists here, so the fields are set by name on the instance. The
        // hint is passed as its transform, not as its scene object.
        CharacterMessage.Authored.Field(CharacterMessage.Fields.MoreHint).SetValue(Character, Hint.Transform);
        CharacterMessage.Authored.Field(CharacterMessage.Fields.TasteAnimation).SetValue(Character, TasteCard);
        CharacterMessage.Authored.Field(CharacterMessage.Fields.TasteTexts).SetValue(Character, TasteTexts);
        CharacterMessage.Authored.Field(CharacterMessage.Fields.TasteSwatches).SetValue(Character, Swatches);
    }

    public SceneObject? Hint { get; }

    public TweenAnimation? TasteCard { get; }

    public List<TextLabel> TasteTexts { get; } = [];

    public List<Image> Swatches { get; } = [];

    /// <summary>
    /// Property initializers run before the constructor body, so the world is there when the
    /// constructor creates its first object.
    /// </summary>
    public ScreenFixture Fixture { get; } = new();

    /// <summary>Runs this thread inside the fixture's world until the scope ends.</summary>
    public WorldScope Enter() => Fixture.Host.Enter();

    public World World => Fixture.World;

    public CharacterMessage Character { get; }

    public Image IconImage { get; }

    public Image MaskImage { get; }

    public TweenAnimation MaskFade { get; }

    public TweenAnimation IconFade { get; }

    public TweenAnimation Bubble { get; }

    public TweenAnimation Reaction { get; }

    public TextLabel Text { get; }

    public SceneObject BubbleObject => Character.SceneObject;

    /// <summary>
    /// Each emotion gets a picture with a name of its own, so a test can tell which one is shown.
    /// With no arguments the message list is empty.
    /// </summary>
    public static CharacterMessageData Record(params string[] messages) => new()
    {
        NeutralIcon = Picture("neutral"),
        HappyIcon = Picture("happy"),
        SurprisedIcon = Picture("surprised"),
        AngryIcon = Picture("angry"),
        SadIcon = Picture("sad"),
        MessageList = [.. messages],
    };

    private static Picture Picture(string name) => new(name, 1, 1, new byte[4]);
}
