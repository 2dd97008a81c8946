using System.Runtime.InteropServices;
using Raylib_cs;
using Snug.Engine.Resources;

namespace Snug.Desktop.Rendering.Interface;

/// <summary>The textures of the pictures a renderer has drawn, made the first time each is drawn and freed with it.</summary>
/// <remarks>
/// Pictures are kept by reference: the content store hands out one instance per path, so a picture drawn in every
/// stage is uploaded once, and its pixels are released then.
/// </remarks>
internal sealed class PictureTextures : IDisposable
{
    private readonly Dictionary<Picture, Texture2D> _made = [];

    /// <summary>The texture of <paramref name="picture"/>, made now if need be; false for a picture whose pixels went with a texture since freed.</summary>
    public unsafe bool TryOf(Picture picture, out Texture2D texture)
    {
        if (_made.TryGetValue(picture, out texture))
        {
            return true;
        }

        if (!picture.HasPixels)
        {
            return false;
        }

        // The levels live only until they are uploaded: out of the managed heap, whose large objects wait for its
        // slowest collections, and then the picture's own pixels go too.
        var (bytes, count) = MipChain.Size(picture.Width, picture.Height);
        var pixels = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            MipChain.Fill(picture.Rgba, new Span<byte>(pixels, bytes), picture.Width, picture.Height, count);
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
        finally
        {
            NativeMemory.Free(pixels);
        }

        picture.ReleasePixels();

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _made.Add(picture, texture);
        return true;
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
