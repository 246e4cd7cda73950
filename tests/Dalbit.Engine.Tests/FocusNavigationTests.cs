/*
 * Drives keyboard focus through whole frames of small staged scenes and checks which button holds
 * it, which click happens and whether the app still sees the key. Rows gives five plain buttons
 * for order and wrap-around, and Covered adds a popup and buttons out of reach. A test presses
 * keys through the host or queues them on the input for one frame, then reads the focused object's
 * name and the stage's journal, where a clicked button writes its name. The expected sequences
 * follow from the rectangles in those two scenes, so moving a button there can change several
 * tests.
 */
using System.Numerics;
using System.Text.Json;

namespace Dalbit.Engine.Tests;

public class FocusNavigationTests
{
    /// <summary>
    /// The name serves three ends: finding the object, reporting the focus and marking a click in
    /// the journal. The button is returned so a test can chain a further OnClick, which runs
    /// besides the journal entry rather than replacing it.
    /// </summary>
    private static Button AddButton(ScreenObject parent, string name, Rect rect, List<string> journal)
    {
        var o = parent.Child(name, rect);
        o.Add<Image>();
        return o.Add<Button>().OnClick(() => journal.Add(name));
    }

    /// <summary>Three rows, built out of reading order. A and C share a row though A's centre lies
    /// a little lower; so do E and D.</summary>
    private static Stage Rows() => Stage.Start((stage, scene) =>
    {
        // Centre heights are C 140, A 145, B 340, D 540 and E 545. Sorting by height alone would
        // give C, A, B, D, E; treating nearly level centres as one row, read from the left, gives
        // A, C, B, E, D.
        var root = scene.Root;
        AddButton(root, "C", new Rect(400, 90, 200, 100), stage.Journal);
        AddButton(root, "D", new Rect(400, 500, 200, 80), stage.Journal);
        AddButton(root, "B", new Rect(100, 300, 500, 80), stage.Journal);
        AddButton(root, "A", new Rect(100, 120, 200, 50), stage.Journal);
        AddButton(root, "E", new Rect(100, 525, 200, 40), stage.Journal);
    });

    /// <summary>A screen with a popup over its lower part and buttons a pointer cannot reach.</summary>
    private static Stage Covered() => Stage.Start((stage, scene) =>
    {
        var root = scene.Root;
        var j = stage.Journal;
        AddButton(root, "Top", new Rect(100, 100, 200, 80), j);
        AddButton(root, "Beneath", new Rect(400, 100, 200, 80), j);
        // Glass lies exactly over Beneath but lets the pointer through, so Ghost inside it cannot
        // be pressed and Beneath still can.
        var glass = root.Child("Glass", new Rect(400, 100, 200, 80));
        glass.Add(new PanelGroup { BlocksRaycasts = false });
        AddButton(glass, "Ghost", new Rect(0, 0, 200, 80), j);
        AddButton(root, "Hidden", new Rect(100, 300, 200, 80), j).Object.Hide();
        AddButton(root, "Inactive", new Rect(400, 300, 200, 80), j).Interactable = false;
        // Its centre is at x = 860, beyond the 720 wide canvas.
        AddButton(root, "Outside", new Rect(760, 300, 200, 80), j);
        // Its centre is at y = 600, just where the veil begins. The upper half stays visible, yet
        // the centre counts as covered.
        AddButton(root, "Peeking", new Rect(100, 560, 200, 80), j);
        AddButton(root, "Under", new Rect(100, 800, 200, 80), j);

        // As a raycast target the veil stops the pointer for what lies beneath it. Children are
        // placed relative to it, so No and Yes have their centres at y = 940 on the canvas.
        var veil = root.Child("Veil", new Rect(0, 600, 720, 800));
        veil.Add(new Image { RaycastTarget = true });
        AddButton(veil, "Yes", new Rect(400, 300, 200, 80), j);
        AddButton(veil, "No", new Rect(100, 300, 200, 80), j);
        // A button inside a button: its centre belongs to the inner one.
        AddButton(veil, "Card", new Rect(100, 500, 500, 200), j);
        // On the canvas Inner spans 250 to 450 across and 1150 to 1250 down, so its centre (350,
        // 1200) is also Card's. The child lies on top there, which leaves Card out of the order.
        AddButton(veil.FindChild("Card")!, "Inner", new Rect(150, 50, 200, 100), j);
    });

    /// <summary>
    /// Null when no button has the focus.
    /// </summary>
    private static string? Focused(Stage stage) => stage.Game.Focus.Focused?.Object.Name;

