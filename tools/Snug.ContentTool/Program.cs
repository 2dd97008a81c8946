using System.CommandLine;
using Snug.ContentTool.Art;
using Snug.ContentTool.Generating;
using Snug.ContentTool.Json;
using Snug.ContentTool.Reference;
using Snug.Game.Flow;

namespace Snug.ContentTool;

/// <summary>
/// Writes the content that is easier to describe in code than by hand: furniture models and records, rooms, the
/// generated parts of the scene, sound cues, faces and icons. Rerunning it writes the same files. It never writes
/// what authors write by hand (the scene file, stages, characters), nor any file without its mark.
/// </summary>
public static class Program
{
    /// <summary>The name every file this tool writes is marked with.</summary>
    public const string Tool = "Snug.ContentTool";

    /// <summary>Entry point; 0 when done, 1 when it refused to overwrite a hand-written file, 2 for a command line it cannot read.</summary>
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs the command line <paramref name="args"/>, writing to <paramref name="output"/> and <paramref name="error"/>.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var folder = new Argument<string?>("content-folder") { Description = "The content folder to write into (default: the shipped one)", Arity = ArgumentArity.ZeroOrOne };
        var generate = new Command("generate", "Write the generated content: furniture models and records, rooms, the scene's parts, sounds, faces and icons") { folder };
        generate.SetAction(parsed => Generate(parsed.GetValue(folder), output, error));

        var into = new Option<string?>("--out") { Description = "Write the reference to FILE (docs/components.md) instead of the standard output", HelpName = "FILE" };
        var components = new Command("components", "Print the reference of every component content may name: its fields, how each is written, its default, whether it is required") { into };
        components.SetAction(parsed =>
        {
            var markdown = ComponentReference.Markdown();
            if (parsed.GetValue(into) is { } file)
            {
                File.WriteAllText(file, markdown);
                output.WriteLine($"wrote {file}");
            }
            else
            {
                output.Write(markdown);
            }

            return 0;
        });

        var root = new RootCommand("Snug's content tool: writes the content that is described in code; files written by hand are never overwritten") { generate, components };
        var parsedArgs = root.Parse(args);
        if (parsedArgs.Errors.Count > 0)
        {
            foreach (var problem in parsedArgs.Errors)
            {
                error.WriteLine(problem.Message);
            }

            error.WriteLine();
            root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
            return 2;
        }

        if (args.Length == 0)
        {
            root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
            return 2;
        }

        return parsedArgs.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>Every file the tool writes into <paramref name="content"/>, not yet written.</summary>
    public static GeneratedFiles Describe(string content)
    {
        var files = new GeneratedFiles(content, Tool);
        foreach (var design in FurnitureModels.All)
        {
            var source = $"tools/Snug.ContentTool/Art/{design.Type switch { "Table" => "Tables", "Chair" => "Chairs", _ => "Shelves" }}.cs";
            files.Json(FurniturePaths.Model(Enum.Parse<FurnitureData.Type>(design.Type), design.Id), FurnitureModels.Model(design), source);
            files.Json($"Furniture/{design.Type}/Data/{design.Id}", FurnitureModels.Record(design), source);
        }

        foreach (var style in Rooms.All)
        {
            files.Json("Rooms/" + style.Style, Rooms.Template(style), "tools/Snug.ContentTool/Art/Rooms.cs");
        }

        foreach (var cue in Sounds.All)
        {
            files.Json(cue.Path, Sounds.Record(cue), "tools/Snug.ContentTool/Art/Sounds.cs");
        }

        files.Json(Panel.ItemSlotPath, Panel.ItemSlot(), "tools/Snug.ContentTool/Art/Panel.cs");
        foreach (var (path, part) in SceneLayout.Parts())
        {
            files.Json(path, PartRoot.Rebase(part), "tools/Snug.ContentTool/Art/SceneLayout.cs");
        }

        foreach (var look in Pictures.Faces.Looks)
        {
            foreach (var mood in Pictures.Faces.Moods)
            {
                files.Png($"Characters/{look.Name}/{mood}", Pictures.Faces.Draw(look, mood).Png());
            }
        }

        foreach (var (path, picture) in Pictures.Icons.All())
        {
            files.Png(path, picture.Png());
        }

        files.Png(Pictures.AppIcon.Path, Pictures.AppIcon.Draw().Png());

        return files;
    }

    private static int Generate(string? folder, TextWriter output, TextWriter error)
    {
        string content;
        try
        {
            content = Path.GetFullPath(folder ?? GameContent.FindShippedFolder());
        }
        catch (DirectoryNotFoundException failure)
        {
            error.WriteLine(failure.Message + " Name the content folder to write.");
            return 2;
        }

        return Describe(content).WriteAll(output, error);
    }
}
