using Snug.Engine.Templates;

namespace Snug.Engine.Resources;

/// <summary>
/// Content by resource path: relative to the content folder, '/'-separated, without extension.
/// </summary>
/// <remarks>A path that would leave the content folder (an absolute path, a ".." part, a symbolic link leading out) is refused with <see cref="ArgumentException"/>.</remarks>
public interface IResourceStore
{
    /// <summary>Loads a template at once.</summary>
    /// <exception cref="ResourceNotFoundException">Nothing is at the path.</exception>
    Template LoadTemplate(string path);

    /// <summary>Loads a picture; completes on the frame loop with null when nothing is at the path.</summary>
    Task<Picture?> LoadPictureAsync(string path);
}
