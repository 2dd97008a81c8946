using Snug.Desktop;
using Snug.Engine.Content;
using Snug.Engine.Input;
using Snug.Engine.Scene;
using Snug.Game.Authoring;
using Snug.Game.Flow;

namespace Snug.Launch;

/// <summary>One model or one picture of the content, on its own in the window: what <c>show</c> puts there.</summary>
internal sealed class ShowSetup : IGameSetup
{
    private readonly string _path;

    public ShowSetup(string path) => _path = path;

    /// <summary>True when the path names a picture rather than a model.</summary>
    public static bool IsPicture(string contentFolder, string path) =>
        !File.Exists(Path.Combine(contentFolder, path + ContentStore.JsonExtension)) && File.Exists(Path.Combine(contentFolder, path + ContentStore.PictureExtension));

    /// <inheritdoc />
    public World CreateWorld(string contentFolder)
    {
        var store = GameContent.CreateStore(contentFolder);
        return IsPicture(contentFolder, _path) ? Showcase.Picture(store, _path) : Showcase.Model(store, _path, played: false);
    }

    /// <inheritdoc />
    public void BeforeStep(World world)
    {
        // A model on its own has no menu to pause into: Esc closes it, as the window's close button does.
        if (world.Input.GetKeyDown(Key.Escape))
        {
            world.RequestQuit();
        }
    }
}
