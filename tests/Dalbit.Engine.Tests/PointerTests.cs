/*
 * Drives the pointer through Game.Input and checks which button is clicked, how buttons look and
 * how a slider follows a drag. Layout builds one shared screen with a row of its own for each hit
 * rule, and AddButton gives each button a handler that writes its name into the journal. Tap and
 * Drag send the pointer events and then run one frame, after which the journal shows who was
 * clicked.
 */
using System.Numerics;

namespace Dalbit.Engine.Tests;

public class PointerTests
{
    /// <summary>
    /// The rect is relative to the parent: Help at (140, 20) inside Ok at (100, 100) covers 240 to
    /// 290 across and 120 to 170 down, which is why a tap at (260, 140) finds it.
    /// </summary>
    private static Button AddButton(ScreenObject parent, string name, Rect rect, List<string> journal)
    {
        var o = parent.Child(name, rect);
        o.Add<Image>();
        return o.Add<Button>().OnClick(() => journal.Add(name));
    }

    /// <summary>
    /// In the lower rows the covering object is added after the button, and later siblings lie on
    /// top. Swapping the two would leave the cover underneath and the test without meaning.
    /// </summary>
    private static Stage Layout() => Stage.Start((stage, scene) =>
    {
        var root = scene.Root;
        var ok = AddButton(root, "Ok", new Rect(100, 100, 200, 100), stage.Journal).Object;
        ok.Child("Icon", new Rect(10, 10, 50, 50)).Add(new Image { RaycastTarget = true });
        ok.Child("Label", new Rect(0, 0, 200, 100)).Add(new Text { Value = "확인" });
        AddButton(ok, "Help", new Rect(140, 20, 50, 50), stage.Journal);

        AddButton(root, "Under", new Rect(100, 300, 200, 100), stage.Journal);
        // A sibling of Under, not a child, so the hit it takes has no button above it to go to and
        // the tap is lost.
        root.Child("Cover", new Rect(100, 300, 200, 100)).Add(new Image { RaycastTarget = true });

        AddButton(root, "Clear", new Rect(100, 500, 200, 100), stage.Journal);
        root.Child("Glass", new Rect(100, 500, 200, 100)).Add(new Image { RaycastTarget = false });

        AddButton(root, "Open", new Rect(100, 700, 200, 100), stage.Journal);
        var hiddenCover = root.Child("HiddenCover", new Rect(100, 700, 200, 100));
        hiddenCover.Add(new Image { RaycastTarget = true });
        hiddenCover.Hide();

        AddButton(root, "Beneath", new Rect(100, 900, 200, 100), stage.Journal);
        var faded = root.Child("Faded", new Rect(100, 900, 200, 100));
        // The setting reaches down the tree: Ghost is a button on top of Beneath, yet the tap
        // passes through it too.
        faded.Add(new PanelGroup { BlocksRaycasts = false });
        AddButton(faded, "Ghost", new Rect(0, 0, 200, 100), stage.Journal);
    });

    private static void Tap(Stage stage, float x, float y) => Drag(stage, new(x, y), new(x, y), new(x, y));

    private static void Drag(Stage stage, Vector2 down, Vector2 move, Vector2 up)
    {
        // All four events are sent before the single frame, so a press and release that fall
        // between two frames must still count as a click.
        var input = stage.Game.Input;
        input.PointerMove(down);
        input.PointerDown(down);
        input.PointerMove(move);
        input.PointerUp(up);
        stage.Host.Frame();
    }

    [Theory]
    [InlineData(150, 150, "Ok")]
    [InlineData(120, 120, "Ok")] // the icon takes the hit and hands it to its button
    [InlineData(260, 140, "Help")] // a button inside a button
    [InlineData(150, 350, "none")] // a picture on top takes the hit
    [InlineData(150, 550, "Clear")] // a picture that takes no hits lets it through
    [InlineData(150, 750, "Open")] // a hidden picture takes nothing
    [InlineData(150, 950, "Beneath")] // a panel that blocks no hits
    [InlineData(600, 1300, "none")]
    public void A_tap_reaches_the_topmost_target_and_goes_to_its_nearest_button(float x, float y, string clicked)
    {
        using var stage = Layout();
        Tap(stage, x, y);
        // SingleOrDefault throws when there are two entries, so a tap that clicked two buttons
        // would fail here as well.
        Assert.Equal(clicked, stage.Journal.SingleOrDefault() ?? "none");
    }

