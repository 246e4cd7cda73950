using System.Text;
using System.Text.Json;

namespace Dalbit.Engine;

/// <summary>
/// A JSON picture of what is on screen, for tests that drive the real window: every shown object
/// with a rectangle, its rectangle in window pixels, text, sprite, alpha, what its button does and
/// whether the keyboard focus is on it.
/// </summary>
public static class ScreenReport
{
    public static string Snapshot(Game game, Func<Rect, Rect> toWindow)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = false }))
        {
            w.WriteStartObject();
            w.WriteString("scene", game.Scenes.ActiveSceneName);
            w.WriteNumber("frame", game.Time.Frame);
            w.WriteStartArray("objects");
            var focused = game.Focus.Focused?.Object;
            foreach (var root in game.DrawRoots)
            {
                Write(w, root, 0, 0, null, 1f, toWindow, focused);
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void Write(Utf8JsonWriter w, ScreenObject o, float ox, float oy, Rect? clip, float alpha, Func<Rect, Rect> toWindow,
        ScreenObject? focused)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }
        var world = o.Rect.Offset(ox, oy);
        if (ScrollView.ClippedOut(world, clip))
        {
            return;
        }
        clip = ScrollView.ClipBelow(o, world, clip);
        if (o.GetComponent<PanelGroup>() is { } g)
        {
            alpha *= g.Alpha;
        }
        if (!world.IsEmpty)
        {
            var r = toWindow(world);
            w.WriteStartObject();
            w.WriteString("name", o.Name);
            w.WriteString("path", o.Path);
            w.WriteStartArray("rect");
            w.WriteNumberValue(MathF.Round(r.X, 1));
            w.WriteNumberValue(MathF.Round(r.Y, 1));
            w.WriteNumberValue(MathF.Round(r.W, 1));
            w.WriteNumberValue(MathF.Round(r.H, 1));
            w.WriteEndArray();
            var image = o.GetComponent<Image>();
            if (o.GetComponent<Text>() is { } t)
            {
                w.WriteString("text", t.Value);
            }
            if (image?.Sprite is { } s)
            {
                w.WriteString("sprite", s.Name);
            }
            w.WriteNumber("alpha", MathF.Round(Math.Clamp(alpha * (image?.Color.A ?? 1f), 0f, 1f), 3));
            if (o.GetComponent<Button>() is { } b)
            {
                w.WriteStartArray("handlers");
                foreach (var d in b.Descriptions)
                {
                    w.WriteStringValue(d);
                }
                w.WriteEndArray();
                if (o == focused)
                {
                    w.WriteBoolean("focused", true);
                }
            }
            if (o.GetComponent<Slider>() is { } sl)
            {
                w.WriteNumber("value", MathF.Round(sl.Value, 3));
            }
            w.WriteEndObject();
        }
        foreach (var c in o.Children)
        {
            Write(w, c, world.X, world.Y, clip, alpha, toWindow, focused);
        }
    }

    /// <summary>Writes the snapshot next to the target and renames it over, so readers never see half a file.</summary>
    public static void WriteAtomically(string path, string json)
    {
        var tmp = path + ".tmp";
        File.WriteAllText(tmp, json);
        File.Move(tmp, path, overwrite: true);
    }
}
