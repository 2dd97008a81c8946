using Snug.Desktop;
using Snug.Engine.Scene;
using Snug.Game.Flow;

namespace Snug.Gallery;

/// <summary>The shipped game with the gallery's script playing it before every frame.</summary>
internal sealed class GallerySetup : IGameSetup
{
    private readonly ScreenSize _screen;

    public GallerySetup(ScreenSize screen) => _screen = screen;

    /// <summary>The script, once the world is loaded.</summary>
    public GalleryScript? Script { get; private set; }

    /// <summary>The picture to keep of the frame being stepped, or null.</summary>
    public string? PictureOfThisFrame { get; private set; }

    /// <inheritdoc />
    public World CreateWorld(string contentFolder)
    {
        var session = GameSession.Load(contentFolder, seed: 3, _screen);
        Script = new GalleryScript(session);
        return session.World;
    }

    /// <inheritdoc />
    public void BeforeStep(World world) => PictureOfThisFrame = Script?.Advance();
}
