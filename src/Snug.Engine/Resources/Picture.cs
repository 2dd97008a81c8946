namespace Snug.Engine.Resources;

/// <summary>A decoded 2D picture (RGBA, 8 bits a channel, rows top to bottom) for the user interface.</summary>
/// <remarks>
/// A renderer that keeps the picture on the graphics card releases its pixels once uploaded (<see cref="ReleasePixels"/>):
/// nothing else reads them, and content loaded again reads its files again.
/// </remarks>
public sealed class Picture
{
    private byte[]? _rgba;

    /// <summary>Creates a picture from RGBA pixels.</summary>
    public Picture(string path, int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Picture '{path}' has {rgba.Length} bytes for {width} x {height} pixels.", nameof(rgba));
        }

        Path = path;
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    /// <summary>The resource path the picture was loaded from.</summary>
    public string Path { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels.</summary>
    /// <exception cref="InvalidOperationException">They were released.</exception>
    public byte[] Rgba => _rgba ?? throw new InvalidOperationException($"The pixels of '{Path}' were released once uploaded: read the picture again.");

    /// <summary>True until <see cref="ReleasePixels"/>.</summary>
    public bool HasPixels => _rgba is not null;

    /// <summary>Drops the pixels, once a renderer has them where it draws from.</summary>
    public void ReleasePixels() => _rgba = null;

    /// <inheritdoc />
    public override string ToString() => Path;
}
