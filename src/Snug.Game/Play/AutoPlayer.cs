using Snug.Engine.Scene;
using Snug.Game.Flow;
using Snug.Game.SelectionPanel;

namespace Snug.Game.Play;

/// <summary>
/// Plays the game as a person would: taps start, opens each tab, taps pieces, sometimes changes its mind,
/// taps finish and continue, with a pause before each tap. Call <see cref="Act"/> before every frame.
/// </summary>
/// <remarks>It draws from its own generator, so the game's random sequence is the same with or without it.</remarks>
public sealed class AutoPlayer
{
    private readonly GameSession _session;
    private readonly PlayDriver _driver;
    private readonly Random _random;
    private readonly List<FurnitureData.Type> _typesToOpen = [];
    private float _wait;
    private bool _changedMind;
    private bool _resultSeen;
    private int _stageSeen = -1;

    /// <summary>Creates a bot for a session.</summary>
    public AutoPlayer(GameSession session, int seed)
    {
        _session = session ?? throw new ArgumentNullException(nameof(session));
        _driver = new PlayDriver(session);
        _random = new Random(seed);
    }

    /// <summary>Stages the bot has continued from.</summary>
    public int StagesCompleted { get; private set; }

    /// <summary>Taps the bot has made.</summary>
    public int Taps { get; private set; }

    private World World => _session.World;

    /// <summary>Looks at the screen and, after its pause, taps what a player would tap next.</summary>
    public void Act()
    {
        _wait -= World.Time.UnscaledDeltaTime > 0f ? World.Time.UnscaledDeltaTime : 1f / 60f;
        if (_wait > 0f)
        {
            return;
        }

        if (_session.Main.CurrentStage != _stageSeen)
        {
            _stageSeen = _session.Main.CurrentStage;
            _typesToOpen.Clear();
            _changedMind = false;
        }

        if (TryTap(ScenePaths.StartButton))
        {
            PlanStage();
            return;
        }

        if (_driver.CanTap(ScenePaths.ContinueButton))
        {
            // A person reads the result before moving on.
            if (!_resultSeen)
            {
                _resultSeen = true;
                _wait = 1.5f;
                return;
            }

            if (TryTap(ScenePaths.ContinueButton))
            {
                _resultSeen = false;
                StagesCompleted++;
            }

            return;
        }

        var room = _session.Main.Room.CurrentRoomObject;
        if (room is null || !_driver.IsPanelTakingTaps)
        {
            return;
        }

        if (_typesToOpen.Count > 0)
        {
            var type = _typesToOpen[0];
            if (_driver.OpenPage(type) is { } page ? TryTapItem(page) : TryTap(ScenePaths.Tab(type)))
            {
                if (room.PlacedFurniture.TryGetValue(type, out var placed) && placed != -1)
                {
                    _typesToOpen.RemoveAt(0);
                }
            }

            return;
        }

        if (!_changedMind && room.IsComplete && _random.NextDouble() < 0.35)
        {
            _changedMind = true;
            _typesToOpen.Add(Pick([.. room.PlacedFurniture.Keys]));
            return;
        }

        if (_session.Main.IsFinishAvailable)
        {
            TryTap(ScenePaths.FinishButton);
        }
    }

    private void PlanStage()
    {
        _typesToOpen.Clear();
        foreach (var type in new[] { FurnitureData.Type.Table, FurnitureData.Type.Chair, FurnitureData.Type.Shelf })
        {
            var tab = _session.Scene.Find(ScenePaths.Tab(type));
            if (tab is not null && tab.ActiveSelf)
            {
                _typesToOpen.Add(type);
            }
        }
    }

    private bool TryTapItem(SceneObject page)
    {
        var items = page.GetComponentsInChildren<Item>(includeInactive: false);
        return items.Count > 0 && TryTap(items[_random.Next(items.Count)].SceneObject);
    }

    private bool TryTap(string path)
    {
        var obj = _session.Scene.Find(path);
        return obj is not null && TryTap(obj);
    }

    private bool TryTap(SceneObject obj)
    {
        if (!_driver.TryTap(obj))
        {
            return false;
        }

        Taps++;

        // A person looks before the next tap.
        _wait = 0.5f + ((float)_random.NextDouble() * 0.9f);
        return true;
    }

    private T Pick<T>(IReadOnlyList<T> values) => values[_random.Next(values.Count)];
}
