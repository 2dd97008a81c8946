using Snug.Engine.Scene;
using Snug.Engine.Tasks;
using Snug.Engine.Templates;
using Snug.Engine.UI;
using Snug.Game.Animation;
using Snug.Game.Common;

namespace Snug.Game.Tours;

/// <summary>One finished room on the title's "Your rooms": its picture, whose room it was, and its verdict.</summary>
/// <remarks>The card's own object is placed and sized by the title; its body pops in.</remarks>
public sealed partial class TourCard : Component
{
    /// <summary>The image that shows the room's picture.</summary>
    [Authored(Required = true)]
    private Image _picture = null!;

    /// <summary>The label saying whose room it was.</summary>
    [Authored(Required = true)]
    private TextLabel _caption = null!;

    /// <summary>The label of its verdict.</summary>
    [Authored(Required = true)]
    private TextLabel _verdict = null!;

    /// <summary>The badge shown for a good result.</summary>
    [Authored(Optional = true)]
    private Transform? _goodBadge;

    /// <summary>The badge shown for a bad result.</summary>
    [Authored(Optional = true)]
    private Transform? _badBadge;

    /// <summary>The animation that pops the card's body in.</summary>
    [Authored(Optional = true)]
    private TweenAnimation? _popAnimation;

    /// <summary>The room the card shows, or null while it shows none.</summary>
    public FinishedRoom? Room { get; private set; }

    /// <summary>The card's picture.</summary>
    public Image Picture => _picture;

    /// <summary>Shows <paramref name="room"/> under <paramref name="caption"/> with <paramref name="verdict"/>, popping in.</summary>
    public void Show(FinishedRoom room, string caption, string verdict)
    {
        ArgumentNullException.ThrowIfNull(room);
        Require.Authored(this);
        Room = room;
        _picture.Picture = room.Snapshot.Picture;
        _caption.Text = caption;
        _verdict.Text = verdict;
        _goodBadge?.SceneObject.SetActive(room.Verdict.IsGood);
        _badBadge?.SceneObject.SetActive(!room.Verdict.IsGood);
        SceneObject.SetActive(true);
        if (_popAnimation is not null)
        {
            _popAnimation.Ready();
            _popAnimation.Display().Forget();
        }
    }

    /// <summary>Hides the card, which lets go of its room.</summary>
    public void Hide()
    {
        Room = null;
        _picture.Picture = null;
        SceneObject.SetActive(false);
    }
}
