using System.Text.Json;
using System.Text.Json.Nodes;
using Snug.Testing;

namespace Snug.EndToEnd.Tests.Reliability;

/// <summary>A copy of the tests' content (<see cref="FixtureContent"/>) in a temporary folder, to break on purpose; deleted on dispose.</summary>
internal sealed class ContentCopy : IDisposable
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public ContentCopy()
    {
        Folder = Path.Combine(Path.GetTempPath(), "snug-broken-" + Guid.NewGuid().ToString("N"));
        CopyAll();
    }

    public string Folder { get; }

    /// <summary>Copies the content into the folder again, over what is there.</summary>
    public void CopyAll()
    {
        foreach (var file in Directory.EnumerateFiles(FixtureContent.Folder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Folder, Path.GetRelativePath(FixtureContent.Folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    public string PathOf(string file) => Path.Combine(Folder, file);

    public string ReadText(string file) => File.ReadAllText(PathOf(file));

    public void WriteText(string file, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(file))!);
        File.WriteAllText(PathOf(file), text);
    }

    public void WriteBytes(string file, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(file))!);
        File.WriteAllBytes(PathOf(file), bytes);
    }

    public void Delete(string file) => File.Delete(PathOf(file));

    /// <summary>Puts a link, a pipe, a folder or an empty file of <paramref name="kind"/> (one of <see cref="NonPlainFiles.Kinds"/>) in place of <paramref name="file"/>.</summary>
    public void MakeNonPlain(string kind, string file) => NonPlainFiles.Make(kind, Folder, PathOf(file), Outside);

    /// <summary>Reads a JSON file (comments and trailing commas allowed, as the game reads it), edits it and writes it back.</summary>
    public void EditJson(string file, Action<JsonObject> edit)
    {
        var node = JsonNode.Parse(ReadText(file), documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip })!.AsObject();
        edit(node);
        WriteText(file, node.ToJsonString(Indented));
    }

    /// <summary>A folder beside the copy that links lead out to.</summary>
    private string Outside => Folder + "-outside";

    public void Dispose()
    {
        foreach (var folder in new[] { Folder, Outside })
        {
            try
            {
                if (Directory.Exists(folder))
                {
                    Directory.Delete(folder, recursive: true);
                }
            }
            catch (IOException)
            {
                // A temporary folder left behind is no failure of the test.
            }
        }
    }
}
