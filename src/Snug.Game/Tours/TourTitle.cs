using System.Globalization;
using System.Numerics;
using Snug.Engine.Scene;
using Snug.Engine.Templates;
using Snug.Engine.UI;
using Snug.Game.Common;
using Snug.Game.Flow;

namespace Snug.Game.Tours;

/// <summary>
/// The title's part of the tour: where the player is ("Room 2 of 3") and whose room comes next, and, once a round is
/// done and the first stage comes again, the round's rooms side by side before the next round is offered.
/// </summary>
/// <remarks>
/// A round of more rooms than there are cards shows them a page at a time, as many as there are cards, each at its
/// full size; the previous and next buttons beside the row turn the pages.
/// It shows what the game controller and the tour hold and changes nothing of them: it looks again, after the frame's
/// tweens, whenever the stage or the tour has changed while the title is up. Its texts are the scene's: the progress may hold {number} and
/// {count} (the stage's place in the list and the list's length), {whose} and {room}; a card's caption {whose} and
/// {room}; its verdict {matched} and {total}.
/// </remarks>
public sealed partial class TourTitle : Component, IShowsWords
{
    private const string Number = "number";
    private const string Count = "count";
    private const string Whose = "whose";
    private const string Room = "room";
    private const string Name = "name";
    private const string Matched = "matched";
    private const string Total = "total";

    /// <summary>The game controller, whose stage the title shows.</summary>
    [Authored(Required = true)]
    private Main _main = null!;

    /// <summary>The tour whose rooms the title shows once a round is done.</summary>
    [Authored(Required = true)]
    private Tour _tour = null!;

    /// <summary>The label of where the player is and what comes next.</summary>
    [Authored(Required = true)]
    private TextLabel _progressText = null!;

    /// <summary>Its words.</summary>
    [Authored]
    [Placeholders(Number, Count, Whose, Room)]
    [OnScreen]
    private string _progressWords = string.Empty;

    /// <summary>How an owner's name is made possessive.</summary>
    [Authored]
    [Placeholders(Name)]
    [OnScreen]
    private string _whose = "{name}'s";

    /// <summary>What stands for the owner when the character has no name.</summary>
    [Authored]
    [OnScreen]
    private string _nobodys = "a friend's";

    /// <summary>What stands for the room when the stage names none.</summary>
    [Authored]
    [OnScreen]
    private string _someRoom = "room";

    /// <summary>What the title shows until a round is done: the name of the game and its line.</summary>
    [Authored(Optional = true)]
    private Transform? _welcome;

    /// <summary>What it shows once a round is done: the heading and the cards.</summary>
    [Authored(Required = true)]
    private Transform _rooms = null!;

    /// <summary>The cards, one for each room of a round.</summary>
    [Authored(Required = true)]
    private List<TourCard> _cards = [];

    /// <summary>The distance between the middles of two cards, in canvas units.</summary>
    [Authored]
    private float _cardSpacing = 380f;

    /// <summary>The most the row of cards may take across; more cards stand closer and smaller.</summary>
    [Authored]
    private float _rowWidth = 1180f;

    /// <summary>The button that shows the page of rooms before, when there is one.</summary>
    [Authored(Optional = true)]
    private Transform? _previousRooms;

    /// <summary>The button that shows the page of rooms after, when there is one.</summary>
    [Authored(Optional = true)]
    private Transform? _nextRooms;

    /// <summary>The words under a card's picture.</summary>
    [Authored]
    [Placeholders(Whose, Room)]
    [OnScreen]
    private string _captionWords = "{whose} {room}";

    /// <summary>The words of a card's verdict.</summary>
    [Authored]
    [Placeholders(Matched, Total)]
    [OnScreen]
    private string _verdictWords = string.Empty;

    /// <summary>The start button's label.</summary>
    [Authored(Optional = true)]
    private TextLabel? _startLabel;

    /// <summary>The start button's words once a round is done; empty keeps its own.</summary>
    [Authored]
    [OnScreen]
    private string _againWords = string.Empty;

    private string? _startWords;
    private int _shownStage = -1;
    private int _shownVersion = -1;

    /// <summary>True while the title shows the finished round's rooms.</summary>
    public bool IsShowingRooms { get; private set; }

    /// <summary>The page of rooms shown, from 0.</summary>
    public int Page { get; private set; }

    /// <summary>How many pages the finished round's rooms take; 0 while none are shown.</summary>
    public int PageCount => IsShowingRooms && _cards.Count > 0 ? ((_tour.Rooms.Count - 1) / _cards.Count) + 1 : 0;

    /// <summary>The previous page's button: the rooms before.</summary>
    public void OnClickPreviousRooms() => TurnTo(Page - 1);

    /// <summary>The next page's button: the rooms after.</summary>
    public void OnClickNextRooms() => TurnTo(Page + 1);

    /// <summary>The cards of the finished rooms, in the order of the scene.</summary>
    public IReadOnlyList<TourCard> Cards => _cards;

    /// <inheritdoc />
    protected override void OnCreate() => Refresh();

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        // After the tweens: the title comes back as the room's out animation ends, a tween's end, and must show the
        // new stage in that very frame.
        if (_main.CurrentStage != _shownStage || _tour.Version != _shownVersion)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        Require.Authored(this);
        _shownStage = _main.CurrentStage;
        _shownVersion = _tour.Version;
        if (_main.StageCount == 0)
        {
            return;
        }

