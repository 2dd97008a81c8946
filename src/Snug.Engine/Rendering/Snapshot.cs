using Snug.Engine.Cameras;
using Snug.Engine.Resources;

namespace Snug.Engine.Rendering;

/// <summary>A picture of a world's 3D scene, asked for at one moment and seen from one camera; whoever draws the world takes it.</summary>
/// <remarks>
/// The view is kept as it stood when the picture was asked for; what it shows is the scene as drawn at the end of that
/// frame, without particles and without the interface. A world that nobody draws gets a blank picture: one clear pixel,
/// which shows nothing and keeps nothing of the size asked for.
/// </remarks>
public sealed class Snapshot
{
    internal Snapshot(CameraState view, int width, int height, int number)
    {
        View = view;
        Width = width;
        Height = height;
        Name = $"Snapshots/{number}";
    }

    /// <summary>Where the picture is taken from.</summary>
    public CameraState View { get; }

    /// <summary>Width of the picture in pixels.</summary>
    public int Width { get; }

    /// <summary>Height of the picture in pixels.</summary>
    public int Height { get; }

    /// <summary>The name its picture carries in place of a resource path.</summary>
    public string Name { get; }

    /// <summary>The picture once taken; null until then.</summary>
    public Picture? Picture { get; private set; }

    /// <summary>True once the picture is there.</summary>
    public bool IsTaken => Picture is not null;

    /// <summary>True when nobody drew the world, so the picture is one clear pixel.</summary>
    public bool IsBlank { get; private set; }

    /// <summary>Gives the snapshot its picture; the drawing side calls this once, with a picture of <see cref="Width"/> by <see cref="Height"/>.</summary>
    /// <exception cref="InvalidOperationException">The snapshot already has its picture.</exception>
    /// <exception cref="ArgumentException">The picture is not of the size asked for.</exception>
    public void Fill(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (Picture is not null)
        {
            throw new InvalidOperationException($"Snapshot {Name} has its picture already.");
        }

        if (picture.Width != Width || picture.Height != Height)
        {
            throw new ArgumentException($"Snapshot {Name} is {Width} x {Height}, not {picture.Width} x {picture.Height}.", nameof(picture));
        }

        Picture = picture;
    }

    internal void FillBlank()
    {
        IsBlank = true;
        Picture = new Picture(Name, 1, 1, new byte[4]);
    }
}
