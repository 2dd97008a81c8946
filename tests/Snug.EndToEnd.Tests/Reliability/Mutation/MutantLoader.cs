using Snug.Engine.Audio;
using Snug.Engine.Content;
using Snug.Engine.Hosting;
using Snug.Engine.Scene;
using Snug.Game.Authoring.Previews;
using Snug.Game.Flow;
using Snug.Game.Play;
namespace Snug.EndToEnd.Tests.Reliability.Mutation;

/// <summary>Loads a mutated file the way the game does, and says whether the outcome is one the game handles.</summary>
internal static class MutantLoader
{
    /// <summary>
    /// Frames the bot may take from the start to a stage's result: ten minutes of play, far beyond the slowest the
    /// content check lets through (a stage of the shipped game takes about 1,500).
    /// </summary>
    public const int MaxFramesToResult = 60 * 60 * 10;

    /// <summary>The mutated file alone, through a fresh store: a record, a template copied into a world, a picture or a font.</summary>
    public static (LoadOutcome Outcome, Exception? Error) LoadFile(string folder, string file)
    {
        var store = GameContent.CreateStore(folder);
        var path = file[..file.LastIndexOf('.')];
        try
        {
            if (file.EndsWith(".png", StringComparison.Ordinal))
            {
                return store.LoadPicture(path) is null
                    ? (LoadOutcome.Unexpected, new InvalidOperationException("the picture file exists but nothing was loaded"))
                    : (LoadOutcome.Loaded, null);
            }

            if (file.EndsWith(".ttf", StringComparison.Ordinal))
            {
                var font = store.CheckFont(path);
                return font.IsSound ? (LoadOutcome.Loaded, null) : Named(font.Problems);
            }

            if (RecordType(path) is { } type)
            {
                store.LoadRecord(path, type);
                return (LoadOutcome.Loaded, null);
            }

            var template = store.CheckTemplate(path);
            if (template.Problems.Count > 0)
            {
                return Named(template.Problems);
            }

            template.Value!.Instantiate(new World(1));
            return (LoadOutcome.Loaded, null);
        }
        catch (ContentException e)
        {
            return Named(e.Problems);
        }
        catch (Exception e)
        {
            return (LoadOutcome.Unexpected, e);
        }
    }

    /// <summary>
    /// The whole game from the folder, as at start: the check, then the scene copied in, with stage
    /// <paramref name="stage"/> first; the session when it started.
    /// </summary>
    public static (LoadOutcome Outcome, Exception? Error, GameSession? Session) LoadGame(string folder, int stage)
    {
        try
        {
            return (LoadOutcome.Loaded, null, GameSession.Load(folder, 1, preview: stage == 0 ? null : new Preview { Stage = stage }));
        }
        catch (ContentCheckException e)
        {
            var (outcome, error) = Named(e.Problems);
            return (outcome, error, null);
        }
        catch (ContentException e)
        {
            var (outcome, error) = Named(e.Problems);
            return (outcome, error, null);
        }
        catch (Exception e)
        {
            return (LoadOutcome.Unexpected, e, null);
        }
    }

    /// <summary>The bot plays a started game headless until its first result shows; the frames it took, or null when it never did, and the failures reported.</summary>
    public static (long? Frames, int Failures, string? FirstFailure) PlayToResult(GameSession session)
    {
        var bot = new AutoPlayer(session, 1);
        var host = new HeadlessHost(session.World);
        var driver = new PlayDriver(session);
        for (long frame = 1; frame <= MaxFramesToResult; frame++)
        {
            bot.Act();
            host.Step();
            if (driver.IsShowing(PlayMoment.ContinueOffered))
            {
                return (frame, session.World.Failures.Count, FirstFailure(session));
            }
        }

        return (null, session.World.Failures.Count, FirstFailure(session));
    }

    private static string? FirstFailure(GameSession session) => session.World.Failures.Count > 0 ? $"{session.World.Failures.All[0].GetType().Name}: {session.World.Failures.All[0].Message}" : null;

    private static Type? RecordType(string path) =>
        path.StartsWith("Stages/", StringComparison.Ordinal) ? typeof(RoomData)
        : path.StartsWith("Characters/", StringComparison.Ordinal) ? typeof(CharacterMessageData)
        : path.StartsWith("Sounds/", StringComparison.Ordinal) ? typeof(SoundCue)
        : path.StartsWith("Furniture/", StringComparison.Ordinal) && path.Contains("/Data/", StringComparison.Ordinal) ? typeof(FurnitureData)
        : null;

    // A content error must say where: an empty list of problems or one without a file is no help to an author.
    private static (LoadOutcome, Exception?) Named(IReadOnlyList<ContentProblem> problems) =>
        problems.Count > 0 && problems.All(p => p.File.Length > 0 && p.JsonPath.StartsWith('$') && p.Problem.Length > 0)
            ? (LoadOutcome.ContentError, null)
            : (LoadOutcome.Unexpected, new InvalidOperationException("a content error without a file, a JSON path or a text: " + string.Join("; ", problems)));
}
