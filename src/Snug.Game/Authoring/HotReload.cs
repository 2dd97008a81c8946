using Snug.Engine.Content;
using Snug.Engine.Input;
using Snug.Game.Authoring.Previews;
using Snug.Game.Flow;

namespace Snug.Game.Authoring;

/// <summary>
/// Watches a content folder while the game runs: when a file changes, the content is checked and loaded anew and
/// the stage being played starts again from its title; content that fails the check is refused in one line, and the
/// game plays on as it was. Call <see cref="Poll"/> between frames, on the thread that steps them.
/// </summary>
/// <remarks>
/// A change is taken once the folder has been quiet for a few frames, so that a file an editor writes in
/// several steps is read once, whole. A folder deleted (or moved away) is looked for now and then until one is
/// there again, which is then watched and loaded as a change.
/// </remarks>
public sealed class HotReload : IDisposable
{
    /// <summary>Frames without a further change before a change is taken.</summary>
    public const int QuietFrames = 10;

    /// <summary>Frames between two looks for a folder that has gone.</summary>
    public const int LookFrames = 30;

    /// <summary>The key that plays the next stage of the list from its title.</summary>
    public const Key NextStageKey = Key.F9;

    /// <summary>The key that plays the stage before.</summary>
    public const Key PreviousStageKey = Key.F8;

    private readonly string _folder;
    private readonly Func<int, GameSession> _load;
    private readonly TextWriter _log;
    private FileSystemWatcher? _watcher;
    private int _framesSinceLook;
    private int _changes;
    private int _seenChanges;
    private int _quiet;
    private bool _isPending;
    private int? _goTo;

    /// <summary>
    /// Watches <paramref name="contentFolder"/>, where <paramref name="first"/> was loaded from; <paramref name="load"/>
    /// makes the game from the folder as it is then, from the stage it is given on.
    /// </summary>
    public HotReload(string contentFolder, GameSession first, Func<int, GameSession> load, TextWriter log)
    {
        ArgumentNullException.ThrowIfNull(contentFolder);
        Session = first ?? throw new ArgumentNullException(nameof(first));
        _load = load ?? throw new ArgumentNullException(nameof(load));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _folder = Path.GetFullPath(contentFolder);
        _watcher = Watch();
    }

    /// <summary>The game being played: the first one, or the one the last accepted change made.</summary>
    public GameSession Session { get; private set; }

    /// <summary>Changes taken so far, accepted or refused.</summary>
    public int Reloads { get; private set; }

    /// <summary>
    /// Asks for the stage <paramref name="by"/> places on from the one played (the list starts again after its last),
    /// loaded anew from the folder at the next <see cref="Poll"/>.
    /// </summary>
    public void Move(int by)
    {
        var count = Math.Max(Session.Main.StageCount, 1);
        _goTo = ((((_goTo ?? Session.Main.CurrentStage) + by) % count) + count) % count;
    }

    /// <summary>Takes a change of the folder once it has been quiet, or a stage asked for; true when <see cref="Session"/> is a new game.</summary>
    public bool Poll()
    {
        if (_goTo is { } stage && _watcher is not null)
        {
            _goTo = null;
            return Reload(stage, $"stage {stage} of {Session.Main.StageCount} starts from its title ({PreviousStageKey} the stage before, {NextStageKey} the next)");
        }

        if (_watcher is null)
        {
            LookForTheFolder();
            return false;
        }

        var changes = Volatile.Read(ref _changes);
        if (changes != _seenChanges)
        {
            _seenChanges = changes;
            _quiet = 0;
            _isPending = true;
            return false;
        }

        if (!_isPending || ++_quiet < QuietFrames)
        {
            return false;
        }

        _isPending = false;
        return Reload(Session.Main.CurrentStage, null);
    }

    /// <summary>Stops watching.</summary>
    public void Dispose() => _watcher?.Dispose();

    private bool Reload(int stage, string? asked)
    {
        Reloads++;

        // Watched afresh before it is read: a folder deleted and made again since is another folder, of which the old
        // watch hears nothing, and what changes while it is read is a change of its own.
        _watcher?.Dispose();
        _watcher = Directory.Exists(_folder) ? Watch() : null;
        if (_watcher is null)
        {
            _log.WriteLine($"content change refused, playing on as before: the content folder {_folder} is gone; it is looked for until it is back");
            return false;
        }

        var sound = Session.World.Sounds.Enabled;
        try
        {
            Session = Load(stage);

            // The player's sound switch outlives the content it was switched in.
            Session.World.Sounds.Enabled = sound;
            var warnings = Session.Warnings;
            var done = asked ?? $"content reloaded: stage {Session.Main.CurrentStage} starts again";
            _log.WriteLine(warnings.Count == 0 ? done : $"{done}, with {warnings.Count} warning(s): {warnings[0]}");
            return true;
        }
        catch (ContentCheckException refused)
        {
            var shown = refused.Problems.Count > 0 ? refused.Problems[0].ToString() : refused.Message;
            _log.WriteLine($"content change refused, {refused.Problems.Count} problem(s), playing on as before: {shown}");
        }
        catch (Exception failure) when (failure is ContentException or PreviewException or IOException or UnauthorizedAccessException)
        {
            _log.WriteLine($"content change refused, playing on as before: {failure.Message.ReplaceLineEndings(" ")}");
        }

        return false;
    }

    // A stage the new content no longer has gives way to the first.
    private GameSession Load(int stage)
    {
        try
        {
            return _load(stage);
        }
        catch (PreviewException) when (stage > 0)
        {
            return _load(0);
        }
    }

    private FileSystemWatcher? Watch()
    {
        try
        {
            var watcher = new FileSystemWatcher(_folder)
            {
                IncludeSubdirectories = true,
                NotifyFilter = NotifyFilters.FileName | NotifyFilters.DirectoryName | NotifyFilters.LastWrite | NotifyFilters.Size,
            };
            watcher.Changed += OnChange;
            watcher.Created += OnChange;
            watcher.Deleted += OnChange;
            watcher.Renamed += OnChange;

            // Events lost to a full buffer are changes all the same.
            watcher.Error += (_, _) => Interlocked.Increment(ref _changes);
            watcher.EnableRaisingEvents = true;
            return watcher;
        }
        catch (Exception failure) when (failure is ArgumentException or IOException or UnauthorizedAccessException)
        {
            // Gone again between the look and the watch: looked for again.
            return null;
        }
    }

    private void LookForTheFolder()
    {
        if (++_framesSinceLook < LookFrames)
        {
            return;
        }

        _framesSinceLook = 0;
        if (!Directory.Exists(_folder) || Watch() is not { } watcher)
        {
            return;
        }

        _watcher = watcher;
        _log.WriteLine($"content folder {_folder} is back: watching it again");

        // What it holds now is a change: taken, as any other, once the folder is quiet.
        Interlocked.Increment(ref _changes);
    }

    private void OnChange(object sender, FileSystemEventArgs e) => Interlocked.Increment(ref _changes);
}
