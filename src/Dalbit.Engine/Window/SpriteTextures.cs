using Raylib_cs;

namespace Dalbit.Engine.Window;

/// <summary>
/// Decodes sprites (on a worker thread, while a scene loads in the background, or on first use)
/// and uploads them as textures on the main thread. A picture drawn at 0.75 of its size or more
/// is filtered bilinearly from its one level; one drawn smaller gets a mipmap chain and trilinear
/// filtering the first time it is drawn so.
/// </summary>
internal sealed class SpriteTextures(Action<string> error) : IDisposable
{
    /// <summary>Below this share of its size a picture needs mipmaps to stay smooth.</summary>
    private const float MipmapBelow = 0.75f;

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
        var pixels = new SpritePixels { Decoded = image };
        lock (decoded)
        {
            decoded.Add(pixels);
        }
        sprite.BackendData = pixels;
    }

    /// <summary>The sprite's texture for drawing at <paramref name="scale"/> of its size (in
    /// render pixels), uploading it now if needed; null when it cannot be drawn.</summary>
    public Texture2D? Texture(Sprite sprite, float scale)
    {
        if (sprite.BackendData is SpritePixels { Texture: { } ready } known)
        {
            return scale < MipmapBelow && ready.Mipmaps <= 1 ? WithMipmaps(known) : ready;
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
            bool small = scale < MipmapBelow;
            if (small)
            {
                // Made on the CPU: software GL builds mipmaps very slowly.
                Raylib.ImageMipmaps(ref image);
            }
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            pixels.Decoded = null;
            if (texture.Id == 0)
            {
                error($"{sprite.Path}: the picture could not be uploaded");
                sprite.BackendData = new SpritePixels { Failed = true };
                return null;
            }
            Raylib.SetTextureFilter(texture, small ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            // Clamp, or the bilinear filter pulls the opposite edge into a picture's border.
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            pixels.Texture = texture;
            uploaded.Add(texture);
            return texture;
        }
    }

    /// <summary>A texture uploaded at one level, now drawn small (the window shrank): its chain is
    /// made once, by the GL.</summary>
    private static Texture2D WithMipmaps(SpritePixels pixels)
    {
        var texture = pixels.Texture!.Value;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        pixels.Texture = texture;
        return texture;
    }

    /// <summary>Gives back what a sprite holds (its texture, or its decoded pixels); drawn again, it
    /// would be decoded anew. For pictures the app made and no longer shows.</summary>
    public void Release(Sprite sprite)
    {
        lock (sprite)
        {
            if (sprite.BackendData is not SpritePixels pixels)
            {
                return;
            }
            if (pixels.Texture is { } texture)
            {
                Raylib.UnloadTexture(texture);
                uploaded.RemoveAll(t => t.Id == texture.Id);
            }
            lock (decoded)
            {
                if (pixels.Decoded is { } image)
                {
                    Raylib.UnloadImage(image);
                }
                decoded.Remove(pixels);
            }
            sprite.BackendData = null;
        }
    }

    /// <summary>The sprite is on its way (being decoded) and will draw once it is ready.</summary>
    public bool Pending(Sprite sprite) => false;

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