        _progressText.Text = ProgressFor(_shownStage, _main.StageCount, _main.CurrentStageData);

        // A round is done when the first stage comes round again with rooms kept.
        IsShowingRooms = _shownStage == 0 && _tour.Rooms.Count > 0;
        _welcome?.SceneObject.SetActive(!IsShowingRooms);
        _rooms.SceneObject.SetActive(IsShowingRooms);
        Page = 0;
        LayOutCards();

        if (_startLabel is not null)
        {
            _startWords ??= _startLabel.Text;
            _startLabel.Text = IsShowingRooms && _againWords.Length > 0 ? _againWords : _startWords;
        }
    }

    private void TurnTo(int page)
    {
        if (page >= 0 && page < PageCount && page != Page)
        {
            Page = page;
            LayOutCards();
            KeepFocusOnPageButtons();
        }
    }

    // A page turned with the keys can hide the very button that turned it: the focus goes over to the other one,
    // rather than to nothing, so that the next tap turns back.
    private void KeepFocusOnPageButtons()
    {
        var focus = World.UiInput.Focus;
        var turned = focus.Current?.SceneObject;
        if (turned is null || turned.ActiveInHierarchy)
        {
            return;
        }

        var other = turned == _nextRooms?.SceneObject ? _previousRooms
            : turned == _previousRooms?.SceneObject ? _nextRooms
            : null;
        if (other is not null && other.SceneObject.ActiveInHierarchy && other.SceneObject.GetComponent<Button>() is { } button)
        {
            focus.Focus(button);
        }
    }

    // The cards of the page stand side by side about the middle, closer and smaller when there are more than the row
    // holds.
    private void LayOutCards()
    {
        var first = Page * _cards.Count;
        var shown = IsShowingRooms ? Math.Clamp(_tour.Rooms.Count - first, 0, _cards.Count) : 0;
        var spacing = shown == 0 ? _cardSpacing : MathF.Min(_cardSpacing, _rowWidth / shown);
        var scale = _cardSpacing > 0f ? MathF.Min(1f, spacing / _cardSpacing) : 1f;
        for (var i = 0; i < _cards.Count; i++)
        {
            var card = _cards[i];
            if (i >= shown)
            {
                card.Hide();
                continue;
            }

            var room = _tour.Rooms[first + i];
            var position = card.Transform.LocalPosition;
            card.Transform.LocalPosition = position with { X = (i - ((shown - 1) * 0.5f)) * spacing };
            card.Transform.LocalScale = new Vector3(scale, scale, 1f);
            card.Show(room, CaptionFor(room), VerdictFor(room.Verdict));
        }

        _previousRooms?.SceneObject.SetActive(Page > 0);
        _nextRooms?.SceneObject.SetActive(Page < PageCount - 1);
    }

    /// <summary>What the title says before the room of <paramref name="record"/>, stage <paramref name="stage"/> of <paramref name="count"/>.</summary>
    public string ProgressFor(int stage, int count, RoomData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return PlaceholderText.Fill(
            _progressWords,
            (Number, (stage + 1).ToString(CultureInfo.CurrentCulture)),
            (Count, count.ToString(CultureInfo.CurrentCulture)),
            (Whose, WhoseOf(record.CharacterMessageData?.Name)),
            (Room, RoomOf(record.RoomName)));
    }

    /// <summary>The words under the picture of <paramref name="room"/>.</summary>
    public string CaptionFor(FinishedRoom room)
    {
        ArgumentNullException.ThrowIfNull(room);
        return CaptionFor(room.Owner, room.RoomName);
    }

    /// <inheritdoc />
    public void WordsFor(RoomData stage, int index, int count, ICollection<ShownWords> shown)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(shown);
        shown.Add(new ShownWords(Fields.ProgressText, ProgressFor(index, count, stage), this, Fields.ProgressWords));
        shown.Add(new ShownWords(Fields.Cards + "/" + TourCard.Fields.Caption, CaptionFor(stage.CharacterMessageData?.Name, stage.RoomName), this, Fields.CaptionWords));
        var placed = (stage.FurnitureDataList ?? []).Where(d => d is not null).Select(d => d.FurnitureType).Distinct().Count();
        for (var matched = 0; matched <= placed; matched++)
        {
            shown.Add(new ShownWords(Fields.Cards + "/" + TourCard.Fields.Verdict, VerdictFor(new RoomVerdict(matched, placed)), this, Fields.VerdictWords));
        }

        if (_againWords.Length > 0)
        {
            shown.Add(new ShownWords(Fields.StartLabel, _againWords, this, Fields.AgainWords));
        }
    }

    private string CaptionFor(string? owner, string? roomName) => PlaceholderText.Fill(_captionWords, (Whose, WhoseOf(owner)), (Room, RoomOf(roomName)));

    /// <summary>The words of <paramref name="verdict"/> on its card.</summary>
    public string VerdictFor(RoomVerdict verdict) => PlaceholderText.Fill(
        _verdictWords,
        (Matched, verdict.Matched.ToString(CultureInfo.CurrentCulture)),
        (Total, verdict.Placed.ToString(CultureInfo.CurrentCulture)));

    private string WhoseOf(string? name) => string.IsNullOrEmpty(name) ? _nobodys : PlaceholderText.Fill(_whose, (Name, name));

    private string RoomOf(string? name) => string.IsNullOrEmpty(name) ? _someRoom : name;
}
