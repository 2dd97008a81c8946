/*
 * Drives HotReload by calling Poll by hand, so that waiting is counted in polls and not in time.
 * The watched folder does not exist when a watcher is made; a test creates, fills or deletes it
 * between polls. PollsUntil polls until a condition holds and returns how many polls that took,
 * while the log, read through Lines, shows what the watcher said. The sessions come from the
 * shipped content or from a loader that throws on purpose.
 */
using Snug.Engine.Content;
using Snug.Game.Authoring;
using Snug.Game.Authoring.Previews;
using Snug.Game.Flow;

namespace Snug.EndToEnd.Tests.Authoring;

/// <summary>
/// The watcher poll by poll, on a content folder that is not there yet: it is looked for every so many polls, and
/// what it holds once it is there is a change, taken once the folder has been quiet; no event of the file system
/// in real time is waited for.
/// </summary>
public sealed class HotReloadPollTests : IDisposable
{
    /// <summary>
    /// Only a name is made here, not the folder. xUnit creates a new instance for each test case,
    /// so the random part gives each its own folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "snug-later-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter _log = new();

    [Fact]
    public void A_folder_not_there_yet_is_looked_for_every_few_polls_and_its_content_taken_once_it_has_been_quiet()
    {
        var first = GameSession.Load(ShippedContent.Folder, 7);
        using var reload = new HotReload(_folder, first, stage => GameSession.Load(_folder, 7, preview: new Preview { Stage = stage }), _log);
        // Two full rounds of looking pass without a folder. They also leave the count at the start
        // of a round, which the exact number expected below relies on.
        Assert.All(Enumerable.Range(0, 2 * HotReload.LookFrames), _ => Assert.False(reload.Poll()));
        Assert.Empty(Lines());

        CopyShipped();

        // The folder is noticed only on the last poll of a round, so a whole round passes after
        // the copy.
        Assert.Equal(HotReload.LookFrames, PollsUntil(reload, () => Lines().Length == 1));
        Assert.Equal($"content folder {Path.GetFullPath(_folder)} is back: watching it again", Lines()[0]);
        // Being back is not yet a reload: the content must first stay quiet for QuietFrames polls,
        // and the one after them takes it.
        Assert.Equal(HotReload.QuietFrames + 1, PollsUntil(reload, () => reload.Reloads == 1, expectReload: true));
        Assert.Equal("content reloaded: stage 0 starts again", Lines()[1]);
        Assert.NotSame(first, reload.Session);

        // Nothing more is taken until something changes.
        Assert.All(Enumerable.Range(0, 3 * HotReload.LookFrames), _ => Assert.False(reload.Poll()));
        Assert.Equal(1, reload.Reloads);
        Assert.Equal(2, Lines().Length);
    }

    /// <summary>
    /// The folder is created empty and removed before the quiet time is over, so the loader has
    /// nothing to take and the first session must stay.
    /// </summary>
    [Fact]
    public void A_folder_gone_again_before_its_content_is_taken_is_said_to_be_gone_and_looked_for_again()
    {
        var first = GameSession.Load(ShippedContent.Folder, 7);
        using var reload = new HotReload(_folder, first, stage => GameSession.Load(_folder, 7, preview: new Preview { Stage = stage }), _log);
        Directory.CreateDirectory(_folder);
        PollsUntil(reload, () => Lines().Length == 1);

        // This overload deletes only an empty folder, which holds here because nothing was copied
        // into it.
        Directory.Delete(_folder);
        PollsUntil(reload, () => Lines().Length == 2);

        var folder = Path.GetFullPath(_folder);
        Assert.Equal($"content change refused, playing on as before: the content folder {folder} is gone; it is looked for until it is back", Lines()[1]);
        Assert.Same(first, reload.Session);
        CopyShipped();
        // The poll that reported the loss starts a new round, so the return is again seen after
        // exactly LookFrames polls.
        Assert.Equal(HotReload.LookFrames, PollsUntil(reload, () => Lines().Length == 3));
        Assert.Equal($"content folder {folder} is back: watching it again", Lines()[2]);
    }

    /// <summary>What the game made of the changed folder, each with the stage played, the line said and the stages asked for.</summary>
    public static TheoryData<string, int, string, int[]> Refusals => new()
    {
        { "problems found", 0, "content change refused, 2 problem(s), playing on as before: Stages/Salon.json $.LightIntensity: must be a number", [0] },
        { "a refusal without its list", 0, "content change refused, 0 problem(s), playing on as before: the scene has no Main", [0] },
        { "a file that cannot be read", 0, "content change refused, playing on as before: Rooms/Salon.json $: not JSON at 3:4", [0] },
        { "a stage the content no longer has, the first", 0, "content change refused, playing on as before: there is no stage 0", [0] },
        { "a stage the content no longer has", 1, "content reloaded: stage 0 starts again", [1, 0] },
        { "a disk that fails", 0, "content change refused, playing on as before: the disk failed while reading", [0] },
        { "a file the game may not read", 0, "content change refused, playing on as before: access denied", [0] },
    };

