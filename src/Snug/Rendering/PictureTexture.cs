/*
 * Uploads a picture's RGBA pixels to the GPU on the first call to Of and hands back the cached
 * texture after that. The cache entry sits on the picture itself, while a static list records each
 * entry so that UnloadAll can free them. Loading and unloading both need the window's graphics
 * context to be open.
 */
using Raylib_cs;
using Snug.Engine.Resources;

namespace Snug.Desktop.Rendering;

/// <summary>The texture of a <see cref="Picture"/>, made the first time it is drawn and kept in <see cref="Picture.RendererData"/>.</summary>
internal sealed class PictureTexture
{
    private static readonly List<PictureTexture> Made = [];

    private readonly Picture _picture;

    private PictureTexture(Picture picture, Texture2D texture)
    {
        _picture = picture;
        Texture = texture;
    }

    public Texture2D Texture { get; }

    public static unsafe Texture2D Of(Picture picture)
    {
        if (picture.RendererData is PictureTexture made)
        {
            return made.Texture;
        }

        Texture2D texture;
        fixed (byte* pixels = picture.Rgba)
        {
            // The image only borrows the pinned pixels, so the upload has to happen inside the
            // fixed block.
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        // Trilinear filtering blends between mipmap levels, so the levels are generated first.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        made = new PictureTexture(picture, texture);
        picture.RendererData = made;
        Made.Add(made);
        return texture;
    }

    /// <summary>Frees every texture made, when the window closes.</summary>
    public static void UnloadAll()
    {
        foreach (var made in Made)
        {
            Raylib.UnloadTexture(made.Texture);
            // Without this, a later Of would return the freed texture instead of uploading again.
            made._picture.RendererData = null;
        }

        Made.Clear();
    }
}
