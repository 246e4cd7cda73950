/*
 * Drives a scroll view with simulated input and checks where it ends up, which rows can be reached
 * and what was clicked. Each test builds its own stage through List, sends pointer, wheel or key
 * input, and lets Host.Frame() run so that the engine handles it before the asserts. Two kinds of
 * evidence are read back: the view's offset and layout, and the stage's journal, where every
 * button writes its name when clicked. Row rectangles are in content coordinates, while pointer
 * positions are in screen coordinates, so the two differ by the viewport's top and the offset.
 */
using System.Numerics;

namespace Dalbit.Engine.Tests;

public class ScrollViewTests
{
    // A 400-unit viewport at y 200 over a button that covers the screen; 20 rows of 100 units
    // with 10 units of padding: 2020 units of content, so the offset runs from 0 to 1620.
    private const float Top = 200, Height = 400, RowHeight = 100;

    /// <summary>
    /// The full-screen button is added before the view, so a tap that no row takes lands on it and
    /// leaves "beneath" in the journal instead of vanishing.
    /// </summary>
    private static Stage List(int rows = 20) => Stage.Start((stage, scene) =>
    {
        scene.Add("Beneath", scene.FullScreen).Add<Button>().OnClick(() => stage.Journal.Add("beneath"));
        var view = ScrollView.Create(scene.Root, "List", new Rect(100, Top, 400, Height));
        view.Padding = 10;
        for (int i = 0; i < rows; i++)
        {
            // Declared inside the loop so that each handler captures its own name; a handler that
            // captured i would see the loop's final value.
            var name = $"Row{i}";
            // Every row is created at the same place, so the positions the tests expect (10, 110,
            // 210 and on) come from the view's stacking.
            var row = view.Content.Child(name, new Rect(0, 0, 400, RowHeight));
            row.Add(new Image());
            row.Add<Button>().OnClick(() => stage.Journal.Add(name));
        }
    });

    private static ScrollView View(Stage stage) => stage.Object("List").GetComponent<ScrollView>()!;

    /// <summary>
    /// A drag with no travel: press and release fall on the same point, in separate frames.
    /// </summary>
    private static void Tap(Stage stage, Vector2 p) => Drag(stage, p, p);

    /// <summary>
    /// The press gets a frame of its own, then the pointer is seen held at the halfway point, and
    /// the last move shares a frame with the release. That last half must still count: a travel of
    /// -300 is expected to give an offset of 300, not 150.
    /// </summary>
    private static void Drag(Stage stage, Vector2 from, Vector2 to)
    {
        var input = stage.Game.Input;
        input.PointerMove(from);
        input.PointerDown(from);
        stage.Host.Frame();
        input.PointerMove(Vector2.Lerp(from, to, 0.5f));
        stage.Host.Frame();
        input.PointerMove(to);
        input.PointerUp(to);
        stage.Host.Frame();
    }

    private static void Wheel(Stage stage, Vector2 p, float notches)
    {
        stage.Game.Input.PointerWheel(p, notches);
        stage.Host.Frame();
    }

    [Fact]
    public void Rows_stack_in_tree_order_and_a_hidden_row_takes_no_room()
    {
        using var stage = List(3);
        stage.Object("Row1").Hide();
        stage.Host.Frame();
        var view = View(stage);
        Assert.Equal(10f, stage.Object("Row0").Rect.Y);
        Assert.Equal(110f, stage.Object("Row2").Rect.Y);
        // 10 of padding, two visible rows of 100 and 10 of padding again, which is less than the
        // viewport's 400.
        Assert.Equal(220f, view.ContentHeight);
        Assert.Equal(0f, view.MaxOffset); // it all fits: nothing scrolls
        Wheel(stage, new(300, 400), -3);
        Assert.Equal(0f, view.Offset);
    }

