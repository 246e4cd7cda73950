using System.Collections.Concurrent;
using Raylib_cs;

namespace Dalbit.Engine.Window;

/// <summary>
/// Pictures from file to texture. Decoding runs on worker threads (while a scene loads in the
/// background, and for the pictures the screen names ahead); what they decode comes back through
/// one queue that the main thread drains a band of rows a frame, uploading each picture into a
/// texture and freeing its pixels once all its rows are in. A picture wanted on screen before its
/// turn is decoded or uploaded (the rest of it) at once. Pictures neither named nor on screen give
/// up their pixels and textures, one a frame, when new ones are named, and are read again if they
/// come back.
/// A picture drawn at 0.75 of its size or more is filtered bilinearly from its one level; one
/// drawn smaller gets a mipmap chain and trilinear filtering the first time it is drawn so.
/// </summary>
internal sealed class SpriteTextures(Action<string> error) : IDisposable
{
    /// <summary>Below this share of its size a picture needs mipmaps to stay smooth.</summary>
    private const float MipmapBelow = 0.75f;

    /// <summary>Decoded pixels uploaded in one frame: a quarter of a full-canvas picture, well
    /// under a millisecond on a software GL.</summary>
    private const long UploadBudget = 720 * 350 * 4;

    /// <summary>Every sprite that holds pixels or a texture. Main thread.</summary>
    private readonly HashSet<Sprite> holding = [];
    private readonly ConcurrentQueue<Sprite> decoded = new();
    private readonly HashSet<Sprite> kept = [];
    private readonly Stack<Sprite> letGo = new();
    private long frame;
    private bool releaseDue;
    private float canvasScale = 1f;

    /// <summary>The picture whose rows are being uploaded, a band a frame.</summary>
    private Sprite? uploading;

    /// <summary>Decodes the sprite if nothing is held for it yet; any thread. Takes the sprite's
    /// lock, so a picture is decoded once however many ask.</summary>
    public void Decode(Sprite sprite)
    {
        lock (sprite)
        {
            if (sprite.BackendData is not null)
            {
                return;
            }
            var bytes = sprite.ReadEncoded();
            var image = bytes is null ? default : Raylib.LoadImageFromMemory(".png", bytes);
            unsafe
            {
                if (image.Data == null || image.Width <= 0 || image.Height <= 0)
                {
                    error($"{sprite.Path}: the picture could not be decoded");
                    sprite.BackendData = new SpritePixels { Failed = true };
                    return;
                }
            }
            sprite.BackendData = new SpritePixels { Decoded = image };
        }
        decoded.Enqueue(sprite);
    }

    /// <summary>The pictures named next: decoded ahead on a worker. Every other picture that the
    /// next drawn frame does not draw gives up its pixels and texture after that frame. Main thread.</summary>
    public void Keep(IReadOnlyCollection<Sprite> pictures)
    {
        kept.Clear();
        kept.UnionWith(pictures);
        releaseDue = true;
        var ahead = pictures.Where(s => s.BackendData is null).ToArray();
        if (ahead.Length > 0)
        {
            ThreadPool.QueueUserWorkItem(_ =>
            {
                foreach (var sprite in ahead)
                {
                    Decode(sprite);
                }
            });
        }
    }

    /// <summary>Once a frame, drawn or not: uploads what the workers decoded, within the budget,
    /// and gives up a picture no longer wanted.</summary>
    public void Upload()
    {
        ReleaseOne();
        long budget = UploadBudget;
        while (budget > 0)
        {
            if (uploading is null)
            {
                if (!decoded.TryDequeue(out var next))
                {
                    return;
                }
                if (next.BackendData is not SpritePixels { Decoded: not null, Texture: null })
                {
                    continue;
                }
                uploading = next;
            }
            var sprite = uploading;
            var pixels = (SpritePixels)sprite.BackendData!;
            var image = pixels.Decoded!.Value;
            // Pictures are mostly drawn at their own size on the canvas; one drawn small takes
            // its mipmap chain with it, in one go.
            if (canvasScale < MipmapBelow && pixels.Started is null)
            {
                uploading = null;
                budget -= (long)image.Width * image.Height * 4;
                Upload(sprite, pixels, small: true);
                continue;
            }
            budget -= UploadRows(sprite, pixels, budget);
            if (pixels.Texture is not null || !ReferenceEquals(sprite.BackendData, pixels))
            {
                uploading = null;
            }
        }
    }