    /// <summary>Presses the key again and again; the focused button after each press, "-" for none.</summary>
    private static List<string> PressAndTrace(Stage stage, Key key, int times)
    {
        var seen = new List<string>();
        for (int i = 0; i < times; i++)
        {
            // One press also runs a frame, so the focus read next is already the result of this
            // key.
            stage.Host.Press(key);
            seen.Add(Focused(stage) ?? "-");
        }
        return seen;
    }

    /// <summary>
    /// With no focus yet, a forward key starts at the first button and a back key at the last. The
    /// sixth press shows the wrap: D to A going forward, A to D going back.
    /// </summary>
    [Theory]
    [InlineData(Key.Tab, new[] { "A", "C", "B", "E", "D", "A" })]
    [InlineData(Key.Down, new[] { "A", "C", "B", "E", "D", "A" })]
    [InlineData(Key.Right, new[] { "A", "C", "B", "E", "D", "A" })]
    [InlineData(Key.ShiftTab, new[] { "D", "E", "B", "C", "A", "D" })]
    [InlineData(Key.Up, new[] { "D", "E", "B", "C", "A", "D" })]
    [InlineData(Key.Left, new[] { "D", "E", "B", "C", "A", "D" })]
    public void Keys_move_the_focus_in_reading_order_and_wrap_around(Key key, string[] expected)
    {
        using var stage = Rows();
        Assert.Null(Focused(stage));
        Assert.Equal(expected, PressAndTrace(stage, key, expected.Length));
        Assert.Empty(stage.Journal);
    }

    /// <summary>
    /// Two Tabs reach A and C, Up returns to A and then wraps to D, and Right wraps forward to A.
    /// The three key pairs thus share one position.
    /// </summary>
    [Fact]
    public void Forward_and_back_keys_mix_from_wherever_the_focus_is()
    {
        using var stage = Rows();
        Assert.Equal(["A", "C", "A", "D", "A"], [.. PressAndTrace(stage, Key.Tab, 2), .. PressAndTrace(stage, Key.Up, 2), .. PressAndTrace(stage, Key.Right, 1)]);
    }

    /// <summary>
    /// Compares the whole reading order instead of pressing keys, so a button wrongly let in or
    /// left out shows up by name.
    /// </summary>
    [Fact]
    public void Only_buttons_a_pointer_at_their_centre_would_press_take_the_focus()
    {
        using var stage = Covered();
        Assert.Equal(["Top", "Beneath", "No", "Yes", "Inner"], stage.Game.Focus.ReadingOrder().Select(b => b.Object.Name));

        // With the popup gone, what lay beneath it is within reach again.
        stage.Object("Veil").Hide();
        // The order is read only after a frame has run with the veil hidden.
        stage.Host.Frame();
        Assert.Equal(["Top", "Beneath", "Peeking", "Under"], stage.Game.Focus.ReadingOrder().Select(b => b.Object.Name));
    }

    /// <summary>
    /// The focus takes the key only while a button holds it; without one, the same key goes to the
    /// app.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_Space_presses_the_focused_button_and_the_app_does_not_see_the_key(Key key)
    {
        using var stage = Rows();
        var appSaw = AppReader(stage, key);

        stage.Host.Press(key);
        Assert.Empty(stage.Journal);
        // Nothing was focused, so the single frame of this press showed the key to the app.
        Assert.Equal([true], appSaw);

        stage.Host.Press(Key.Tab);
        stage.Host.Press(Key.Tab);
        stage.Host.Press(key);
        stage.Host.Press(key);
        Assert.Equal(["C", "C"], stage.Journal);
        // One entry for each press: the first reached the app, the two Tabs are not the watched
        // key, and the last two were used up by the click on C.
        Assert.Equal([true, false, false, false, false], appSaw);
        Assert.Equal("C", Focused(stage));
    }

    /// <summary>A component that notes, each frame, whether the app still sees the key.</summary>
    private static List<bool> AppReader(Stage stage, Key key)
    {
        // The list is returned live: later frames keep adding to it, so a caller can hold it and
        // look after its presses.
        var seen = new List<bool>();
        var reader = stage.Scene.Add("Reader");
        reader.Add(new Probe("Reader", []) { WhenUpdated = p => seen.Add(p.Game.Input.WasPressed(key)) });
        // This frame brings the new probe to life. Its entries are cleared so that the list begins
        // with the caller's first press.
        stage.Host.Frame();
        seen.Clear();
        return seen;
    }

