/*
 * Checks how much of the canvas must be redrawn after a change: nothing, a part or the whole.
 * Measure compares the current screen with the last one passed to MarkDrawn and returns the kind,
 * with the region as an out value. The tests therefore measure and mark once to set a baseline,
 * change something, and measure again. Regions are checked by what they must cover rather than by
 * exact bounds, so a somewhat larger one still passes.
 */
using Dalbit.Engine.Window;
using Kind = Dalbit.Engine.Window.FrameDamage.Kind;

namespace Dalbit.Engine.Tests.Window;

public class FrameDamageTests
{
    /// <summary>A small screen: a picture under all, a label, a button with a picture, a slider, a group.</summary>
    private static Stage Screen(TestAssets assets) => Stage.Start(scene =>
    {
        // The tests reach the objects through Root.Children[0], so the group must stay the first
        // object in the scene.
        var group = scene.Add("Group", new Rect(0, 0, 720, 1400));
        group.Add(new PanelGroup());
        // Loads a.png, so each test writes that picture into its assets before it builds the
        // screen.
        group.Child("Picture", new Rect(0, 0, 720, 1400)).Add(new Image { Sprite = scene.Game.Content.LoadSprite("a") });
        group.Child("Label", new Rect(10, 10, 300, 40)).Add(new Text { Value = "안녕" });
        var button = group.Child("Button", new Rect(10, 100, 200, 60));
        button.Add(new Image());
        button.Add(new Button());
        group.Child("Slider", new Rect(10, 200, 300, 30)).Add(new Slider());
    }, assets);

    /// <summary>Each change, what the next frame must draw, and which object's old and new place
    /// the part drawn must cover.</summary>
    public static TheoryData<string, string, string?> Changes() => new()
    {
        { "move", "Part", "Label" },
        { "resize", "Part", "Label" },
        { "text", "Part", "Label" },
        { "same text anew", "Part", "Label" },
        { "text colour", "Part", "Label" },
        { "text size", "Part", "Label" },
        { "tint", "Part", "Button" },
        { "pressed", "Part", "Button" },
        { "slider", "Part", "Slider" },
        { "picture", "Whole", null },
        { "no picture", "Whole", null },
        { "fill", "Whole", null },
        { "group alpha", "Whole", null },
        { "hide", "Whole", null },
        { "object gone", "Whole", null },
        { "new object", "Whole", null },
        { "focus", "Whole", null },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_drawn_where_it_shows(string change, string expected, string? covered)
    {
        // The second picture is there for the case that swaps sprites.
        using var assets = new TestAssets().Png("a.png", 4, 4).Png("b.png", 4, 4);
        using var stage = Screen(assets);
        var game = stage.Game;
        var root = stage.Scene.Root;
        ScreenObject Named(string name) => root.Children[0].Children.First(c => c.Name == name);
        var damage = new FrameDamage();
        // With no frame drawn yet there is nothing to compare with, so the whole canvas is due.
        // The None after marking proves that the screen is stable, and that a later result comes
        // from the change alone.
        Assert.Equal(Kind.Whole, damage.Measure(game, out _));
        damage.MarkDrawn();
        Assert.Equal(Kind.None, damage.Measure(game, out _));
        // Taken before the change, since a move or resize overwrites it.
        var before = covered is null ? default : Named(covered).WorldRect;
        switch (change)
        {
            case "move": Named("Label").LocalPosition = new(40, 30); break;
            case "resize": Named("Label").Size = new(301, 40); break;
            case "hide": Named("Label").Hide(); break;
            case "text": Named("Label").GetComponent<Text>()!.Value = "안녕하"; break;
            // A new string object with equal characters. Part is expected all the same, so
            // assigning an equal text is not skipped as unchanged.
            case "same text anew": Named("Label").GetComponent<Text>()!.Value = new string("안녕".AsSpan()); break;
            case "text colour": Named("Label").GetComponent<Text>()!.Color = Color.Black; break;
            case "text size": Named("Label").GetComponent<Text>()!.Size = 30; break;
            case "picture": Named("Picture").GetComponent<Image>()!.Sprite = game.Content.LoadSprite("b"); break;
            case "no picture": Named("Picture").GetComponent<Image>()!.Sprite = null; break;
            case "tint": Named("Button").GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.5f); break;
            // No pointer is involved: the case sets the tint directly and expects the button's
            // place to be redrawn.
            case "pressed": Named("Button").GetComponent<Button>()!.HoverTint = new Color(0.5f, 0.5f, 0.5f, 1f); break;
            case "fill": Named("Picture").GetComponent<Image>()!.Filled = true; break;
            case "group alpha": root.Children[0].GetComponent<PanelGroup>()!.Alpha = 0.99f; break;
            case "slider": Named("Slider").GetComponent<Slider>()!.Value = 0.3f; break;
            case "focus": game.Focus.Focus(Named("Button").GetComponent<Button>()!); break;
            case "object gone": Named("Label").Destroy(); stage.Host.Frame(); break;
            case "new object": Named("Label").Child("Extra", new Rect(0, 0, 1, 1)); break;
        }
        Assert.Equal(Enum.Parse<Kind>(expected), damage.Measure(game, out var region));
        if (covered is not null)
        {
            var after = Named(covered).WorldRect;
            // An intersection equal to the rectangle itself means that the region contains it
            // completely. Both places matter: the old one has to be cleared and the new one
            // painted.
            Assert.Equal(before, region.Intersect(before));
            Assert.Equal(after, region.Intersect(after));
            // A part is a part: far from the whole canvas.
            Assert.True(region.W * region.H < 720 * 1400 / 4, $"{region} is not a small part");
        }
    }