    /// <summary>Uploads the next rows of a picture, as many as <paramref name="budget"/> bytes
    /// hold (one at least), into its texture, made empty at the first band; the last band makes
    /// the texture ready and frees the pixels. Returns the bytes uploaded.</summary>
    private unsafe long UploadRows(Sprite sprite, SpritePixels pixels, long budget)
    {
        var image = pixels.Decoded!.Value;
        if (pixels.Started is null)
        {
            holding.Add(sprite);
            uint id = Rlgl.LoadTexture(null, image.Width, image.Height, image.Format, 1);
            if (id == 0)
            {
                Fail(sprite, pixels);
                return 0;
            }
            pixels.Started = new Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = image.Format };
        }
        var texture = pixels.Started.Value;
        long rowBytes = Raylib.GetPixelDataSize(image.Width, 1, image.Format);
        int rows = (int)Math.Clamp(budget / Math.Max(1, rowBytes), 1, image.Height - pixels.RowsUploaded);
        Raylib.UpdateTextureRec(texture, new Rectangle(0, pixels.RowsUploaded, image.Width, rows),
            (byte*)image.Data + pixels.RowsUploaded * rowBytes);
        pixels.RowsUploaded += rows;
        if (pixels.RowsUploaded == image.Height)
        {
            Raylib.UnloadImage(image);
            pixels.Decoded = null;
            pixels.Started = null;
            Ready(pixels, texture, small: false);
        }
        return rows * rowBytes;
    }

    private void Fail(Sprite sprite, SpritePixels pixels)
    {
        error($"{sprite.Path}: the picture could not be uploaded");
        if (pixels.Decoded is { } image)
        {
            Raylib.UnloadImage(image);
        }
        sprite.BackendData = new SpritePixels { Failed = true };
    }

    private static void Ready(SpritePixels pixels, Texture2D texture, bool small)
    {
        Raylib.SetTextureFilter(texture, small ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        // Clamp, or the bilinear filter pulls the opposite edge into a picture's border.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        pixels.Texture = texture;
    }

    /// <summary>Before a frame is drawn at <paramref name="canvasScale"/> render pixels per
    /// canvas unit: counts the frame, so what it draws is known.</summary>
    public void BeginDraw(float canvasScale)
    {
        frame++;
        this.canvasScale = canvasScale;
    }

    /// <summary>After a frame is drawn: when new pictures were named, the others that this frame
    /// did not draw are to be given up, one a pass (see <see cref="ReleaseOne"/>).</summary>
    public void EndDraw()
    {
        if (!releaseDue)
        {
            return;
        }
        releaseDue = false;
        letGo.Clear();
        foreach (var sprite in holding)
        {
            if (!kept.Contains(sprite) && sprite.BackendData is SpritePixels { Failed: false } p && p.DrawnInFrame < frame)
            {
                letGo.Push(sprite);
            }
        }
    }

    /// <summary>Once a pass, drawn or not: gives up one of the pictures no longer wanted (a
    /// texture's release takes a fraction of a millisecond; a chapter change lets go of several),
    /// unless it was named or drawn again meanwhile; after the last one, gives the freed memory
    /// back to the system on a worker.</summary>
    private void ReleaseOne()
    {
        while (letGo.TryPop(out var sprite))
        {
            if (!kept.Contains(sprite) && sprite.BackendData is SpritePixels { Failed: false } p && p.DrawnInFrame < frame)
            {
                Release(sprite);
                if (letGo.Count == 0)
                {
                    ThreadPool.QueueUserWorkItem(_ => NativeHeap.Trim());
                }
                return;
            }
        }
    }

    /// <summary>The sprite's texture for drawing at <paramref name="scale"/> of its size (in
    /// render pixels), decoding and uploading it now if it is not ready; null when it cannot be
    /// drawn. Main thread.</summary>
    public Texture2D? Texture(Sprite sprite, float scale)
    {
        if (sprite.BackendData is not SpritePixels { Texture: not null })
        {
            Decode(sprite);
        }
        if (sprite.BackendData is not SpritePixels { Failed: false } pixels)
        {
            return null;
        }
        pixels.DrawnInFrame = frame;
        if (pixels.Texture is { } ready)
        {
            return scale < MipmapBelow && ready.Mipmaps <= 1 ? WithMipmaps(pixels) : ready;
        }
        return Upload(sprite, pixels, scale < MipmapBelow);
    }

    private Texture2D? Upload(Sprite sprite, SpritePixels pixels, bool small)
    {
        if (pixels.Started is not null)
        {
            // Wanted before all its bands are in: the rest now.
            if (ReferenceEquals(uploading, sprite))
            {
                uploading = null;
            }
            UploadRows(sprite, pixels, long.MaxValue);
            if (pixels.Texture is null)
            {
                return null;
            }
            return small ? WithMipmaps(pixels) : pixels.Texture;
        }
        holding.Add(sprite);
        var image = pixels.Decoded!.Value;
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
            Fail(sprite, pixels);
            return null;
        }
        Ready(pixels, texture, small);
        return texture;
    }

    /// <summary>Set when a texture already drawn changed how it draws (it gained its mipmaps), so
    /// what is on screen from it no longer matches a new drawing of it. Cleared by the host.</summary>
    public bool LooksChanged { get; set; }

    /// <summary>A texture uploaded at one level, now drawn small (the window shrank): its chain is
    /// made once, by the GL.</summary>
    private Texture2D WithMipmaps(SpritePixels pixels)
    {
        LooksChanged = true;
        var texture = pixels.Texture!.Value;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        pixels.Texture = texture;
        return texture;
    }

    /// <summary>Gives back what a sprite holds (its texture, or its decoded pixels); drawn again, it
    /// would be decoded anew. Main thread.</summary>
    public void Release(Sprite sprite)
    {
        lock (sprite)
        {
            if (sprite.BackendData is SpritePixels p)
            {
                if (p.Texture is { } t)
                {
                    Raylib.UnloadTexture(t);
                }
                if (p.Started is { } partial)
                {
                    Raylib.UnloadTexture(partial);
                }
                if (p.Decoded is { } image)
                {
                    Raylib.UnloadImage(image);
                }
            }
            sprite.BackendData = null;
        }
        holding.Remove(sprite);
        if (ReferenceEquals(uploading, sprite))
        {
            uploading = null;
        }
    }

    public void Dispose()
    {
        while (decoded.TryDequeue(out var sprite))
        {
            holding.Add(sprite);
        }
        foreach (var sprite in holding.ToArray())
        {
            Release(sprite);
        }
    }
}