    /// <summary>
    /// Each entry pairs a label, shown when the assertion fails, with an action on the running
    /// stage. The actions look up an object named C that has a parent other than the root, so a
    /// scene used with them must provide both.
    /// </summary>
    public static TheoryData<string, Action<Stage>> WaysToLoseTheButton => new()
    {
        { "hidden", s => s.Object("C").Hide() },
        { "a parent hidden", s => s.Object("C").Parent!.Hide() },
        { "no longer interactable", s => s.Object("C").GetComponent<Button>()!.Interactable = false },
        { "covered", s => s.Scene.Add("Cover", new Rect(0, 0, 720, 1400)).Add(new Image { RaycastTarget = true }) },
        { "destroyed", s => s.Object("C").Destroy() },
        { "moved off the canvas", s => s.Object("C").LocalPosition = new Vector2(800, 100) },
        { "another scene loaded", s => s.Game.Scenes.Load(Stage.SceneName) },
    };

    /// <summary>The app takes the button away in its per-frame handler; by the time the frame is
    /// drawn the focus is gone, and Enter is the app's again.</summary>
    [Theory]
    [MemberData(nameof(WaysToLoseTheButton))]
    public void The_focus_is_dropped_when_its_button_goes_out_of_reach(string why, Action<Stage> lose)
    {
        // Arms the probe for a single frame, so the two Tabs that set the focus run undisturbed.
        bool armed = false;
        using var stage = Stage.Start((stage, scene) =>
        {
            // C gets a holder of its own so that hiding its parent takes away C and not A.
            var holder = scene.Add("Holder", scene.FullScreen);
            AddButton(holder, "C", new Rect(400, 100, 200, 100), stage.Journal);
            AddButton(scene.Root, "A", new Rect(100, 120, 200, 50), stage.Journal);
            // Disarming comes before the loss, so the action runs once even if frames follow.
            scene.Add("App").Add(new Probe("App", []) { WhenUpdated = _ => { if (armed) { armed = false; lose(stage); } } });
        });
        stage.Host.Press(Key.Tab);
        stage.Host.Press(Key.Tab);
        Assert.Equal("C", Focused(stage));

        armed = true;
        stage.Host.Frame();
        Assert.True(Focused(stage) is null, why);
        // The inspector omits the property altogether when nothing is focused, which makes a
        // search of the text enough.
        Assert.DoesNotContain("\"focused\"", stage.Host.Inspect());
        var appSaw = AppReader(stage, Key.Enter);
        stage.Host.Press(Key.Enter);
        Assert.Empty(stage.Journal);
        Assert.Equal([true], appSaw);
    }

    /// <summary>
    /// A focused button is checked again for each key, not once per frame: the first Enter opens
    /// the popup, and the second must not click C through it.
    /// </summary>
    [Fact]
    public void A_click_that_opens_a_popup_over_its_button_ends_the_focus_there()
    {
        using var stage = Rows();
        // The full-screen raycast target is what puts C out of reach while the popup is shown. It
        // starts hidden so that C can be focused first.
        var popup = stage.Scene.Add("Popup", stage.Scene.FullScreen);
        popup.Add(new Image { RaycastTarget = true });
        AddButton(popup, "Ok", new Rect(200, 600, 300, 80), stage.Journal).OnClick(popup.Hide);
        popup.Hide();
        var c = stage.Object("C").GetComponent<Button>()!.OnClick(popup.Show);

        PressAndTrace(stage, Key.Tab, 2);
        Assert.True(c.IsFocused);
        // A second Enter in the same frame finds the button covered already.
        stage.Game.Input.KeyDown(Key.Enter);
        stage.Game.Input.KeyDown(Key.Enter);
        stage.Host.Frame();
        Assert.Equal(["C"], stage.Journal);
        Assert.Null(Focused(stage));
        Assert.False(c.IsFocused);

        // The next key starts over among the popup's buttons; closing it ends the focus again.
        Assert.Equal(["Ok", "Ok"], PressAndTrace(stage, Key.Tab, 2));
        // Ok is the popup's only button, so Tab wrapped from it to itself. Enter now runs both its
        // handlers: the journal entry and the hiding that ends the focus.
        stage.Host.Press(Key.Enter);
        Assert.Equal(["C", "Ok"], stage.Journal);
        Assert.Null(Focused(stage));
    }

    [Fact]
    public void A_click_that_leaves_its_button_in_reach_keeps_the_focus()
    {
        using var stage = Rows();
        stage.Host.Press(Key.Tab);
        stage.Host.Press(Key.Space);
        Assert.Equal(["A"], stage.Journal);
        Assert.Equal("A", Focused(stage));
    }

