using Snug.Engine.Resources;
using Snug.Engine.Scene;
using Snug.Engine.Tasks;
using Snug.Engine.Templates;
using Snug.Engine.UI;
using Snug.Game.Animation;
using Snug.Game.Common;
using Snug.Game.Flow;

namespace Snug.Game.Screens;

/// <summary>The stage's character: a face that fades in and out, a speech bubble of messages, and a reaction to the result.</summary>
/// <remarks>
/// The component sits on the speech bubble's object: showing the bubble activates it and running out of messages
/// deactivates it, with everything under it. The face's image and its fades live elsewhere in the scene.
/// </remarks>
public sealed partial class CharacterMessage : Component, IShowsWords
{
    /// <summary>The face's image.</summary>
    [Authored(Required = true)]
    private Image _icon = null!;

    private Picture? _neutralIcon;
    private Picture? _happyIcon;
    private Picture? _surprisedIcon;
    private Picture? _angryIcon;
    private Picture? _sadIcon;

    /// <summary>The fade of the face's mask.</summary>
    [Authored(Required = true)]
    private TweenAnimation _iconMaskFadeAnimation = null!;

    /// <summary>The fade of the face.</summary>
    [Authored(Required = true)]
    private TweenAnimation _iconFadeAnimation = null!;

    /// <summary>The face's reaction to the result.</summary>
    [Authored(Required = true)]
    private CommonTweenAnimations _switchEmotionAnimations = null!;

    /// <summary>The speech bubble's opening.</summary>
    [Authored(Required = true)]
    private TweenAnimation _speechBubbleAnimation = null!;

    /// <summary>The speech bubble's text.</summary>
    [Authored(Required = true)]
    private TextLabel _text = null!;

    /// <summary>The hint to tap for the next message, shown only while one follows.</summary>
    [Authored(Optional = true)]
    private Transform? _moreHint;

    /// <summary>The showing and hiding of what the character likes, with the face.</summary>
    [Authored(Optional = true)]
    private TweenAnimation? _tasteAnimation;

    /// <summary>Labels that show what the character likes.</summary>
    [Authored(Optional = true)]
    private List<TextLabel> _tasteTexts = [];

    /// <summary>Images coloured in the colours of what the character likes, in turn.</summary>
    [Authored(Optional = true)]
    private List<Image> _tasteSwatches = [];

    private List<string> _messageList = [];
    private int _currentMessageIndex;

    /// <summary>Index of the message on show; past the end once the messages have run out.</summary>
    public int CurrentMessageIndex => _currentMessageIndex;

    /// <summary>Takes over the stage's faces and messages, shows the neutral face, resets the animations and starts hiding the face.</summary>
    public void Initialize(CharacterMessageData characterMessageData)
    {
        ArgumentNullException.ThrowIfNull(characterMessageData);
        Require.Authored(this);
        _neutralIcon = characterMessageData.NeutralIcon;
        _happyIcon = characterMessageData.HappyIcon;
        _surprisedIcon = characterMessageData.SurprisedIcon;
        _angryIcon = characterMessageData.AngryIcon;
        _sadIcon = characterMessageData.SadIcon;
        _icon.Picture = _neutralIcon;
        _messageList = characterMessageData.MessageList ?? [];
        ShowTaste(characterMessageData);
        _iconMaskFadeAnimation.Ready();
        _iconFadeAnimation.Ready();
        _speechBubbleAnimation.Ready();
        _switchEmotionAnimations.Ready();
        _tasteAnimation?.Ready();
        _currentMessageIndex = 0;
        HideCharacterIcon().Forget();
    }

    /// <summary>Starts both fades of the face together.</summary>
    public void DisplayCharacterIcon()
    {
        _iconMaskFadeAnimation.Display().Forget();
        _iconFadeAnimation.Display().Forget();
        _tasteAnimation?.Display().Forget();
    }

    /// <summary>Fades the mask back, then, once that has ended, the face.</summary>
    public async Task HideCharacterIcon()
    {
        // The taste goes with the mask, without holding up the face's own fades.
        _tasteAnimation?.DisplayWithReverse().Forget();
        await _iconMaskFadeAnimation.PlayWithReverse();
        await _iconFadeAnimation.PlayWithReverse();
    }

    /// <summary>Opens the speech bubble on the current message.</summary>
    /// <returns>Completes when the bubble has opened; at once, with no bubble shown, when there is no message to show.</returns>
    public async Task DisplaySpeechBubble()
    {
        // An empty message list is refused with the content; should one reach play anyway, no bubble beats a failure.
        if ((uint)_currentMessageIndex >= (uint)_messageList.Count)
        {
            SceneObject.SetActive(false);
            return;
        }

        SceneObject.SetActive(true);
        ShowMessage();
        await _speechBubbleAnimation.Display();
    }

    /// <summary>Closes the speech bubble; its object stays active and its text as it is.</summary>
    public async Task HideSpeechBubble() => await _speechBubbleAnimation.DisplayWithReverse();

    /// <summary>The speech bubble's tap: the next message, or, after the last one, the bubble's object deactivated.</summary>
    public void DisplayNextMessage()
    {
        _currentMessageIndex++;
        if (_currentMessageIndex >= _messageList.Count)
        {
            SceneObject.SetActive(false);
            return;
        }

        ShowMessage();
    }

    /// <summary>Shows one of the two good faces, or one of the two bad ones, each with equal chance.</summary>
    public void SwitchCharacterIcon(bool isGood)
    {
        var r = World.Random.Range(0, 2);
        _icon.Picture = isGood
            ? (r == 0 ? _happyIcon : _surprisedIcon)
            : (r == 0 ? _angryIcon : _sadIcon);
    }

    /// <summary>Plays the face's reaction to the result.</summary>
    /// <returns>Completes when the whole group has played.</returns>
    public async Task PlayResultIconAnimation() => await _switchEmotionAnimations.Display();

    /// <inheritdoc />
    public void WordsFor(RoomData stage, int index, int count, ICollection<ShownWords> shown)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(shown);
        if (stage.CharacterMessageData is not { } data)
        {
            return;
        }

        var messages = data.MessageList ?? [];
        for (var i = 0; i < messages.Count; i++)
        {
            shown.Add(new ShownWords(Fields.Text, messages[i] ?? string.Empty, data, nameof(CharacterMessageData.MessageList), i, i < messages.Count - 1 ? Fields.MoreHint : null));
        }

        shown.Add(new ShownWords(Fields.TasteTexts, data.Taste ?? string.Empty, data, nameof(CharacterMessageData.Taste)));
    }

    // The message at the current index, with the hint to tap on only while another message follows.
    private void ShowMessage()
    {
        _text.Text = _messageList[_currentMessageIndex];
        _moreHint?.SceneObject.SetActive(_currentMessageIndex < _messageList.Count - 1);
    }

    private void ShowTaste(CharacterMessageData data)
    {
        var taste = data.Taste ?? string.Empty;
        foreach (var text in _tasteTexts)
        {
            text.Text = taste;
        }

        var colors = data.TasteColors ?? [];
        for (var i = 0; i < _tasteSwatches.Count; i++)
        {
            var swatch = _tasteSwatches[i];
            var shown = colors.Count > 0;
            swatch.SceneObject.SetActive(shown);
            if (shown)
            {
                swatch.Color = colors[i % colors.Count];
            }
        }
    }
}
