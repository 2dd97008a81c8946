using Snug.Engine.Content;

namespace Snug.Engine.Tests.Content;

/// <summary>A temporary content folder that tests write small files into.</summary>
internal sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "snug-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>Writes <paramref name="json"/> at a resource path (".json" added).</summary>
    public ContentFolder Json(string path, string json)
    {
        var file = Path.Combine(Root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        return this;
    }

    /// <summary>Writes a small PNG at a resource path (".png" added).</summary>
    public ContentFolder Png(string path, int width = 2, int height = 1)
    {
        var file = Path.Combine(Root, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, TestPictures.Png(width, height));
        return this;
    }

    /// <summary>Writes any text at a file name relative to the folder.</summary>
    public ContentFolder Text(string fileName, string text)
    {
        var file = Path.Combine(Root, fileName);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return this;
    }

    /// <summary>Further folders to delete with this one.</summary>
    public List<string> Cleanup { get; } = [];

    /// <summary>A store over this folder that knows the test components.</summary>
    public ContentStore Store() => new(Root, Probes.Types());

    public void Dispose()
    {
        foreach (var folder in Cleanup.Append(Root))
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
