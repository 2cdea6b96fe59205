/*
 * Looks textures up by icon name: a miss paints the picture and uploads it, a hit returns the
 * stored handle, which this cache owns and unloads, so callers must not.
 */
using Raylib_cs;
using Wildmarch.Platform.UI;

namespace Wildmarch.Desktop.Rendering;

/// <summary>The painter's icon pictures as GPU textures, uploaded the first time each is drawn and kept until the window closes.</summary>
public sealed class IconTextures(IconPainter painter) : IDisposable
{
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    public Texture2D For(string icon)
    {
        if (!textures.TryGetValue(icon, out var texture))
        {
            texture = Upload(painter.Paint(icon));
            textures[icon] = texture;
        }

        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        // Forgetting the handles keeps a second call from unloading them twice.
        textures.Clear();
    }

    private static unsafe Texture2D Upload(IconPicture picture)
    {
        // Pinned only until the upload has copied the pixels to the GPU; the image borrows managed
        // memory, so it must never reach UnloadImage.
        fixed (byte* pixels = picture.Pixels)
        {
            // Raylib reads Size * Size * 4 bytes from Data.
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = picture.Size,
                Height = picture.Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
