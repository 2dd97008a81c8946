using Snug.Engine.Cameras;
using Snug.Engine.Scene;
using Snug.Engine.Templates;
using Snug.Engine.UI;
using Snug.Game.Common;
using Snug.Game.Flow;
using Snug.Game.Rooms;
using Snug.Game.Tours;

namespace Snug.Game.Screens;

/// <summary>
/// What the result says of the judged room beyond good or bad: the count of pieces of the owner's style on every card,
/// a mark over each of those pieces in the room, and the room kept in the tour with a picture of how it was left.
/// </summary>
/// <remarks>
/// Its texts are the scene's. Each may hold {matched} (pieces of the room's style), {total} (pieces placed),
/// {whose} (the owner's name made possessive by <c>_whose</c>, or <c>_nobodys</c> for a character without a name)
/// and {room} (the stage's room name, or <c>_someRoom</c>).
/// </remarks>
public sealed partial class ResultVerdict : Component, IShowsWords
{
    private const string Matched = "matched";
    private const string Total = "total";
    private const string Whose = "whose";
    private const string Room = "room";
    private const string Name = "name";
    private const int MinSnapshotSide = 16;
    private const int MaxSnapshotSide = 1024;

    /// <summary>The brain whose view the marks follow and the tour's picture is taken from.</summary>
    [Authored(Required = true)]
    private CameraBrain _cameraBrain = null!;

    /// <summary>The marks over the pieces of the room's style.</summary>
    [Authored(Required = true)]
    private MatchMarks _matchMarks = null!;

    /// <summary>The tour the judged room is kept in.</summary>
    [Authored(Optional = true)]
    private Tour? _tour;

    /// <summary>The count line of every result card.</summary>
    [Authored(Required = true)]
    private List<TextLabel> _countTexts = [];

    /// <summary>The count when every piece is of the owner's style.</summary>
    [Authored]
    [Placeholders(Matched, Total, Whose, Room)]
    [OnScreen]
    private string _everyWords = string.Empty;

    /// <summary>The count when one piece, not every one, is.</summary>
    [Authored]
    [Placeholders(Matched, Total, Whose, Room)]
    [OnScreen]
    private string _oneWords = string.Empty;

    /// <summary>The count when more than one, not every one, is.</summary>
    [Authored]
    [Placeholders(Matched, Total, Whose, Room)]
    [OnScreen]
    private string _someWords = string.Empty;

    /// <summary>The count when none is.</summary>
    [Authored]
    [Placeholders(Matched, Total, Whose, Room)]
    [OnScreen]
    private string _noneWords = string.Empty;

    /// <summary>How an owner's name is made possessive.</summary>
    [Authored]
    [Placeholders(Name)]
    [OnScreen]
    private string _whose = "{name}'s";

    /// <summary>What stands for the owner when the character has no name.</summary>
    [Authored]
    [OnScreen]
    private string _nobodys = "their";

    /// <summary>What stands for the room when the stage names none.</summary>
    [Authored]
    [OnScreen]
    private string _someRoom = "room";

    /// <summary>The width of the tour's picture of the room, in pixels, from 16 to 1024.</summary>
    [Authored]
    private int _snapshotWidth = 448;

    /// <summary>Its height, from 16 to 1024.</summary>
    [Authored]
    private int _snapshotHeight = 330;

    private readonly List<SceneObject> _matching = [];
    private readonly List<int> _matchedIds = [];

    /// <summary>The verdict shown last.</summary>
    public RoomVerdict Verdict { get; private set; }

    /// <summary>The ids of the pieces the last verdict found of the room's style, which it marked.</summary>
    public IReadOnlyList<int> MatchedIds => _matchedIds;

    /// <summary>The count text shown last on every card.</summary>
    public string CountText { get; private set; } = string.Empty;

    /// <summary>
    /// Says what <paramref name="room"/>, the room of <paramref name="record"/> at stage <paramref name="stage"/>,
    /// holds of its owner's style, marks those pieces, and keeps the room in the tour.
    /// </summary>
    public void Display(RoomObject room, RoomData record, int stage)
    {
        ArgumentNullException.ThrowIfNull(room);
        ArgumentNullException.ThrowIfNull(record);
        Require.Authored(this);

        _matching.Clear();
        _matchedIds.Clear();
        var placed = 0;
        foreach (var (_, id) in room.PlacedFurniture)
        {
            if (id == -1)
            {
                continue;
            }

            placed++;
            if (room.Furniture[id].StageType == room.StageType)
            {
                _matching.Add(room.CreatedFurniture[id].SceneObject);
                _matchedIds.Add(id);
            }
        }

        Verdict = new RoomVerdict(_matching.Count, placed);
        var owner = record.CharacterMessageData?.Name ?? string.Empty;
        CountText = WordsFor(Verdict, record);
        foreach (var text in _countTexts)
        {
            text.Text = CountText;
        }

        var view = _cameraBrain.ShownState;
        _matchMarks.Display(view, _matching);

        // The room goes with the next stage: nothing of it is kept here.
        _matching.Clear();
        _tour?.Keep(new FinishedRoom(stage, owner, record.RoomName ?? string.Empty, Verdict, World.Snapshots.Request(view, Math.Clamp(_snapshotWidth, MinSnapshotSide, MaxSnapshotSide), Math.Clamp(_snapshotHeight, MinSnapshotSide, MaxSnapshotSide))));
    }

    /// <inheritdoc />
    public void WordsFor(RoomData stage, int index, int count, ICollection<ShownWords> shown)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(shown);
        var placed = (stage.FurnitureDataList ?? []).Where(d => d is not null).Select(d => d.FurnitureType).Distinct().Count();
        for (var matched = 0; matched <= placed; matched++)
        {
            var verdict = new RoomVerdict(matched, placed);
            shown.Add(new ShownWords(Fields.CountTexts, WordsFor(verdict, stage), this, WordsOf(verdict).Field));
        }
    }

    /// <summary>What the cards say of <paramref name="verdict"/> in the room of <paramref name="record"/>.</summary>
    public string WordsFor(RoomVerdict verdict, RoomData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var owner = record.CharacterMessageData?.Name ?? string.Empty;
        var roomName = record.RoomName;
        var words = WordsOf(verdict).Words;
        var whose = owner.Length > 0 ? PlaceholderText.Fill(_whose, (Name, owner)) : _nobodys;
        var room = string.IsNullOrEmpty(roomName) ? _someRoom : roomName;
        return PlaceholderText.Fill(
            words,
            (Matched, verdict.Matched.ToString(System.Globalization.CultureInfo.CurrentCulture)),
            (Total, verdict.Placed.ToString(System.Globalization.CultureInfo.CurrentCulture)),
            (Whose, whose),
            (Room, room));
    }

    // The words of the count, and the field they are written in.
    private (string Field, string Words) WordsOf(RoomVerdict verdict) => verdict.Matched switch
    {
        0 => (Fields.NoneWords, _noneWords),
        _ when verdict.Matched == verdict.Placed => (Fields.EveryWords, _everyWords),
        1 => (Fields.OneWords, _oneWords),
        _ => (Fields.SomeWords, _someWords),
    };
}
