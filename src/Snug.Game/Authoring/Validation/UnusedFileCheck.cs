using Snug.Engine.Content;
using Snug.Game.Flow;

namespace Snug.Game.Authoring.Validation;

/// <summary>
/// Files of what stages are made of that no stage uses: a stage the scene does not list, a room no stage is played in,
/// a character no stage shows, a piece no stage offers. Each plays no part, and is most likely a slip: a warning, said
/// once for a file and what it alone uses.
/// </summary>
/// <remarks>
/// Run after the walk, and only on content without errors: a file an error keeps from being read is not unused.
/// The interface's pictures and the sound cues are a stock of their own, there to be used or not.
/// </remarks>
internal static class UnusedFileCheck
{
    // What stages are made of.
    private static readonly string[] StageFolders = ["Stages", "Rooms", "Characters", "Furniture"];

    public static void Run(ContentStore store, ProblemList problems)
    {
        var used = new HashSet<string>(store.FilesRead(), StringComparer.Ordinal);
        var unused = Files(store.ContentFolder).Where(f => !used.Contains(f)).ToList();
        var there = new HashSet<string>(unused, StringComparer.Ordinal);

        // What an unused stage or character alone uses comes with it: one warning says it all.
        foreach (var file in unused.OrderBy(Rank).ThenBy(f => f, StringComparer.Ordinal))
        {
            if (used.Contains(file))
            {
                continue;
            }

            var before = store.FilesRead();
            var (what, alsoUsed) = Read(store, file);
            var withIt = store.FilesRead().Except(before).Concat(alsoUsed.Where(there.Contains)).Where(f => f != file && !used.Contains(f)).ToList();
            used.Add(file);
            used.UnionWith(withIt);
            var along = withIt.Count == 0 ? string.Empty : $", nor what it alone uses ({string.Join(", ", withIt.Order(StringComparer.Ordinal).Take(3))}{(withIt.Count > 3 ? ", ..." : string.Empty)})";
            problems.Warn(new ContentLocation(file, JsonPaths.Root), $"{what}{along}: the game never reads it; remove it, or name it where it is meant to be used");
        }
    }

    private static (string What, IEnumerable<string> AlsoUsed) Read(ContentStore store, string file)
    {
        var path = file[..file.LastIndexOf('.')];
        var json = file.EndsWith(ContentStore.JsonExtension, StringComparison.Ordinal);
        switch (path.Split('/'))
        {
            case ["Stages", _] when json:
                Load(() => store.LoadRecord<RoomData>(path));
                return ("the scene's stage list does not name this stage", []);
            case ["Characters", _] when json:
                Load(() => store.LoadRecord<CharacterMessageData>(path));
                return ("no stage shows this character", []);
            case ["Furniture", var type, "Data", var id] when json:
                return ("no stage offers this piece", [$"Furniture/{type}/Model/{id}.json", $"Furniture/{type}/Image/{id}.png"]);
            case ["Furniture", _, "Model", _] when json:
                return ("no piece is drawn with this model", []);
            case ["Rooms", _] when json:
                return ("no stage is played in this room", []);
            default:
                return ("nothing names this file", []);
        }
    }

    // An unused file that cannot be read breaks nothing: what it names is read as far as it goes, and it is unused all the same.
    private static void Load(Action load)
    {
        try
        {
            load();
        }
        catch (Exception e) when (e is ContentException or Snug.Engine.Resources.ResourceNotFoundException)
        {
        }
    }

    // Stages first, then characters and pieces: what they use is said with them.
    private static int Rank(string file) => file.Split('/')[0] switch
    {
        "Stages" => 0,
        "Characters" when file.EndsWith(ContentStore.JsonExtension, StringComparison.Ordinal) => 1,
        "Furniture" when file.Contains("/Data/", StringComparison.Ordinal) => 2,
        _ => 3,
    };

    private static IEnumerable<string> Files(string folder) =>
        StageFolders.Where(f => Directory.Exists(Path.Combine(folder, f))).SelectMany(f => Directory.EnumerateFiles(Path.Combine(folder, f), "*", SearchOption.AllDirectories))
            .Where(f => f.EndsWith(ContentStore.JsonExtension, StringComparison.Ordinal) || f.EndsWith(ContentStore.PictureExtension, StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'));
}
