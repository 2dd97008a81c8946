using System.Numerics;
using Snug.Engine.Hosting;
using Snug.Engine.Input;
using Snug.Engine.Scene;
using Snug.Engine.UI;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Reliability.Invariants;

namespace Snug.Reliability.Monkey;

/// <summary>
/// Plays a session headless with random input: taps anywhere and on buttons, bursts of taps, keys, pointer moves,
/// window resizes and long frames, mixed with the taps a player would make next so that stages get finished.
/// Every promise of <see cref="PlayInvariants"/> is checked after every frame.
/// </summary>
/// <remarks>
/// Everything random comes from the seed (the world's generator and the monkey's own) and frames step on a fixed
/// delta, so a seed replays its run frame for frame, failures included.
/// </remarks>
public sealed class MonkeyRun
{
    private static readonly Key[] Keys = [Key.A, Key.B, Key.Z, Key.Digit1, Key.Space, Key.Escape, Key.Enter, Key.Tab, Key.F11, Key.Left, Key.Right, Key.Up, Key.Down, Key.LeftShift];

    private readonly GameSession _session;
    private readonly MonkeyOptions _options;
    private readonly Random _random;
    private readonly HeadlessHost _host;
    private readonly UiScene _ui = new();
    private readonly PurposefulTaps _purpose;
    private readonly PlayInvariants _invariants;
    private readonly Dictionary<MonkeyEventKind, int> _byKind = [];
    private readonly List<UiElement> _buttons = [];
    private float _nextDelta;
    private int _taps;

    /// <summary>A monkey for a loaded session that has not been stepped yet.</summary>
    public MonkeyRun(GameSession session, MonkeyOptions options)
    {
        _session = session ?? throw new ArgumentNullException(nameof(session));
        _options = options ?? throw new ArgumentNullException(nameof(options));
        _random = new Random(options.Seed);
        _host = new HeadlessHost(session.World);
        _purpose = new PurposefulTaps(session);
        _invariants = new PlayInvariants(session);
        foreach (var kind in Enum.GetValues<MonkeyEventKind>())
        {
            _byKind[kind] = 0;
        }
    }

    /// <summary>Loads the content at <paramref name="contentFolder"/> with the options' seed and runs a monkey on it.</summary>
    public static MonkeyReport Run(string contentFolder, MonkeyOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var session = GameSession.Load(contentFolder, options.Seed);

        // As in the desktop game, the log is written out and not kept.
        session.World.Log.Capture = false;
        return new MonkeyRun(session, options).Run();
    }

    private World World => _session.World;

    /// <summary>Makes the options' number of events, stepping a frame after each frame's share, and reports.</summary>
    public MonkeyReport Run()
    {
        var made = 0;
        long frames = 0;
        while (made < _options.Events)
        {
            var count = _random.Next(0, _options.MaxEventsPerFrame + 1);
            if (count > 0)
            {
                _ui.Build(World);
            }

            for (var i = 0; i < count && made < _options.Events; i++)
            {
                Make();
                made++;
            }

            World.Step(_nextDelta > 0f ? _nextDelta : _host.FixedDelta);
            _nextDelta = 0f;
            frames++;
            _invariants.Check();
        }

        return new MonkeyReport
        {
            Seed = _options.Seed,
            EventsByKind = new Dictionary<MonkeyEventKind, int>(_byKind),
            Taps = _taps,
            Frames = frames,
            GameSeconds = World.Time.Time,
            StagesCompleted = _invariants.StageChanges,
            Results = _invariants.Results,
            ViolationCount = _invariants.ViolationCount,
            Violations = [.. _invariants.Violations],
            Failures = [.. _invariants.Failures],
            Digest = _invariants.Digest,
        };
    }

    private void Make()
    {
        if (_random.NextDouble() < _options.PurposefulShare && _purpose.Next(_random) is { } target)
        {
            Tap(UiTargets.WindowCenter(target));
            _byKind[MonkeyEventKind.Purposeful]++;
            return;
        }

        var roll = _random.NextDouble();
        var kind = roll switch
        {
            < 0.30 => MonkeyEventKind.Anywhere,
            < 0.60 => MonkeyEventKind.Button,
            < 0.72 => MonkeyEventKind.Burst,
            < 0.84 => MonkeyEventKind.Key,
            < 0.92 => MonkeyEventKind.Move,
            < 0.98 => MonkeyEventKind.Resize,
            _ => MonkeyEventKind.LongFrame,
        };
        _byKind[kind]++;
        switch (kind)
        {
            case MonkeyEventKind.Anywhere:
                Tap(Anywhere());
                break;
            case MonkeyEventKind.Button:
                Tap(OnAButton(centre: false) ?? Anywhere());
                break;
            case MonkeyEventKind.Burst:
                Burst();
                break;
            case MonkeyEventKind.Key:
                var key = Keys[_random.Next(Keys.Length)];
                World.Input.SetKey(key, !World.Input.GetKey(key));
                break;
            case MonkeyEventKind.Move:
                World.Input.PointerPosition = Anywhere();
                break;
            case MonkeyEventKind.Resize:
                World.Screen = _random.NextDouble() < 0.05
                    ? new ScreenSize(0, 0)
                    : new ScreenSize(_random.Next(320, 3841), _random.Next(180, 2161));

                // Later taps of this frame aim at the window as it is now.
                _ui.Build(World);
                break;
            default:
                _nextDelta = 0.25f + ((float)_random.NextDouble() * 9.75f);
                break;
        }
    }

    private void Burst()
    {
        // Half the bursts go to the button a player would tap next: start, finish and continue must count once.
        var target = _random.NextDouble() < 0.5 ? _purpose.Next(_random) : null;
        var at = target is not null ? UiTargets.WindowCenter(target) : OnAButton(centre: true) ?? Anywhere();
        var taps = _random.Next(2, 9);
        for (var i = 0; i < taps; i++)
        {
            Tap(at);
        }
    }

    private void Tap(Vector2 at)
    {
        World.Input.Tap(at);
        _taps++;
    }

    private Vector2 Anywhere()
    {
        var screen = World.Screen;
        var w = Math.Max(screen.Width, 1);
        var h = Math.Max(screen.Height, 1);
        return new Vector2((float)((_random.NextDouble() * 1.2) - 0.1) * w, (float)((_random.NextDouble() * 1.2) - 0.1) * h);
    }

    /// <summary>A point on a button that shows (tappable or not), or null when none shows.</summary>
    private Vector2? OnAButton(bool centre)
    {
        _buttons.Clear();
        foreach (var element in _ui.Elements)
        {
            if (element.Button is not null)
            {
                _buttons.Add(element);
            }
        }

        if (_buttons.Count == 0)
        {
            return null;
        }

        var chosen = _buttons[_random.Next(_buttons.Count)];
        var bounds = chosen.Placement.CanvasBounds;
        var point = centre
            ? bounds.Center
            : new Vector2(bounds.X + ((float)_random.NextDouble() * bounds.Width), bounds.Y + ((float)_random.NextDouble() * bounds.Height));
        return _ui.Scalers[chosen.CanvasIndex].CanvasToWindow(point);
    }
}
