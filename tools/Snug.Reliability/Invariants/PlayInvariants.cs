using System.Globalization;
using Snug.Engine.Diagnostics;
using Snug.Engine.Scene;
using Snug.Engine.UI;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.Rooms;
namespace Snug.Reliability.Invariants;

/// <summary>
/// The promises a player relies on, checked after every frame of a session: one room at a time, the finish
/// button only for a complete room, one stage per continue, no failure nobody saw, and play that moves on.
/// </summary>
/// <remarks>
/// Stage changes are read from <see cref="Main.CurrentStage"/>; an accepted continue is the result screen going
/// away (only the continue does that); judgements and stage set-ups are counted from the play log's "result" and
/// "stage" lines, so the log can be off (<see cref="Log.Capture"/> false) as in the desktop game.
/// </remarks>
public sealed class PlayInvariants
{
    /// <summary>Game seconds without a stage change after which play counts as stuck.</summary>
    public const double StuckSeconds = 180;

    /// <summary>Game seconds an accepted continue may take to set up the next stage.</summary>
    public const double ContinueSeconds = 10;

    private const int KeptViolations = 50;

    private readonly GameSession _session;
    private readonly SceneObject _finish;
    private readonly SceneObject _result;
    private readonly List<RoomObject> _rooms = [];
    private readonly List<Violation> _violations = [];
    private readonly List<string> _failures = [];
    private int _stage;
    private bool _resultShown;
    private double _lastStageChange;
    private double _continueAt = -1;
    private bool _stuckReported;
    private int _failuresSeen;

    /// <summary>Starts watching a session; call <see cref="Check"/> after every frame.</summary>
    public PlayInvariants(GameSession session)
    {
        _session = session ?? throw new ArgumentNullException(nameof(session));
        _finish = Find(ScenePaths.FinishButton);
        _result = Find(ScenePaths.Result);
        _stage = session.Main.CurrentStage;
        session.World.Log.Written += Count;
    }

    /// <summary>Stage changes seen.</summary>
    public int StageChanges { get; private set; }

    /// <summary>Continues the game accepted.</summary>
    public int Continues { get; private set; }

    /// <summary>Rooms judged ("result" lines).</summary>
    public int Results { get; private set; }

    /// <summary>Stages set up ("stage" lines), the first one included.</summary>
    public int StagesSetUp { get; private set; }

    /// <summary>Error lines of the log.</summary>
    public int Errors { get; private set; }

    /// <summary>Every violation seen.</summary>
    public int ViolationCount { get; private set; }

    /// <summary>The first violations seen, in order.</summary>
    public IReadOnlyList<Violation> Violations => _violations;

    /// <summary>The failures reported by the world, each with the frame it was seen after.</summary>
    public IReadOnlyList<string> Failures => _failures;

    /// <summary>A running hash of the log lines and the frames they came in: equal for two equal runs.</summary>
    public ulong Digest { get; private set; } = 14695981039346656037UL;

    private World World => _session.World;

    /// <summary>Checks every promise against the state after the frame just stepped.</summary>
    public void Check()
    {
        CheckRooms();
        CheckFinishButton();
        CheckStages();
        CheckFailures();
    }

    private void CheckRooms()
    {
        _rooms.Clear();
        _session.Main.Room.SceneObject.GetComponentsInChildren(includeInactive: true, _rooms);
        if (_rooms.Count > 1)
        {
            Add("one room", $"{_rooms.Count} room objects are alive");
        }

        var current = _session.Main.Room.CurrentRoomObject;
        if (current is null || current.SceneObject.IsDestroyed)
        {
            Add("one room", "the room has no live current room object");
        }
    }

    private void CheckFinishButton()
    {
        var room = _session.Main.Room.CurrentRoomObject;
        var complete = room is not null && room.IsComplete;
        if (!complete && IsOnScreen(_finish))
        {
            Add("finish only when complete", $"the finish button shows while {Describe(room)}");
        }

        if (!complete && _session.Main.IsFinishAvailable)
        {
            Add("finish only when complete", $"finish is available while {Describe(room)}");
        }
    }