    [Fact]
    public void A_mouse_press_clears_the_focus_and_the_click_lands_where_the_pointer_is()
    {
        using var stage = Rows();
        stage.Host.Press(Key.Tab);
        var input = stage.Game.Input;
        // B's centre, well away from A, which has the focus: a click landing on the focused button
        // instead would journal A.
        var p = stage.Object("B").WorldRect.Center;
        input.PointerMove(p);
        input.PointerDown(p);
        input.PointerUp(p);
        stage.Host.Frame();
        Assert.Equal(["B"], stage.Journal);
        Assert.Null(Focused(stage));

        // Pressing beside every button clears it too.
        stage.Host.Press(Key.Tab);
        input.PointerDown(new Vector2(10, 1300));
        input.PointerUp(new Vector2(10, 1300));
        stage.Host.Frame();
        Assert.Null(Focused(stage));
    }

    [Fact]
    public void With_nothing_to_focus_the_keys_are_left_to_the_app()
    {
        // A raycast target without a button gives the focus nowhere to go.
        using var stage = Stage.Start(scene => scene.Add("Picture", scene.FullScreen).Add(new Image { RaycastTarget = true }));
        var sawTab = AppReader(stage, Key.Tab);
        stage.Host.Press(Key.Tab);
        Assert.Null(Focused(stage));
        Assert.Equal([true], sawTab);
    }

    [Fact]
    public void Keys_a_screen_keeps_neither_move_nor_press_the_focus_and_reach_the_screen()
    {
        using var stage = Rows();
        // The predicate returns true for keys the focus must leave alone. Tab and Enter are not
        // among them, so they still move and press.
        stage.Game.Focus.KeptKeys = key => key is Key.Down or Key.Right or Key.Up or Key.Left or Key.Space;
        var sawDown = AppReader(stage, Key.Down);
        var sawSpace = AppReader(stage, Key.Space);
        stage.Host.Press(Key.Down);
        Assert.Null(Focused(stage));
        stage.Host.Press(Key.Tab);
        Assert.Equal("A", Focused(stage));
        stage.Host.Press(Key.Right);
        stage.Host.Press(Key.Space);
        Assert.Equal("A", Focused(stage));
        Assert.Empty(stage.Journal);
        stage.Host.Press(Key.Enter);
        Assert.Equal(["A"], stage.Journal);
        // Contains is used because setting up the second reader ran a frame that added an extra
        // entry to this list.
        Assert.Contains(true, sawDown);
        Assert.Contains(true, sawSpace);
    }

    /// <summary>
    /// Queued keys are worked through one by one: Tab to A, Tab to C, Enter clicks C, Shift+Tab
    /// back to A. Looking only at the last state of the frame would lose the click.
    /// </summary>
    [Fact]
    public void Keys_pressed_within_one_frame_act_in_the_order_they_came()
    {
        using var stage = Rows();
        var input = stage.Game.Input;
        input.KeyDown(Key.Tab);
        input.KeyDown(Key.Tab);
        input.KeyDown(Key.Enter);
        input.KeyDown(Key.ShiftTab);
        stage.Host.Frame();
        Assert.Equal(["C"], stage.Journal);
        Assert.Equal("A", Focused(stage));
    }

    [Fact]
    public void The_inspector_marks_the_focused_button()
    {
        using var stage = Rows();
        stage.Host.Press(Key.Tab);
        stage.Host.Press(Key.Tab);
        using var doc = JsonDocument.Parse(stage.Host.Inspect());
        // Objects without the focus may lack the property, hence TryGetProperty; GetProperty would
        // throw on them.
        var marked = doc.RootElement.GetProperty("objects").EnumerateArray()
            .Where(o => o.TryGetProperty("focused", out var f) && f.GetBoolean())
            .Select(o => o.GetProperty("name").GetString());
        Assert.Equal(["C"], marked);
    }

    [Fact]
    public void The_app_can_put_the_focus_only_on_a_button_within_reach()
    {
        using var stage = Covered();
        var focus = stage.Game.Focus;
        // Under is behind the veil, so the request is refused with false and the focus stays
        // empty.
        Assert.False(focus.Focus(stage.Object("Under").GetComponent<Button>()!));
        Assert.Null(Focused(stage));
        Assert.True(focus.Focus(stage.Object("Yes").GetComponent<Button>()!));
        // Tab continues from the place the app chose: Yes is followed by Inner in the reading
        // order.
        stage.Host.Press(Key.Tab);
        Assert.Equal("Inner", Focused(stage));
    }
}
