using System.Numerics;
using Raylib_cs;

namespace Dalbit.Engine.Window;

/// <summary>
/// Draws the screen tree in canvas units (a 2D camera does the scaling): objects in tree order,
/// each object's components in their order. A panel group's alpha multiplies everything under it.
/// </summary>
internal sealed partial class WindowRenderer(FontLibrary fonts, SpriteTextures sprites)
{
    /// <summary>Outline width of colour rectangles, in canvas units.</summary>
    private const float OutlineWidth = 2f;

    private readonly List<string> boldTexts = [];
    private CanvasFit fit;
    private (int X, int Y, int W, int H) area;

    /// <summary>Draws the screen; nothing reaches outside <paramref name="area"/> (render pixels),
    /// the canvas's area or a part of it. <see cref="PrepareLetters"/> has run this pass.</summary>
    public void Draw(Game game, CanvasFit fit, (int X, int Y, int W, int H) area)
    {
        this.fit = fit;
        this.area = area;
        sprites.BeginDraw(fit.Scale);
        var camera = new Camera2D(fit.Offset, Vector2.Zero, 0f, fit.Scale);
        Raylib.BeginMode2D(camera);
        if (game.Scenes.Active is { } active)
        {
            DrawObject(active.Root, 0, 0, null, 1f);
        }
        DrawObject(game.PersistentRoot, 0, 0, null, 1f);
        FocusRing.Draw(game, fit);
        Raylib.EndMode2D();
        sprites.EndDraw();
    }

    /// <summary>Bakes the letters the screen is about to draw. True when letters were added to
    /// an atlas that already held some: letters on screen may then draw a shade differently (the
    /// atlas's small levels take in their new neighbours), so the whole frame should be drawn.</summary>
    public bool PrepareLetters(Game game)
    {
        boldTexts.Clear();
        if (game.Scenes.Active is { } scene)
        {
            CollectBold(scene.Root);
        }
        CollectBold(game.PersistentRoot);
        return fonts.Prepare(boldTexts);
    }

    /// <summary>Draws one tree alone, with no focus ring: a picture of a screen, not the window.</summary>
    public void DrawTree(ScreenObject root, CanvasFit fit)
    {
        this.fit = fit;
        area = fit.RenderArea;
        boldTexts.Clear();
        CollectBold(root);
        fonts.Prepare(boldTexts);
        Raylib.BeginMode2D(new Camera2D(fit.Offset, Vector2.Zero, 0f, fit.Scale));
        DrawObject(root, 0, 0, null, 1f);
        Raylib.EndMode2D();
    }