    /// <summary>
    /// Puts a loader that fails in a chosen way behind the watcher and compares the line logged,
    /// the stages asked for and the session left in play. Line breaks in a message must become
    /// single spaces: "the disk failed\r\nwhile reading" is logged as "the disk failed while
    /// reading".
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_change_the_game_cannot_be_made_of_is_said_in_one_line_and_a_stage_gone_gives_way_to_the_first(string name, int stage, string said, int[] asked)
    {
        var first = GameSession.Load(ShippedContent.Folder, 7, preview: new Preview { Stage = stage });
        var stages = new List<int>();
        GameSession Load(int wanted)
        {
            // Noted before anything is thrown, so refused requests are in the list as well.
            stages.Add(wanted);
            // The order of the arms matters. For "a stage the content no longer has" the watcher
            // asks for stage 1, which throws, then for stage 0, which loads: [1, 0]. With ", the
            // first" it asks for stage 0 at once, which throws too, and there is nothing left to
            // fall back on: [0].
            return name switch
            {
                "problems found" => throw new ContentCheckException([new ContentProblem("Stages/Salon.json", "$.LightIntensity", "must be a number"), new ContentProblem("Scene.json", "$", "two")]),
                "a refusal without its list" => throw new ContentCheckException("the scene has no Main"),
                "a file that cannot be read" => throw new ContentException("Rooms/Salon.json", "$", "not JSON\nat 3:4"),
                "a disk that fails" => throw new IOException("the disk failed\r\nwhile reading"),
                "a file the game may not read" => throw new UnauthorizedAccessException("access denied"),
                _ when wanted > 0 => throw new PreviewException($"there is no stage {wanted}"),
                _ when name.EndsWith("the first", StringComparison.Ordinal) => throw new PreviewException($"there is no stage {wanted}"),
                _ => GameSession.Load(ShippedContent.Folder, 7),
            };
        }

        using var reload = new HotReload(_folder, first, Load, _log);
        // An empty folder is enough to set off the load, because this loader does not read it.
        Directory.CreateDirectory(_folder);
        // Reloads goes up for a refused change as well; whether a new game is played shows only in
        // what Poll returns.
        PollsUntil(reload, () => reload.Reloads == 1, expectReload: said.StartsWith("content reloaded", StringComparison.Ordinal));

        Assert.Equal(said, Lines()[^1]);
        Assert.Equal(asked, stages);
        // A new session must be in play exactly when the log says that content was reloaded.
        Assert.Equal(said.StartsWith("content reloaded", StringComparison.Ordinal), !ReferenceEquals(first, reload.Session));
    }

    [Fact]
    public void A_watch_needs_its_folder_its_game_its_loader_and_its_log()
    {
        var first = GameSession.Load(ShippedContent.Folder, 7);
        // Only fills the parameter, as the constructor is expected to throw before a loader is
        // needed.
        GameSession Load(int stage) => first;

        Assert.Throws<ArgumentNullException>(() => new HotReload(null!, first, Load, _log));
        Assert.Throws<ArgumentNullException>(() => new HotReload(_folder, null!, Load, _log));
        Assert.Throws<ArgumentNullException>(() => new HotReload(_folder, first, null!, _log));
        Assert.Throws<ArgumentNullException>(() => new HotReload(_folder, first, Load, null!));
    }

    public void Dispose()
    {
        _log.Dispose();
        // Some tests end without ever creating the folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private string[] Lines() => _log.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    // The number of polls until the condition holds; only the last may say that a new game is played, and only when expected.
    private static int PollsUntil(HotReload reload, Func<bool> done, bool expectReload = false)
    {
        // The bound turns a condition that never comes true into a failure instead of an endless
        // loop.
        for (var polls = 1; polls <= 10 * HotReload.LookFrames; polls++)
        {
            var reloaded = reload.Poll();
            if (done())
            {
                Assert.Equal(expectReload, reloaded);
                return polls;
            }

            Assert.False(reloaded);
        }

        throw new InvalidOperationException("the poll never came");
    }

    /// <summary>
    /// Creates the watched folder along with its content, keeping the relative paths. File.Copy
    /// does not overwrite, so this can be called only while the folder holds none of these files.
    /// </summary>
    private void CopyShipped()
    {
        foreach (var file in Directory.EnumerateFiles(ShippedContent.Folder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(_folder, Path.GetRelativePath(ShippedContent.Folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
