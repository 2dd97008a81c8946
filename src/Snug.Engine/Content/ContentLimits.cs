namespace Snug.Engine.Content;

/// <summary>
/// The most the loader takes of what content can ask for: far above anything the game needs, and far below what
/// would exhaust the stack, the memory or the renderer. Content beyond a limit is a content problem at its file.
/// </summary>
public static class ContentLimits
{
    /// <summary>Files read within one another (a scene naming a stage naming a room placing a piece ...); the game needs 3.</summary>
    public const int MaxNesting = 16;

    /// <summary>Levels of objects in one template or scene, placed templates included; the game's scene needs 8.</summary>
    public const int MaxObjectDepth = 64;

    /// <summary>Objects in one template or scene, placed templates included; the game's scene has 166 and its largest room 70.</summary>
    public const int MaxObjects = 20_000;

    /// <summary>
    /// The largest size of a number with a fraction (a length, a time, a rate, a colour): a million, beyond every
    /// one the game needs (the largest is 16,384) and below what would throw objects and timings out of reach.
    /// </summary>
    public const double MaxMagnitude = 1_000_000;

    /// <summary>Pixels along either side of a picture: what any renderer the game runs on can upload.</summary>
    public const int MaxPictureSide = 8192;

    /// <summary>Pixels in a picture (64 MB once decoded); the game's largest has 65,536.</summary>
    public const int MaxPicturePixels = 4096 * 4096;
}
