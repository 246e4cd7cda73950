/*
 * Pins down when two calls of FrameSignature.Of on one game agree and when they differ. Each test
 * builds a fresh stage through Screen, takes a signature, acts on the live scene and takes a
 * second one to compare. Changes supplies names that the theory's switch turns into one edit each,
 * so a new name needs a branch there too.
 */
using Dalbit.Engine.Window;

namespace Dalbit.Engine.Tests.Window;

public class FrameSignatureTests
{
    /// <summary>A small screen: a picture, a label, a button with a picture, a slider, a group.</summary>
    private static Stage Screen(TestAssets assets) => Stage.Start(scene =>
    {
        var group = scene.Add("Group", new Rect(0, 0, 720, 1400));
        group.Add(new PanelGroup());
        group.Child("Picture", new Rect(0, 0, 720, 1400)).Add(new Image { Sprite = scene.Game.Content.LoadSprite("a") });
        group.Child("Label", new Rect(10, 10, 300, 40)).Add(new Text { Value = "안녕" });
        var button = group.Child("Button", new Rect(10, 100, 200, 60));
        button.Add(new Image());
        button.Add(new Button());
        group.Child("Slider", new Rect(10, 200, 300, 30)).Add(new Slider());
    }, assets);

    public static TheoryData<string> Changes() =>
    [
        "move", "resize", "hide", "text", "same text anew", "text colour", "text size", "picture", "no picture", "tint",
        "fill", "group alpha", "slider", "focus", "object gone", "new object",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_that_shows_changes_the_signature(string change)
    {
        using var assets = new TestAssets().Png("a.png", 4, 4).Png("b.png", 4, 4);
        using var stage = Screen(assets);
        var game = stage.Game;
        var root = stage.Scene.Root;
        // Searches the direct children of the single group under the root, and First throws when
        // the name is missing, so a renamed object in Screen fails here.
        ScreenObject Named(string name) => root.Children[0].Children.First(c => c.Name == name);
        var before = FrameSignature.Of(game);
        // Two calls with nothing between them must agree. Otherwise the final NotEqual would pass
        // even for an edit that has no effect.
        Assert.Equal(before, FrameSignature.Of(game));
        // There is no default branch: a name from Changes that matches no case edits nothing and
        // fails at the final assertion.
        switch (change)
        {
            case "move": Named("Label").LocalPosition = new(11, 10); break;
            case "resize": Named("Label").Size = new(301, 40); break;
            case "hide": Named("Label").Hide(); break;
            case "text": Named("Label").GetComponent<Text>()!.Value = "안녕하"; break;
            // Building from a span allocates a second string with the same characters, so a new
            // instance must count as a change even though the text reads the same.
            case "same text anew": Named("Label").GetComponent<Text>()!.Value = new string("안녕".AsSpan()); break;
            case "text colour": Named("Label").GetComponent<Text>()!.Color = Color.Black; break;
            case "text size": Named("Label").GetComponent<Text>()!.Size = 30; break;
            case "picture": Named("Picture").GetComponent<Image>()!.Sprite = game.Content.LoadSprite("b"); break;
            case "no picture": Named("Picture").GetComponent<Image>()!.Sprite = null; break;
            case "tint": Named("Button").GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.5f); break;
            case "fill": Named("Picture").GetComponent<Image>()!.Filled = true; break;
            case "group alpha": root.Children[0].GetComponent<PanelGroup>()!.Alpha = 0.99f; break;
            case "slider": Named("Slider").GetComponent<Slider>()!.Value = 0.3f; break;
            case "focus": game.Focus.Focus(Named("Button").GetComponent<Button>()!); break;
            // The frame after Destroy adds no difference of its own, as the test below shows for
            // idle frames, so a changed signature comes from the removal.
            case "object gone": Named("Label").Destroy(); stage.Host.Frame(); break;
            case "new object": Named("Label").Child("Extra", new Rect(0, 0, 1, 1)); break;
        }
        Assert.NotEqual(before, FrameSignature.Of(game));
    }

    [Fact]
    public void Frames_in_which_nothing_changes_keep_the_signature()
    {
        using var assets = new TestAssets().Png("a.png", 4, 4).Png("b.png", 4, 4);
        using var stage = Screen(assets);
        var before = FrameSignature.Of(stage.Game);
        stage.Host.Frame();
        stage.Host.Frame();
        Assert.Equal(before, FrameSignature.Of(stage.Game));
    }
}
