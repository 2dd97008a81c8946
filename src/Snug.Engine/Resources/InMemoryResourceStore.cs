using Snug.Engine.Templates;

namespace Snug.Engine.Resources;

/// <summary>Resources held in memory, for tests and tools; a picture can be made to arrive late.</summary>
public sealed class InMemoryResourceStore : IResourceStore
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Picture> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TaskCompletionSource<Picture?>> _held = new(StringComparer.Ordinal);

    /// <summary>Paths of every picture load asked for, in order.</summary>
    public List<string> PictureRequests { get; } = [];

    /// <summary>Adds a template under a path.</summary>
    public void Add(string path, Template template) => _templates[path] = template;

    /// <summary>Adds a picture under a path.</summary>
    public void Add(string path, Picture picture) => _pictures[path] = picture;

    /// <summary>Makes loads of <paramref name="path"/> wait until <see cref="Release"/>.</summary>
    public void Hold(string path) => _held[path] = new TaskCompletionSource<Picture?>();

    /// <summary>Lets a held load complete.</summary>
    public void Release(string path)
    {
        if (_held.Remove(path, out var pending))
        {
            pending.SetResult(_pictures.GetValueOrDefault(path));
        }
    }

    /// <inheritdoc />
    public Template LoadTemplate(string path)
    {
        ResourcePath.Check(path);
        return _templates.TryGetValue(path, out var template)
            ? template
            : throw new ResourceNotFoundException($"No template at '{path}'.");
    }

    /// <inheritdoc />
    public Task<Picture?> LoadPictureAsync(string path)
    {
        ResourcePath.Check(path);
        PictureRequests.Add(path);
        return _held.TryGetValue(path, out var pending)
            ? pending.Task
            : Task.FromResult(_pictures.GetValueOrDefault(path));
    }
}