    [Theory]
    [InlineData(150, 150, 150, 150, 150, 150, "Ok")]
    [InlineData(150, 150, 600, 600, 150, 150, "Ok")] // wandered off and came back before letting go
    [InlineData(150, 150, 600, 600, 600, 600, "none")] // released outside
    [InlineData(150, 150, 150, 550, 150, 550, "none")] // released on another button
    [InlineData(600, 600, 150, 150, 150, 150, "none")] // pressed outside
    [InlineData(150, 550, 150, 150, 150, 150, "none")] // pressed on another button
    public void A_click_needs_press_and_release_on_the_same_button(
        float downX, float downY, float moveX, float moveY, float upX, float upY, string clicked)
    {
        using var stage = Layout();
        Drag(stage, new(downX, downY), new(moveX, moveY), new(upX, upY));
        Assert.Equal(clicked, stage.Journal.SingleOrDefault() ?? "none");
    }

    [Fact]
    public void A_button_looks_hovered_and_pressed_and_an_inactive_one_neither_looks_nor_clicks()
    {
        using var stage = Layout();
        var input = stage.Game.Input;
        var ok = stage.Object("Ok").GetComponent<Button>()!;

        input.PointerMove(new(150, 150));
        stage.Host.Frame();
        Assert.Equal(Button.Look.Hovered, ok.State);
        input.PointerDown(new(150, 150));
        stage.Host.Frame();
        Assert.Equal(Button.Look.Pressed, ok.State);
        input.PointerUp(new(150, 150));
        stage.Host.Frame();
        Assert.Equal(Button.Look.Hovered, ok.State);
        input.PointerMove(new(600, 1300));
        stage.Host.Frame();
        // The pointer has moved to an empty spot, so the hovered look ends.
        Assert.Equal(Button.Look.Normal, ok.State);

        ok.Interactable = false;
        input.PointerMove(new(150, 150));
        input.PointerDown(new(150, 150));
        stage.Host.Frame();
        Assert.Equal(Button.Look.Normal, ok.State);
        input.PointerUp(new(150, 150));
        stage.Host.Frame();
        // The one entry comes from the click made while the button was still active; the second
        // press and release added nothing.
        Assert.Equal(["Ok"], stage.Journal);
    }

    [Fact]
    public void A_click_handler_that_throws_is_logged_and_the_next_handler_still_runs()
    {
        using var stage = Layout();
        // Layout already gave Ok a handler, so these run second and third. The text passed with
        // the throwing one names it in the log.
        stage.Object("Ok").GetComponent<Button>()!
            .OnClick(() => throw new InvalidOperationException("broken handler"), "Broken.Handler")
            .OnClick(() => stage.Journal.Add("after"));
        Tap(stage, 150, 150);
        Assert.Equal(["Ok", "after"], stage.Journal);
        Assert.Contains(stage.Errors, e => e.Contains("Broken.Handler") && e.Contains("broken handler"));
    }

    [Fact]
    public void Dragging_a_slider_follows_the_pointer_along_its_track()
    {
        using var stage = Stage.Start(scene =>
            scene.Add("Volume", new Rect(100, 500, 440, 40)).Add<Slider>()); // a 400-unit track between 20-unit ends
        // The track runs from x = 120 to x = 520, so the value is (x - 120) / 400, held between 0
        // and 1. Thus 320 gives 0.5, 220 gives 0.25, 1000 gives 1 and 0 gives 0.
        var slider = stage.Object("Volume").GetComponent<Slider>()!;
        var seen = new List<float>();
        slider.ValueChanged += seen.Add;
        var input = stage.Game.Input;

        input.PointerMove(new(320, 900)); // not pressed: nothing moves
        stage.Host.Frame();
        Assert.Equal(0f, slider.Value);

        input.PointerDown(new(320, 520));
        stage.Host.Frame();
        Assert.True(slider.Dragging);
        Assert.Equal(0.5f, slider.Value, 3);
        input.PointerMove(new(1000, 900)); // off the slider, still dragging
        stage.Host.Frame();
        Assert.Equal(1f, slider.Value);
        input.PointerMove(new(0, 520));
        stage.Host.Frame();
        Assert.Equal(0f, slider.Value);
        // Let go at a new place with no move before it: the release point itself must still set
        // the value to 0.25 before dragging ends.
        input.PointerUp(new(220, 520));
        stage.Host.Frame();

        Assert.False(slider.Dragging);
        Assert.Equal(0.25f, slider.Value, 3);
        // One event per change; the move made before the press raised none.
        Assert.Equal([0.5f, 1f, 0f, 0.25f], seen);
    }
}
