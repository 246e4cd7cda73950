using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Text;

namespace Dalbit.Engine;

/// <summary>
/// Packaged resources by path: "08.Story/main_1" is assets/08.Story/main_1.txt. The same path
/// gives the same object; a missing resource gives null. Safe to call from a worker thread.
/// </summary>
public sealed class ContentLibrary
{
    /// <summary>
    /// Search order: where a path has both files, the .ogg wins.
    /// </summary>
    private static readonly string[] AudioExtensions = [".ogg", ".wav"];

    /// <summary>
    /// The prefixes "t:", "s:" and "a:" keep a text, a sprite and a clip of the same path apart,
    /// which the casts in the loaders rely on. A stored null remembers a miss, so a file added
    /// later is not found. Two threads asking at once may both read the file, but they get the same
    /// stored object.
    /// </summary>
    private readonly ConcurrentDictionary<string, object?> cache = new();
    private readonly Logger log;
    private readonly string root;

    internal ContentLibrary(string assetsRoot, Logger log)
    {
        // Absolute, because ReadFile compares it with the start of another full path.
        root = System.IO.Path.GetFullPath(assetsRoot);
        this.log = log;
    }

    public string Root => root;

    /// <summary>Called with every text the first time it is loaded, so fonts can prepare its
    /// letters early; any thread.</summary>
    public Action<string>? TextLoaded { get; set; }

    /// <summary>Decodes a sprite's pixels; may run on a worker thread, and guards the sprite itself.</summary>
    public Action<Sprite>? SpriteDecoder { get; set; }

    /// <summary>Gives back what the drawing backend holds for a sprite.</summary>
    public Action<Sprite>? SpriteReleaser { get; set; }

    /// <summary>Frees a picture made from a data file (<see cref="Sprite.FromPng"/>) once nothing
    /// shows it. Packaged resources are shared and stay; this does nothing to them.</summary>
    public void Release(Sprite sprite)
    {
        if (sprite.Loose)
        {
            SpriteReleaser?.Invoke(sprite);
        }
    }

    public string? LoadText(string path) => (string?)cache.GetOrAdd("t:" + path, _ =>
    {
        var bytes = ReadFile(path, ".txt");
        if (bytes is null)
        {
            return null;
        }
        var s = new UTF8Encoding(false).GetString(bytes);
        s = s.Length > 0 && s[0] == '\uFEFF' ? s[1..] : s;
        TextLoaded?.Invoke(s);
        return s;
    });

    /// <summary>A picture, known by its header: the whole file is read only when it is decoded.</summary>
    public Sprite? LoadSprite(string path) => (Sprite?)cache.GetOrAdd("s:" + path, _ =>
    {
        var header = ReadFile(path, ".png", limit: 24);
        if (header is null)
        {
            return null;
        }
        if (!TryReadPngSize(header, out int w, out int h))
        {
            log.EngineError($"{path}: not a PNG picture");
            return null;
        }
        return new Sprite(path, w, h, () => ReadFile(path, ".png"));
    });

    /// <summary>Names the pictures the screen will want next (a story script's, say): the backend
    /// decodes them ahead, off the main thread, and gives up what it holds for every other picture
    /// that is not on screen. Main thread.</summary>
    public void KeepPictures(IReadOnlyCollection<Sprite> pictures) => PicturesKept?.Invoke(pictures);

    /// <summary>The backend's side of <see cref="KeepPictures"/>.</summary>
    public Action<IReadOnlyCollection<Sprite>>? PicturesKept { get; set; }

    /// <summary>A sound, known to be there: its file is read each time it starts playing, and
    /// the player keeps its own copy while it plays.</summary>
    public AudioClip? LoadClip(string path) => (AudioClip?)cache.GetOrAdd("a:" + path, _ =>
    {
        foreach (var ext in AudioExtensions)
        {
            if (ReadFile(path, ext, quiet: true, limit: 12) is not null)
            {
                return new AudioClip(path, ext, () => ReadFile(path, ext));
            }
        }
        return null;
    });

    /// <summary>Loads and decodes pictures ahead of time, reporting progress from 0 to 1.</summary>
    public void Prepare(IReadOnlyList<string> spritePaths, Action<float>? progress = null)
    {
        for (int i = 0; i < spritePaths.Count; i++)
        {
            var sprite = LoadSprite(spritePaths[i]);
            if (sprite is not null && sprite.BackendData is null)
            {
                SpriteDecoder?.Invoke(sprite);
            }
            progress?.Invoke((i + 1f) / spritePaths.Count);
        }
    }

    /// <summary>Resource paths (without extension) of the files in a folder, sorted.</summary>
    public IReadOnlyList<string> List(string folder, string extension)
    {
        if (!ResourcePath.IsSafe(folder))
        {
            return [];
        }
        var dir = System.IO.Path.Combine(root, folder);
        if (!Directory.Exists(dir))
        {
            return [];
        }
        // GetFiles promises no order, hence the sort. It is ordinal, so "main_10" comes before
        // "main_2". Trimming the slash makes "08.Story" and "08.Story/" give the same paths.
        return Directory.GetFiles(dir, "*" + extension)
            .Select(f => folder.TrimEnd('/') + "/" + System.IO.Path.GetFileNameWithoutExtension(f))
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    private byte[]? ReadFile(string path, string extension, bool quiet = false, int? limit = null)
    {
        if (!ResourcePath.IsSafe(path))
        {
            log.EngineError($"Refused resource path outside the assets: {Printable(path)}");
            return null;
        }
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, path + extension));
        if (!full.StartsWith(root + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            log.EngineError($"Refused resource path outside the assets: {Printable(path)}");
            return null;
        }
        try
        {
            if (!File.Exists(full))
            {
                return null;
            }
            if (limit is not { } n)
            {
                return File.ReadAllBytes(full);
            }
            using var stream = File.OpenRead(full);
            var head = new byte[n];
            return head[..stream.ReadAtLeast(head, n, throwOnEndOfStream: false)];
        }
        catch (IOException ex)
        {
            if (!quiet)
            {
                log.EngineError($"{path}: {ex.Message}");
            }
            return null;
        }
        catch (UnauthorizedAccessException ex)
        {
            log.EngineError($"{path}: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// Makes NUL characters visible in the log line.
    /// </summary>
    private static string Printable(string? s) => s is null ? "(null)" : s.Replace("\0", "\\0");

    /// <summary>
    /// A PNG starts with an 8-byte signature, then the header chunk's length and type, 4 bytes
    /// each. Width therefore sits at offset 16 and height at 20, both big-endian, and 24 bytes
    /// suffice: 00 00 00 40 reads as 64. Zero is refused, as is a value above the int range, which
    /// reads as negative. Nothing after the size is checked, so true does not promise that the
    /// picture decodes.
    /// </summary>
    internal static bool TryReadPngSize(ReadOnlySpan<byte> b, out int width, out int height)
    {
        width = height = 0;
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (b.Length < 24 || !b[..8].SequenceEqual(signature))
        {
            return false;
        }
        width = BinaryPrimitives.ReadInt32BigEndian(b[16..]);
        height = BinaryPrimitives.ReadInt32BigEndian(b[20..]);
        return width > 0 && height > 0;
    }
}
