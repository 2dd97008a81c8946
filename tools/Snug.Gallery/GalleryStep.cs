namespace Snug.Gallery;

/// <summary>One step of the gallery's play: wait until something holds, then, if named, keep that frame.</summary>
internal sealed record GalleryStep(Func<bool> Until, string? Shot = null)
{
    /// <summary>Goes on at once.</summary>
    public static GalleryStep Now { get; } = new(() => true);

    /// <summary>Waits <paramref name="frames"/> frames.</summary>
    public static GalleryStep Frames(int frames)
    {
        var left = frames;
        return new GalleryStep(() => --left <= 0);
    }

    /// <summary>Keeps the frame drawn after this step as <paramref name="name"/>.png.</summary>
    public static GalleryStep Picture(string name) => new(() => true, name);
}
