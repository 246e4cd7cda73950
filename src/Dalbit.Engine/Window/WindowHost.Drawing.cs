using System.Numerics;
using Raylib_cs;

namespace Dalbit.Engine.Window;

public sealed partial class WindowHost
{
    private CanvasFit Fit() =>
        CanvasFit.Of(game.CanvasSize, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Raylib.GetScreenWidth());

    /// <summary>Once a pass, before anything is drawn: whether this frame may be shown by copying
    /// from the back buffer. Only once two frames were swapped at the window's present size, and
    /// while the X window still has that size: the GL takes in a new size of the window when
    /// buffers are swapped, and a copy the X server refuses leaves the window a frame behind.</summary>
    private void CheckCopy()
    {
        var size = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        bool xSizeSame = present is not null && present.SizeIs(size.Item1, size.Item2);
        if (size != shownSize || !xSizeSame || SubBufferPresent.TakeRefused() > 0)
        {
            shownSize = size;
            framesAtSize = 0;
            backHoldsFrame = false;
        }
        canCopy = xSizeSame && framesAtSize >= 2 && size.Item1 == Raylib.GetScreenWidth() && size.Item2 == Raylib.GetScreenHeight();
    }

    /// <summary>Whether a frame can be drawn in part: it is shown by a copy, and the back buffer
    /// holds the last frame (it was not swapped away since).</summary>
    private bool CanDrawPart() => backHoldsFrame && canCopy;

    /// <summary>Draws the frame, or only the <paramref name="part"/> of the canvas (canvas units)
    /// over the last one when <see cref="CanDrawPart"/>.</summary>
    private void Draw(CanvasFit fit, Rect? part = null)
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        if (w == Raylib.GetScreenWidth() && h == Raylib.GetScreenHeight())
        {
            // Render pixels are window units: the canvas is drawn straight into the window.
            Raylib.BeginDrawing();
            if (part is { } p && CanDrawPart() && w > 0 && h > 0)
            {
                var area = fit.ToPixels(p, fit.RenderArea);
                DrawCanvas(fit, area);
                if (options.CheckFrames)
                {
                    CheckPart(fit, area, h);
                    return;
                }
                Show(area, h);
                return;
            }
            Raylib.ClearBackground(Bars);
            if (w > 0 && h > 0)
            {
                DrawCanvas(fit, fit.RenderArea);
            }
            Show((0, 0, w, h), h);
            return;
        }
        // On a high-density display the frame is drawn in render pixels and scaled to the window.
        if (w > 0 && h > 0)
        {
            if (target.Texture.Width != w || target.Texture.Height != h)
            {
                if (target.Id != 0)
                {
                    Raylib.UnloadRenderTexture(target);
                }
                target = Raylib.LoadRenderTexture(w, h);
            }
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Bars);
            DrawCanvas(fit, fit.RenderArea);
            Raylib.EndTextureMode();
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        if (w > 0 && h > 0)
        {
            // Copy the frame as it is: blending it again would darken what was drawn translucent.
            Rlgl.SetBlendFactors(1, 0, 0x8006);
            Raylib.BeginBlendMode(BlendMode.Custom);
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, Raylib_cs.Color.White);
            Raylib.EndBlendMode();
        }
        Raylib.EndDrawing();
        backHoldsFrame = false;
    }

    /// <summary>The canvas within <paramref name="area"/> (render pixels, within the canvas's
    /// area), clipped, on black; the bars around the canvas are already cleared.</summary>
    private void DrawCanvas(CanvasFit fit, (int X, int Y, int W, int H) area)
    {
        Raylib.BeginScissorMode(area.X, area.Y, area.W, area.H);
        // A clear within the scissor: far cheaper than a black rectangle for a software GL.
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        drawing = fit;
        drawingArea = area;
        Guard("Drawing", drawFrame);
        Raylib.EndScissorMode();
    }

    /// <summary>Ends the frame: copies the <paramref name="area"/> of the back buffer to the
    /// window where that can be done, or swaps the buffers.</summary>
    private void Show((int X, int Y, int W, int H) area, int height)
    {
        bool copy = canCopy;
        framesAtSize++;
        if (!copy)
        {
            Raylib.EndDrawing();
            backHoldsFrame = false;
            return;
        }
        Rlgl.DrawRenderBatchActive();
        present!.Show(area.X, area.Y, area.W, area.H, height);
        // What a whole frame drew is now all in the back buffer; a part keeps it so.
        backHoldsFrame |= area == (0, 0, Raylib.GetRenderWidth(), height);
        Raylib.PollInputEvents();
    }

    /// <summary>With <see cref="WindowOptions.CheckFrames"/>: the frame just drawn in part is drawn
    /// again whole and the two are compared pixel by pixel; a difference is logged as an error.
    /// The whole one is shown.</summary>
    private void CheckPart(CanvasFit fit, (int X, int Y, int W, int H) area, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var part = Raylib.LoadImageFromScreen();
        Raylib.ClearBackground(Bars);
        DrawCanvas(fit, fit.RenderArea);
        Rlgl.DrawRenderBatchActive();
        var whole = Raylib.LoadImageFromScreen();
        if (FrameCheck.Difference(part, whole) is { } difference)
        {
            Complain($"Frame {game.Time.Frame} drawn in part at {area} differs from the whole frame: {difference}");
        }
        Raylib.UnloadImage(part);
        Raylib.UnloadImage(whole);
        Show((0, 0, Raylib.GetRenderWidth(), height), height);
    }
}
