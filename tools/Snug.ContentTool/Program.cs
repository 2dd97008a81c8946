using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Snug.ContentTool.Art;
using Snug.Game.Flow;

namespace Snug.ContentTool;

/// <summary>
/// Writes the game's authored content that is easier to describe in code than by hand: furniture models
/// and records, rooms, stages, characters and sound cues. Rerunning it writes the same files.
/// </summary>
public static partial class Program
{
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Entry point: <c>generate [content-folder]</c>.</summary>
    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] != "generate")
        {
            Console.Error.WriteLine("usage: Snug.ContentTool generate [content-folder]");
            return 2;
        }

        string content;
        try
        {
            content = Path.GetFullPath(args.Length > 1 ? args[1] : GameContent.FindShippedFolder());
        }
        catch (DirectoryNotFoundException failure)
        {
            Console.Error.WriteLine(failure.Message + " Name the content folder to write.");
            return 2;
        }

        var written = 0;
        foreach (var design in FurnitureModels.All)
        {
            Write(content, $"Furniture/{design.Type}/Model/{design.Id}", FurnitureModels.Model(design));
            Write(content, Stages.RecordPath(design), FurnitureModels.Record(design));
            written += 2;
        }

        for (var i = 0; i < Rooms.All.Count; i++)
        {
            var style = Rooms.All[i];
            Write(content, "Rooms/" + style.Style, Rooms.Template(style));
            Write(content, "Stages/" + style.Style, Stages.Record(i, style));
            Write(content, "Characters/" + style.Character, Characters.Record(style.Character));
            written += 3;
        }

        foreach (var cue in Sounds.All)
        {
            Write(content, cue.Path, Sounds.Record(cue));
            written++;
        }

        Write(content, "UI/ItemSlot", Panel.ItemSlot());
        Write(content, "Scene", SceneLayout.Scene());
        written += 2;

        foreach (var look in Pictures.Faces.Looks)
        {
            foreach (var mood in Pictures.Faces.Moods)
            {
                Pictures.Faces.Draw(look, mood).Save(Path.Combine(content, $"Characters/{look.Name}/{mood}.png"));
                written++;
            }
        }

        foreach (var (path, picture) in Pictures.Icons.All())
        {
            picture.Save(Path.Combine(content, path + ".png"));
            written++;
        }

        Pictures.AppIcon.Draw().Save(Path.Combine(content, Pictures.AppIcon.Path + ".png"));
        written++;

        Console.WriteLine($"wrote {written} files under {content}");
        return 0;
    }

    private static void Write(string content, string resourcePath, JsonObject json)
    {
        var file = Path.Combine(content, resourcePath + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var text = json.ToJsonString(Options).Replace("\r\n", "\n", StringComparison.Ordinal);

        // Vectors and colours read best on one line.
        text = NumberArray().Replace(text, m => "[" + Spaces().Replace(m.Groups[1].Value.Trim(), " ") + "]");
        File.WriteAllText(file, text + "\n", new UTF8Encoding(false));
    }

    [GeneratedRegex(@"\[\s*((?:-?[0-9.eE+-]+,?\s*)+)\]")]
    private static partial Regex NumberArray();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();
}
