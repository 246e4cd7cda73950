using Raylib_cs;

namespace Dalbit.Engine.Window;

/// <summary>
/// Decodes sprites (on a worker thread, while a scene loads in the background, or on first use)
/// and uploads them as textures on the main thread the first time they are drawn.
/// </summary>
internal sealed class SpriteTextures(Action<string> error) : IDisposable
{
    private readonly List<Texture2D> uploaded = [];
    private readonly List<SpritePixels> decoded = [];

    /// <summary>The content library's decoder hook: the library holds the sprite's lock.</summary>
    public void Decode(Sprite sprite)
    {
        if (sprite.BackendData is not null)
        {
            return;
        }
        var image = Raylib.LoadImageFromMemory(".png", sprite.Bytes);
        unsafe
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0)
            {
                error($"{sprite.Path}: the picture could not be decoded");
                sprite.BackendData = new SpritePixels { Failed = true };
                return;
            }
        }
        // Mipmaps keep big pictures smooth when the window shows them much smaller; made here on
        // the CPU (often on a loading thread) since software GL builds them very slowly.
        Raylib.ImageMipmaps(ref image);
        var pixels = new SpritePixels { Decoded = image };
        lock (decoded)
        {
            decoded.Add(pixels);
        }
        sprite.BackendData = pixels;
    }

    /// <summary>The sprite's texture, uploading it now if needed; null when it cannot be drawn.</summary>
    public Texture2D? Texture(Sprite sprite)
    {
        if (sprite.BackendData is SpritePixels { Texture: { } ready })
        {
            return ready;
        }
        lock (sprite)
        {
            Decode(sprite);
            if (sprite.BackendData is not SpritePixels { Failed: false } pixels)
            {
                return null;
            }
            if (pixels.Texture is { } t)
            {
                return t;
            }
            var image = pixels.Decoded!.Value;
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            pixels.Decoded = null;
            if (texture.Id == 0)
            {
                error($"{sprite.Path}: the picture could not be uploaded");
                sprite.BackendData = new SpritePixels { Failed = true };
                return null;
            }
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            // Clamp, or the bilinear filter pulls the opposite edge into a picture's border.
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            pixels.Texture = texture;
            uploaded.Add(texture);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var t in uploaded)
        {
            Raylib.UnloadTexture(t);
        }
        uploaded.Clear();
        lock (decoded)
        {
            foreach (var p in decoded)
            {
                if (p.Decoded is { } image)
                {
                    Raylib.UnloadImage(image);
                    p.Decoded = null;
                }
            }
            decoded.Clear();
        }
    }
}
