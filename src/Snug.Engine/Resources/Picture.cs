namespace Snug.Engine.Resources;

/// <summary>A decoded 2D picture (RGBA, 8 bits a channel, rows top to bottom) for the user interface.</summary>
public sealed class Picture
{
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
        Rgba = rgba;
    }

    /// <summary>The resource path the picture was loaded from.</summary>
    public string Path { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels.</summary>
    public byte[] Rgba { get; }

    /// <inheritdoc />
    public override string ToString() => Path;
}
