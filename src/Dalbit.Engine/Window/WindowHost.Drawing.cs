using System.Numerics;
using Raylib_cs;

namespace Dalbit.Engine.Window;

public sealed partial class WindowHost
{
    private CanvasFit Fit() =>
        CanvasFit.Of(game.CanvasSize, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Raylib.GetScreenWidth());

    private void Draw(CanvasFit fit)
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        if (w == Raylib.GetScreenWidth() && h == Raylib.GetScreenHeight())
        {
            // Render pixels are window units: the canvas is drawn straight into the window.
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Bars);
            if (w > 0 && h > 0)
            {
                DrawCanvas(fit);
            }
            Raylib.EndDrawing();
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
            DrawCanvas(fit);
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
    }

    /// <summary>The canvas area, clipped, on black; the bars around it are already cleared.</summary>
    private void DrawCanvas(CanvasFit fit)
    {
        var (x, y, cw, ch) = fit.RenderArea;
        Raylib.BeginScissorMode(x, y, cw, ch);
        // A clear within the scissor: far cheaper than a black rectangle for a software GL.
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        drawing = fit;
        Guard("Drawing", drawFrame);
        Raylib.EndScissorMode();
    }
}
