using Snug.Engine.Content;
using Snug.Engine.Scene;
using Snug.Game.Flow;
namespace Snug.EndToEnd.Tests.Reliability.Mutation;

/// <summary>Loads a mutated file the way the game does, and says whether the outcome is one the game handles.</summary>
internal static class MutantLoader
{
    /// <summary>The mutated file alone, through a fresh store: a record, a template copied into a world, or a picture.</summary>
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

    /// <summary>The whole game from the folder, as at start: the check, then the scene copied in.</summary>
    public static (LoadOutcome Outcome, Exception? Error) LoadGame(string folder)
    {
        try
        {
            GameSession.Load(folder, 1);
            return (LoadOutcome.Loaded, null);
        }
        catch (ContentCheckException e)
        {
            return Named(e.Problems);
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

    private static Type? RecordType(string path) =>
        path.StartsWith("Stages/", StringComparison.Ordinal) ? typeof(RoomData)
        : path.StartsWith("Characters/", StringComparison.Ordinal) ? typeof(CharacterMessageData)
        : path.StartsWith("Furniture/", StringComparison.Ordinal) && path.Contains("/Data/", StringComparison.Ordinal) ? typeof(FurnitureData)
        : null;

    // A content error must say where: an empty list of problems or one without a file is no help to an author.
    private static (LoadOutcome, Exception?) Named(IReadOnlyList<ContentProblem> problems) =>
        problems.Count > 0 && problems.All(p => p.File.Length > 0 && p.JsonPath.StartsWith('$') && p.Problem.Length > 0)
            ? (LoadOutcome.ContentError, null)
            : (LoadOutcome.Unexpected, new InvalidOperationException("a content error without a file, a JSON path or a text: " + string.Join("; ", problems)));
}