    private void CheckStages()
    {
        var now = World.Time.Time;
        var shown = _result.ActiveSelf;
        if (_resultShown && !shown)
        {
            Continues++;
            _continueAt = now;
        }

        _resultShown = shown;
        var stage = _session.Main.CurrentStage;
        if (stage != _stage)
        {
            var count = StageCount();
            if (stage != (_stage + 1) % count)
            {
                Add("one stage per continue", $"the stage went from {_stage} to {stage} of {count}");
            }

            StageChanges++;
            _stage = stage;
            _lastStageChange = now;
            _stuckReported = false;
            _continueAt = -1;
        }

        if (StageChanges > Continues)
        {
            Add("one stage per continue", $"{StageChanges} stage changes for {Continues} continues");
        }

        if (_continueAt >= 0 && now - _continueAt > ContinueSeconds)
        {
            Add("one stage per continue", string.Create(CultureInfo.InvariantCulture, $"a continue set up no stage within {ContinueSeconds} s"));
            _continueAt = -1;
        }

        if (Results > StageChanges + 1)
        {
            Add("one judgement per stage", $"{Results} rooms judged over {StageChanges + 1} stages");
        }

        // Only a judged room can be continued from, so every stage left was judged; the one being played may be too.
        if (Results < StageChanges)
        {
            Add("one judgement per stage", $"{StageChanges} stages left with {Results} rooms judged");
        }

        if (StagesSetUp != StageChanges + 1)
        {
            Add("one set-up per stage", $"{StagesSetUp} stages set up for {StageChanges} stage changes");
        }

        if (!_stuckReported && now - _lastStageChange > StuckSeconds)
        {
            Add("play moves on", string.Create(CultureInfo.InvariantCulture, $"no stage change for {StuckSeconds} s of game time (stage {stage})"));
            _stuckReported = true;
        }
    }

    private void CheckFailures()
    {
        var failures = World.Failures;
        for (; _failuresSeen < failures.Count; _failuresSeen++)
        {
            var error = failures.All[_failuresSeen];
            _failures.Add(FormattableString.Invariant($"frame {World.FrameCount}: {error.GetType().Name}: {error.Message}"));
        }
    }

    private int StageCount()
    {
        // The stage list is the controller's own; the index wraps at its length.
        var list = (System.Collections.IList)Main.Authored.Field(Main.Fields.RoomDataList).GetValue(_session.Main)!;
        return list.Count;
    }

    private static bool IsOnScreen(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || UiLayout.FindCanvas(obj) is not { } canvas)
        {
            return false;
        }

        var bounds = UiLayout.ComputePlacement(obj).CanvasBounds;
        var size = canvas.DesignSize;
        return bounds.XMax > 0f && bounds.XMin < size.X && bounds.YMax > 0f && bounds.YMin < size.Y && bounds.Width > 0f && bounds.Height > 0f;
    }

    private static string Describe(RoomObject? room)
    {
        if (room is null)
        {
            return "there is no room";
        }

        var empty = room.PlacedFurniture.Where(p => p.Value == -1).Select(p => p.Key.ToString());
        return "the room's " + string.Join(", ", empty) + " place(s) are empty";
    }

    private void Count(LogEntry entry)
    {
        var message = entry.Message;
        if (entry.Level == LogLevel.Error)
        {
            Errors++;
        }
        else if (message.StartsWith("stage ", StringComparison.Ordinal))
        {
            StagesSetUp++;
        }
        else if (message.StartsWith("result ", StringComparison.Ordinal))
        {
            Results++;
        }

        var hash = Digest;
        foreach (var c in message)
        {
            hash = (hash ^ c) * 1099511628211UL;
        }

        Digest = (hash ^ (ulong)World.FrameCount) * 1099511628211UL;
    }

    private void Add(string invariant, string detail)
    {
        ViolationCount++;
        if (_violations.Count < KeptViolations)
        {
            _violations.Add(new Violation(World.FrameCount, invariant, detail));
        }
    }

    private SceneObject Find(string path) =>
        _session.Scene.Find(path) ?? throw new InvalidOperationException($"The scene has nothing at {path}.");
}
