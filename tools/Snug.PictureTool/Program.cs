using System.CommandLine;
using Raylib_cs;
using Snug.ContentTool.Generating;
using Snug.Desktop.Rendering.Meshes;
using Snug.Engine.Content;
using Snug.Engine.Scene;
using Snug.Game.Authoring;
using Snug.Game.Flow;

namespace Snug.PictureTool;

/// <summary>
/// Renders furniture models of the content to their pictures at "Furniture/{type}/Image/{id}.png", with the game's
/// own renderer: the model in its shown pose, lit as in a room, seen from its front, on a transparent background,
/// 256 x 256. Needs a display (xvfb-run -a works); rerunning it on the same machine writes the same pictures. A
/// picture without the tool's mark is an author's and is never overwritten.
/// </summary>
public static class Program
{
    /// <summary>The name every picture this tool writes is marked with.</summary>
    public const string Tool = "Snug.PictureTool";

    private const int Size = 256;
    private const int Supersample = 2;

    /// <summary>Entry point; 0 when done, 1 when a picture could not be made or was not overwritten, 2 for a command line it cannot read.</summary>
    public static int Main(string[] args)
    {
        var folder = new Argument<string?>("content-folder") { Description = "The content folder (default: the shipped one)", Arity = ArgumentArity.ZeroOrOne };
        var only = new Option<string?>("--only") { Description = "Render only this model (a resource path such as Furniture/Chair/Model/210)", HelpName = "MODEL" };
        var output = new Option<string?>("--out") { Description = "With --only: write the picture to FILE instead of beside the model, leaving the content as it is", HelpName = "FILE" };
        var root = new RootCommand("Renders the furniture pictures from their models") { folder, only, output };
        root.Validators.Add(result =>
        {
            if (result.GetValue(output) is not null && result.GetValue(only) is null)
            {
                result.AddError("--out needs --only: it names where one picture goes.");
            }
        });
        root.SetAction(parsed => Render(parsed.GetValue(folder), parsed.GetValue(only), parsed.GetValue(output)));

        var parsedArgs = root.Parse(args);
        if (parsedArgs.Errors.Count > 0)
        {
            foreach (var problem in parsedArgs.Errors)
            {
                Console.Error.WriteLine(problem.Message);
            }

            return 2;
        }

        return parsedArgs.Invoke();
    }

    private static int Render(string? folder, string? only, string? output)
    {
        string content;
        try
        {
            content = Path.GetFullPath(folder ?? GameContent.FindShippedFolder());
        }
        catch (DirectoryNotFoundException failure)
        {
            Console.Error.WriteLine(failure.Message + " Name the content folder.");
            return 2;
        }

        if (!File.Exists(Path.Combine(content, GameContent.ScenePath + ContentStore.JsonExtension)))
        {
            Console.Error.WriteLine($"{content} is no content folder: it has no {GameContent.ScenePath}{ContentStore.JsonExtension}.");
            return 2;
        }

        if (only is not null && ShowablePath.Problem(GameContent.CreateStore(content), only) is { } record)
        {
            Console.Error.WriteLine($"--only {record}");
            return 2;
        }

        HandedOver handedOver;
        try
        {
            handedOver = HandedOver.Read(content);
        }
        catch (Exception failure) when (failure is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{failure.Message}: no picture was rendered, as the tool cannot tell which are the authors'.");
            return 1;
        }

        // A picture handed over to its author is theirs: it is rendered only when asked for by name.
        var models = only is not null ? [only] : Models(content).Where(m => !handedOver.Covers(ImageOf(m) + ".png")).ToList();
        var targets = models.ToDictionary(m => m, m => output ?? Path.Combine(content, ImageOf(m) + ".png"));
        var unmarked = targets.Values.Where(f => output is null && File.Exists(f) && !GeneratedMark.IsOn(f)).ToList();
        if (unmarked.Count > 0)
        {
            Console.Error.WriteLine($"{Tool} wrote nothing: these pictures carry no mark of having been rendered, so they are an author's:");
            unmarked.ForEach(f => Console.Error.WriteLine("  " + Path.GetRelativePath(content, f)));
            Console.Error.WriteLine("Move them out of the way and run the tool again.");
            return 1;
        }

        var store = GameContent.CreateStore(content);
        var worlds = new Dictionary<string, World>();
        foreach (var model in models)
        {
            try
            {
                worlds[model] = Showcase.Model(store, model);
            }
            catch (Exception failure) when (failure is ContentException or Engine.Resources.ResourceNotFoundException or ArgumentException)
            {
                Console.Error.WriteLine(failure.Message);
                return 1;
            }
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Size, Size, "Snug pictures");
        var target = Raylib.LoadRenderTexture(Size * Supersample, Size * Supersample);

        // The renderer's meshes and shader live in the window's context: they go before the window does.
        using (var renderer = new SceneRenderer())
        {
            foreach (var model in models)
            {
                Write(worlds[model], targets[model], renderer, target);
            }
        }

        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
        return 0;
    }

    private static string ImageOf(string model) => model.Replace("/Model/", "/Image/", StringComparison.Ordinal);

    private static List<string> Models(string content) =>
        [.. Directory.GetFiles(Path.Combine(content, "Furniture"), "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(content, f).Replace('\\', '/')[..^5])
            .Where(p => p.Contains("/Model/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)];

    private static void Write(World world, string file, SceneRenderer renderer, RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        world.Screen = new ScreenSize(Size * Supersample, Size * Supersample);
        renderer.Collect(world);
        renderer.Draw();
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageResize(ref image, Size, Size);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
        File.WriteAllBytes(file, GeneratedMark.MarkPng(File.ReadAllBytes(file), Tool));
        Console.WriteLine(file);
    }
}
