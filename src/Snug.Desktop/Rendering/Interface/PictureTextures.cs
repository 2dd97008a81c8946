using Raylib_cs;
using Snug.Engine.Resources;

namespace Snug.Desktop.Rendering.Interface;

/// <summary>The textures of the pictures a renderer has drawn, made the first time each is drawn and freed with it.</summary>
/// <remarks>
/// Pictures are kept by reference: the content store hands out one instance per path, so a picture drawn in every
/// stage is uploaded once.
/// </remarks>
internal sealed class PictureTextures : IDisposable
{
    private readonly Dictionary<Picture, Texture2D> _made = [];

    public unsafe Texture2D Of(Picture picture)
    {
        if (_made.TryGetValue(picture, out var made))
        {
            return made;
        }

        Texture2D texture;
        var (levels, count) = MipChain.Of(picture.Rgba, picture.Width, picture.Height);
        fixed (byte* pixels = levels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = count,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _made.Add(picture, texture);
        return texture;
    }

    /// <summary>Frees the texture of <paramref name="picture"/>, if one was made; it is made again should the picture be drawn again.</summary>
    public void Forget(Picture picture)
    {
        if (_made.Remove(picture, out var texture))
        {
            Raylib.UnloadTexture(texture);
        }
    }

    public void Dispose()
    {
        foreach (var texture in _made.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        _made.Clear();
    }
}
