/*
 * Does the geometry behind layout, hit tests and clipping on immutable values, so moving or
 * shrinking one yields a new rectangle.
 */
using System.Numerics;

namespace Dalbit.Engine;

/// <summary>An axis-aligned rectangle in canvas units, y growing downwards.</summary>
public readonly record struct Rect(float X, float Y, float W, float H)
{
    public float Right => X + W;
    public float Bottom => Y + H;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(W, H);
    public Vector2 Center => new(X + W / 2, Y + H / 2);
    public bool IsEmpty => W <= 0 || H <= 0;

    /// <summary>
    /// Right and bottom edges are excluded, so a point on the border between two adjoining
    /// rectangles hits one.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + W && p.Y >= Y && p.Y < Y + H;

    public Rect Offset(float dx, float dy) => this with { X = X + dx, Y = Y + dy };

    /// <summary>
    /// A negative amount grows it; 6 on a 10-wide rectangle leaves width -2, which counts as empty.
    /// </summary>
    public Rect Inset(float by) => new(X + by, Y + by, W - 2 * by, H - 2 * by);

    public bool Overlaps(Rect o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

    /// <summary>The common part of both rectangles (empty when they do not overlap).</summary>
    public Rect Intersect(Rect o)
    {
        float x = Math.Max(X, o.X), y = Math.Max(Y, o.Y);
        // Disjoint spans 0..10 and 20..30 give 10 - 20, clamped to width 0.
        return new(x, y, Math.Max(0, Math.Min(Right, o.Right) - x), Math.Max(0, Math.Min(Bottom, o.Bottom) - y));
    }

    public override string ToString() => $"({X}, {Y}, {W}, {H})";
}
