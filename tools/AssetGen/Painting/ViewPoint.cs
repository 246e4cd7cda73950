using SkiaSharp;

namespace Dalbit.AssetGen.Painting;

/// <summary>A pinhole camera for rooms and streets: X to the right, Y up from the floor, Z away from
/// the viewer, all in metres. Keeps desks, bars and lantern strings consistent with one another.</summary>
public readonly record struct ViewPoint(SKPoint Vanish, float Focal, float EyeHeight)
{
    public SKPoint Project(float x, float y, float z) =>
        new(Vanish.X + Focal * x / z, Vanish.Y + Focal * (EyeHeight - y) / z);

    /// <summary>How large one metre looks at depth z.</summary>
    public float Scale(float z) => Focal / z;

    /// <summary>A quadrilateral through four world points, in order.</summary>
    public SKPath Quad(params (float X, float Y, float Z)[] corners)
    {
        var path = new SKPath();
        path.MoveTo(Project(corners[0].X, corners[0].Y, corners[0].Z));
        for (int i = 1; i < corners.Length; i++)
        {
            path.LineTo(Project(corners[i].X, corners[i].Y, corners[i].Z));
        }
        path.Close();
        return path;
    }

    /// <summary>An axis-aligned box (a desk top, a bench, a door), drawn as its visible faces.</summary>
    public void Box(SKCanvas canvas, float x0, float x1, float y0, float y1, float z0, float z1, SKColor top, SKColor front, SKColor side)
    {
        using var topPaint = Paints.Fill(top);
        using var frontPaint = Paints.Fill(front);
        using var sidePaint = Paints.Fill(side);
        // Side faces first: the one turned towards the centre line is the visible one.
        if (x1 < 0)
        {
            using var right = Quad((x1, y0, z0), (x1, y1, z0), (x1, y1, z1), (x1, y0, z1));
            canvas.DrawPath(right, sidePaint);
        }
        else if (x0 > 0)
        {
            using var left = Quad((x0, y0, z0), (x0, y1, z0), (x0, y1, z1), (x0, y0, z1));
            canvas.DrawPath(left, sidePaint);
        }
        if (y1 < EyeHeight)
        {
            using var lid = Quad((x0, y1, z0), (x1, y1, z0), (x1, y1, z1), (x0, y1, z1));
            canvas.DrawPath(lid, topPaint);
        }
        using var face = Quad((x0, y0, z0), (x1, y0, z0), (x1, y1, z0), (x0, y1, z0));
        canvas.DrawPath(face, frontPaint);
    }
}