    [Fact]
    public void The_wheel_over_the_list_scrolls_it_within_its_ends_and_the_wheel_elsewhere_is_left_to_the_screen()
    {
        using var stage = List();
        var view = View(stage);
        view.WheelStep = 100;
        Wheel(stage, new(300, 400), -2); // down two notches
        Assert.Equal(200f, view.Offset);
        // The list used the notches up, so code that reads the wheel after it sees none.
        Assert.Equal(0f, stage.Game.Input.WheelNotches);
        // Five notches up from 200 would reach -300; the offset stops at 0.
        Wheel(stage, new(300, 400), 5);
        Assert.Equal(0f, view.Offset);
        Assert.True(view.AtTop);
        Wheel(stage, new(300, 400), -100);
        Assert.Equal(1620f, view.Offset);
        Assert.True(view.AtBottom);

        Wheel(stage, new(300, 1000), -1); // below the list
        Assert.Equal(1620f, view.Offset);
        Assert.Equal(-1f, stage.Game.Input.WheelNotches);
        stage.Host.Frame();
        Assert.Equal(0f, stage.Game.Input.WheelNotches); // a wheel turn lasts one frame
    }

    [Fact]
    public void Scrolling_by_call_keeps_to_the_ends_and_reveal_brings_a_row_just_into_view()
    {
        using var stage = List();
        var view = View(stage);
        var offsets = new List<float>();
        view.Scrolled += offsets.Add;

        view.ScrollToBottom();
        Assert.Equal(1620f, view.Offset);
        Assert.True(view.InView(stage.Object("Row19")));
        Assert.False(view.InView(stage.Object("Row0")));
        view.ScrollPages(-1);
        // A page is 360 units here, 40 less than the viewport's height, so a strip of the previous
        // page stays in sight.
        Assert.Equal(1620f - 360f, view.Offset);
        view.ScrollToTop();
        Assert.Equal(0f, view.Offset);
        view.ScrollBy(-50);
        Assert.Equal(0f, view.Offset);

        view.Reveal(stage.Object("Row5")); // rows 5 ends at 610: its bottom meets the viewport's
        Assert.Equal(210f, view.Offset);
        // Row4 spans 410 to 510, inside the visible 210 to 610.
        view.Reveal(stage.Object("Row4")); // already in view: nothing moves
        Assert.Equal(210f, view.Offset);
        view.Reveal(stage.Object("Row1")); // above: its top meets the viewport's
        Assert.Equal(110f, view.Offset);
        // Five entries for seven calls: ScrollBy at the top and the reveal of Row4 left the offset
        // as it was, and raised no event.
        Assert.Equal([1620f, 1260f, 0f, 210f, 110f], offsets);
    }

    /// <summary>
    /// A screen y falls on content y - 200 + offset, and row i covers 10 + 100i to 110 + 100i. With
    /// offset 1000, y 205 is content 1005, in Row9 (910 to 1010), and y 250 is 1050, in Row10.
    /// </summary>
    [Theory]
    [InlineData(0, 250, "Row0")]
    [InlineData(0, 590, "Row3")]
    [InlineData(0, 650, "beneath")] // Row4 lies here, below the viewport: it is not hit
    [InlineData(0, 150, "beneath")]
    [InlineData(1000, 150, "beneath")] // Row9 scrolled above the viewport
    [InlineData(1000, 205, "Row9")] // the last ten units of it show at the viewport's top
    [InlineData(1000, 250, "Row10")]
    public void Only_rows_inside_the_viewport_take_taps(float offset, float y, string clicked)
    {
        using var stage = List();
        View(stage).ScrollTo(offset);
        stage.Host.Frame();
        Tap(stage, new(300, y));
        // Comparing the whole journal also shows that a tap on a row does not reach the button
        // beneath as well.
        Assert.Equal([clicked], stage.Journal);
    }

