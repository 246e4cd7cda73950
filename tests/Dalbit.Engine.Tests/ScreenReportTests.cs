/*
 * Checks the JSON snapshot that ScreenReport makes of a running game. Screen builds one panel with
 * nested groups, a picture, a button with three handlers, and hidden and empty objects. Objects
 * takes the snapshot through a given window mapping and indexes its entries by name, so each test
 * can look up single objects and compare their properties.
 */
using System.Text.Json;

namespace Dalbit.Engine.Tests;

public class ScreenReportTests
{
    private static Stage Screen()
    {
        var assets = new TestAssets().Png("03.Sprites/Background/gg_3.png", 4, 4);
        return Stage.Start((stage, scene) =>
        {
            var controls = scene.Root.Add<Controls>();
            var panel = scene.Add("Panel", new Rect(10, 20, 300, 400));
            panel.Add(new PanelGroup { Alpha = 0.5f });
            panel.Child("Title", new Rect(0, 0, 100, 50)).Add(new Text { Value = "안녕" });
            // The panel's 0.5 and the colour's own 0.5 multiply, so this is reported with alpha
            // 0.25.
            panel.Child("Pic", new Rect(0, 60, 100, 100)).Add(new Image
            {
                Sprite = stage.Game.Content.LoadSprite("03.Sprites/Background/gg_3"),
                Color = Color.White.WithAlpha(0.5f),
            });
            var inner = panel.Child("Inner", new Rect(0, 200, 100, 100));
            // A group inside a group multiplies as well: Deep ends up at 0.5 x 0.5 = 0.25.
            inner.Add(new PanelGroup { Alpha = 0.5f });
            inner.Child("Deep", new Rect(0, 0, 10, 10)).Add<Image>();
            panel.Child("Next", new Rect(0, 300, 100, 50)).Add<Button>()
                .OnClick(controls.Next)
                .OnClick(controls.Speed, 1)
                .OnClick(controls.Continue, true);
            panel.Child("Secret", new Rect(0, 0, 10, 10)).Hide();
            // Empty has no rectangle or component and is left out of the report, yet its child
            // must still be listed.
            panel.Child("Empty").Child("UnderEmpty", new Rect(5, 5, 10, 10));
        }, assets);
    }

    private static Dictionary<string, JsonElement> Objects(Stage stage, Func<Rect, Rect> toWindow)
    {
        using var doc = JsonDocument.Parse(ScreenReport.Snapshot(stage.Game, toWindow));
        Assert.Equal(Stage.SceneName, doc.RootElement.GetProperty("scene").GetString());
        // Names serve as keys, so two listed objects with one name would throw here. Clone is
        // needed because the document is disposed on return and its elements would die with it.
        return doc.RootElement.GetProperty("objects").EnumerateArray()
            .ToDictionary(o => o.GetProperty("name").GetString()!, o => o.Clone());
    }

    [Fact]
    public void The_snapshot_lists_shown_objects_with_window_rectangles_texts_sprites_and_alpha()
    {
        using var stage = Screen();
        // Halves everything and shifts it right by 40: Title lies at (10, 20) on screen with size
        // 100 by 50, which becomes 45, 10, 50, 25.
        var objects = Objects(stage, r => new Rect(40 + r.X / 2, r.Y / 2, r.W / 2, r.H / 2));

        var title = objects["Title"];
        Assert.Equal("Test/Panel/Title", title.GetProperty("path").GetString());
        Assert.Equal([45f, 10f, 50f, 25f], title.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()));
        Assert.Equal("안녕", title.GetProperty("text").GetString());
        Assert.Equal(0.5, title.GetProperty("alpha").GetDouble());
        Assert.Equal("gg_3", objects["Pic"].GetProperty("sprite").GetString());
        Assert.Equal(0.25, objects["Pic"].GetProperty("alpha").GetDouble());
        Assert.Equal(0.25, objects["Deep"].GetProperty("alpha").GetDouble());
        Assert.Contains("UnderEmpty", objects.Keys);
        Assert.DoesNotContain("Secret", objects.Keys);
        Assert.DoesNotContain("Empty", objects.Keys);
    }

    [Fact]
    public void The_snapshot_says_what_each_button_does()
    {
        using var stage = Screen();
        var handlers = Objects(stage, r => r)["Next"].GetProperty("handlers").EnumerateArray().Select(h => h.GetString());
        Assert.Equal(["Controls.Next", "Controls.Speed(1)", "Controls.Continue(true)"], handlers);

        Assert.True(stage.Host.Click("Controls.Speed(1)"));
        // The click was asked for by one handler's description, but it presses the whole button,
        // so all three handlers run in the order they were added.
        Assert.Equal(["Next", "Speed 1", "Continue True"], stage.Game.Find(Stage.SceneName)!.GetComponent<Controls>()!.Calls);
    }
}
