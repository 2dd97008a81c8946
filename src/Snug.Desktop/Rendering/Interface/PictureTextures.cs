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

    public unsafe Texture2D Of(Picture picture)
    {
        if (_made.TryGetValue(picture, out var made))
        {
            return made;
        }

        // The levels live only until they are uploaded: out of the managed heap, whose large objects wait for its
        // slowest collections, and then the picture's own pixels go too.
        var (bytes, count) = MipChain.Size(picture.Width, picture.Height);
        var pixels = (byte*)NativeMemory.Alloc((nuint)bytes);
        Texture2D texture;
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
        return texture;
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
