using Raylib_cs;

namespace Dalbit.Engine.Window;

/// <summary>What the window keeps in <see cref="Sprite.BackendData"/>: the decoded picture until
/// it is uploaded, then the texture.</summary>
internal sealed class SpritePixels
{
    public Raylib_cs.Image? Decoded { get; set; }

    public Texture2D? Texture { get; set; }

    /// <summary>The texture while its rows go up a band a frame; <see cref="Texture"/> once all are in.</summary>
    public Texture2D? Started { get; set; }

    /// <summary>Rows of <see cref="Started"/> uploaded so far, from the top.</summary>
    public int RowsUploaded { get; set; }

    /// <summary>The file could not be read or decoded; the sprite draws nothing.</summary>
    public bool Failed { get; init; }

    /// <summary>The last frame that drew the picture.</summary>
    public long DrawnInFrame { get; set; } = -1;
}