    [Fact]
    public void Rows_outside_the_viewport_are_not_reported_and_take_no_keyboard_focus()
    {
        using var stage = List();
        View(stage).ScrollTo(1000);
        stage.Host.Frame();
        var report = stage.Host.Inspect();
        // Content 1000 to 1400 is visible: Row8 ends at 910 and Row14 starts at 1410. The quotes
        // make the search match a whole name.
        Assert.DoesNotContain("\"Row8\"", report);
        Assert.Contains("\"Row9\"", report); // partly in view
        Assert.Contains("\"Row13\"", report);
        Assert.DoesNotContain("\"Row14\"", report);
        // Row9's centre lies above the viewport, out of a pointer's reach.
        var focusable = stage.Game.Focus.ReadingOrder().Select(b => b.Object.Name).ToList();
        // Row13 runs to 1410, past the lower edge, but its centre at 1360 is visible, so it stays
        // focusable. The full-screen button is in the reading order too and is filtered out.
        Assert.Equal(["Row10", "Row11", "Row12", "Row13"], focusable.Where(n => n != "Beneath"));
    }

    [Fact]
    public void A_list_that_scrolls_to_the_focus_lets_the_keys_walk_every_row_and_keeps_the_focused_one_in_view()
    {
        using var stage = List();
        var view = View(stage);
        view.KeysScrollToFocus = true;
        stage.Host.Frame();
        var rows = stage.Game.Focus.ReadingOrder().Select(b => b.Object.Name).Where(n => n != "Beneath").ToList();
        Assert.Equal(Enumerable.Range(0, 20).Select(i => $"Row{i}"), rows);

        // The way up starts at Row18, because the way down ends with Row19 focused.
        foreach (var (key, order) in new[] { (Key.Down, Enumerable.Range(0, 20)), (Key.Up, Enumerable.Range(0, 19).Reverse()) })
        {
            foreach (var i in order)
            {
                // The full-screen button can take the focus between rows; another press of the
                // same key moves past it.
                do
                {
                    stage.Host.Press(key);
                }
                while (stage.Game.Focus.Focused?.Object.Name == "Beneath");
                var row = stage.Object($"Row{i}");
                Assert.Same(row, stage.Game.Focus.Focused?.Object);
                // Both sides are in content coordinates, so this asks for the whole row to be
                // visible, not just its centre.
                Assert.True(row.Rect.Y >= view.Offset && row.Rect.Bottom <= view.Offset + Height, $"Row{i} at {row.Rect.Y}, offset {view.Offset}");
            }
        }
        // Enter presses the focused row, now in view.
        stage.Host.Press(Key.Enter);
        Assert.Equal(["Row0"], stage.Journal);
    }

    /// <summary>
    /// The press at y 450 is content 250, in Row2. The last case shows that travel alone rules out
    /// a tap: the list cannot move, yet the row is not clicked.
    /// </summary>
    [Theory]
    [InlineData(-300, 300, false)] // dragged up: the content follows the pointer
    [InlineData(-5, 0, true)] // a little wobble is still a tap on the row
    [InlineData(300, 0, false)] // dragged down at the top: nothing to show above
    public void A_drag_scrolls_the_list_and_a_press_that_moved_less_than_the_threshold_is_a_tap(
        float travel, float offset, bool tapped)
    {
        using var stage = List();
        Drag(stage, new(300, 450), new(300, 450 + travel));
        var view = View(stage);
        Assert.Equal(offset, view.Offset);
        Assert.False(view.Dragging);
        Assert.Equal(tapped ? ["Row2"] : [], stage.Journal);
    }

    [Fact]
    public void A_drag_that_leaves_the_list_still_moves_it_until_the_button_is_let_go()
    {
        using var stage = List();
        var input = stage.Game.Input;
        input.PointerMove(new(300, 550));
        input.PointerDown(new(300, 550));
        stage.Host.Frame();
        input.PointerMove(new(300, 50));
        stage.Host.Frame();
        Assert.True(View(stage).Dragging);
        Assert.Equal(500f, View(stage).Offset);
        input.PointerUp(new(300, 50));
        // Sent after the release but before the next frame. If this move still counted, the offset
        // would fall back to 0.
        input.PointerMove(new(300, 600));
        stage.Host.Frame();
        Assert.Equal(500f, View(stage).Offset);
        // The press was on Row3 and the release over the button beneath; neither counts as
        // clicked.
        Assert.Empty(stage.Journal);
    }
}