    /// <summary>The bold texts about to be drawn, whose letters the bold face must have.</summary>
    private void CollectBold(ScreenObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Text { Bold: true, IsDestroyed: false } t && t.Value.Length > 0)
            {
                boldTexts.Add(t.Value);
            }
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            CollectBold(children[i]);
        }
    }

    private void DrawObject(ScreenObject o, float ox, float oy, Rect? clip, float alpha)
    {
        if (!DrawRules.Drawn(o, ox, oy, clip, ref alpha, out var r))
        {
            return;
        }
        var button = o.GetComponent<Button>();
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            switch (c)
            {
                case Image image:
                    DrawImage(image, r, alpha, button);
                    break;
                case Text text:
                    DrawText(text, r, alpha);
                    break;
                case Slider slider:
                    DrawSlider(slider, r, alpha);
                    break;
            }
        }
        var inner = ScrollView.ClipBelow(o, r, clip);
        if (inner != clip)
        {
            Scissor(inner);
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            DrawObject(children[i], r.X, r.Y, inner, alpha);
        }
        if (inner != clip)
        {
            Scissor(clip);
        }
    }

    /// <summary>Limits drawing to the clip, always within the area the host clips to.</summary>
    private void Scissor(Rect? clip)
    {
        var (x, y, w, h) = clip is { } c ? fit.ToPixels(c, area) : area;
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode(x, y, w, h);
    }

    private void DrawImage(Image image, Rect r, float alpha, Button? button)
    {
        var sprite = image.Sprite;
        var color = image.Color;
        switch (button?.State)
        {
            case Button.Look.Pressed when button.PressedSprite is not null:
                sprite = button.PressedSprite;
                break;
            case Button.Look.Pressed:
                color = color.Times(button.PressedTint);
                break;
            case Button.Look.Hovered:
                color = color.Times(button.HoverTint);
                break;
        }
        var tint = DrawColor.Of(color, alpha);
        float fill = image.Filled ? Math.Clamp(image.FillAmount, 0f, 1f) : 1f;
        if (tint.A == 0 || fill <= 0f || r.IsEmpty)
        {
            return;
        }
        if (sprite is null)
        {
            if (!image.HideWithoutSprite)
            {
                DrawPlainRect(r with { W = r.W * fill }, image.CornerRadius, tint, DrawColor.Of(image.Outline, alpha));
            }
            return;
        }
        // How many render pixels one pixel of the picture covers, where it is drawn smallest; a
        // sliced picture keeps its corners at their size.
        float scale = sprite.Slice is not null && !image.Filled ? fit.Scale : fit.Scale * Math.Min(r.W / sprite.Width, r.H / sprite.Height);
        if (sprites.Texture(sprite, scale) is not { } texture)
        {
            return;
        }
        var dest = r;
        if (image.PreserveAspect)
        {
            float k = Math.Min(r.W / texture.Width, r.H / texture.Height);
            dest = new Rect(r.X + (r.W - texture.Width * k) / 2, r.Y + (r.H - texture.Height * k) / 2, texture.Width * k, texture.Height * k);
        }
        var src = new Rectangle(0, 0, texture.Width * fill, texture.Height);
        var destRec = new Rectangle(dest.X, dest.Y, dest.W * fill, dest.H);
        if (sprite.Slice is { } slice && !image.Filled)
        {
            var patch = new NPatchInfo
            {
                Source = src,
                Left = slice.Left,
                Top = slice.Top,
                Right = slice.Right,
                Bottom = slice.Bottom,
                Layout = NPatchLayout.NinePatch,
            };
            Raylib.DrawTextureNPatch(texture, patch, destRec, Vector2.Zero, 0f, tint);
            return;
        }
        Raylib.DrawTexturePro(texture, src, destRec, Vector2.Zero, 0f, tint);
    }

    private static void DrawPlainRect(Rect r, float radius, Raylib_cs.Color fill, Raylib_cs.Color outline)
    {
        var rec = new Rectangle(r.X, r.Y, r.W, r.H);
        float shortSide = Math.Min(r.W, r.H);
        float roundness = radius > 0 && shortSide > 0 ? Math.Min(1f, 2f * radius / shortSide) : 0f;
        if (roundness > 0)
        {
            Raylib.DrawRectangleRounded(rec, roundness, 0, fill);
            if (outline.A > 0)
            {
                Raylib.DrawRectangleRoundedLinesEx(rec, roundness, 0, OutlineWidth, outline);
            }
            return;
        }
        Raylib.DrawRectangleRec(rec, fill);
        if (outline.A > 0)
        {
            Raylib.DrawRectangleLinesEx(rec, OutlineWidth, outline);
        }
    }

    private static void DrawSlider(Slider slider, Rect r, float alpha)
    {
        if (r.IsEmpty)
        {
            return;
        }
        // The knob travels between half its height from either end, as dragging measures it.
        float inset = r.H / 2;
        float left = r.X + inset, right = r.Right - inset;
        float knobX = left + (right - left) * slider.Value;
        float trackH = Math.Max(2f, r.H * 0.3f);
        float trackY = r.Y + (r.H - trackH) / 2;
        var track = new Rectangle(left, trackY, Math.Max(0, right - left), trackH);
        Raylib.DrawRectangleRounded(track, 1f, 0, DrawColor.Of(slider.TrackColor, alpha));
        if (knobX > left)
        {
            Raylib.DrawRectangleRounded(new Rectangle(left, trackY, knobX - left, trackH), 1f, 0, DrawColor.Of(slider.FillColor, alpha));
        }
        Raylib.DrawCircleV(new Vector2(knobX, r.Y + r.H / 2), r.H / 2, DrawColor.Of(slider.KnobColor, alpha));
    }
}