    /// <summary>
    /// Running frames must not count as a change in itself; otherwise an idle screen would be
    /// redrawn all the time.
    /// </summary>
    [Fact]
    public void Frames_in_which_nothing_changes_need_no_drawing()
    {
        using var assets = new TestAssets().Png("a.png", 4, 4).Png("b.png", 4, 4);
        using var stage = Screen(assets);
        var damage = new FrameDamage();
        damage.Measure(stage.Game, out _);
        damage.MarkDrawn();
        stage.Host.Frame();
        stage.Host.Frame();
        Assert.Equal(Kind.None, damage.Measure(stage.Game, out _));
    }

    [Fact]
    public void A_change_is_weighed_against_the_last_frame_drawn_not_the_last_measured()
    {
        using var assets = new TestAssets().Png("a.png", 4, 4);
        using var stage = Screen(assets);
        var label = stage.Scene.Root.Children[0].Children.First(c => c.Name == "Label");
        var damage = new FrameDamage();
        damage.Measure(stage.Game, out _);
        damage.MarkDrawn();
        // Measured but not marked as drawn, so the baseline still has the label at y 10.
        label.LocalPosition = new(10, 300);
        damage.Measure(stage.Game, out _);
        // That frame was not drawn: the next one must still cover where the label was drawn.
        label.LocalPosition = new(10, 600);
        Assert.Equal(Kind.Part, damage.Measure(stage.Game, out var region));
        // The label is 40 high: drawn at 10 and now ending at 600 + 40 = 640. A region that
        // started from the undrawn position at 300 would leave the old text on the screen.
        Assert.True(region.Y <= 10 && region.Bottom >= 640, $"{region} leaves out a place the label was drawn at");
    }

    [Fact]
    public void A_letter_past_its_rectangle_is_covered()
    {
        using var assets = new TestAssets().Png("a.png", 4, 4);
        using var stage = Screen(assets);
        var label = stage.Scene.Root.Children[0].Children.First(c => c.Name == "Label");
        var text = label.GetComponent<Text>()!;
        // Without wrapping, the text stays on one line and, being centred, runs out of the 20-unit
        // label on both sides. This is set before the baseline, so that only the new value counts
        // as the change.
        text.Wrap = false;
        text.Align = HAlign.Center;
        label.Size = new(20, 40);
        var damage = new FrameDamage();
        damage.Measure(stage.Game, out _);
        damage.MarkDrawn();
        text.Value = "가나다라마바사아자차카타파하";
        Assert.Equal(Kind.Part, damage.Measure(stage.Game, out var region));
        float width = text.PreferredWidth;
        float centre = label.WorldRect.Center.X;
        // The region must follow the line's width, not the label's rectangle. The label's centre
        // is at x 20, so a line wider than 40 starts left of the canvas; the left bound is
        // therefore held at 0, where drawing begins.
        Assert.True(region.X <= Math.Max(0, centre - width / 2) && region.Right >= centre + width / 2, $"{region} cuts the line of {width}");
    }
}
