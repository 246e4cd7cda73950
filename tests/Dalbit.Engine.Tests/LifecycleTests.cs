/*
 * Pins down the order in which component handlers run as objects are created, shown, started,
 * updated and hidden. Each test builds a small scene whose Probe components write "name.event"
 * entries into the stage's shared Journal, steps the engine with Host.Frame, and compares the
 * entries with an exact list. The journal keeps growing, so a test clears it wherever an assertion
 * should cover one phase alone. The last test arms one throwing handler at a time and reads the
 * error log instead.
 */
namespace Dalbit.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Scene_load_creates_and_shows_everything_before_any_start_then_updates_every_frame()
    {
        using var stage = Stage.Start((stage, scene) =>
        {
            scene.Add("A").Add(new Probe("A", stage.Journal));
            var b = scene.Add("B");
            b.Add(new Probe("B", stage.Journal));
            b.Child("B1").Add(new Probe("B1", stage.Journal));
        });
        // Created and shown run in pairs, object by object and parent before child, while loading
        // and without any frame.
        Assert.Equal(["A.created", "A.shown", "B.created", "B.shown", "B1.created", "B1.shown"], stage.Journal);

        stage.Journal.Clear();
        stage.Host.Frame();
        Assert.Equal(["A.start", "B.start", "B1.start", "A.update", "B.update", "B1.update"], stage.Journal);

        stage.Journal.Clear();
        stage.Host.Frame();
        Assert.Equal(["A.update", "B.update", "B1.update"], stage.Journal);
    }

    [Fact]
    public void Show_runs_on_every_reshow_while_creation_and_start_run_once()
    {
        using var stage = Stage.Start((stage, scene) =>
        {
            var a = scene.Add("A");
            a.Add(new Probe("A", stage.Journal));
            // Hidden while the scene is being built, so even creation waits for the first Show.
            a.Hide();
        });
        var a = stage.Scene.Root.FindChild("A")!;
        stage.Host.Frame(2);
        Assert.Empty(stage.Journal);

        a.Show();
        Assert.Equal(["A.created", "A.shown"], stage.Journal);
        stage.Host.Frame();
        Assert.Equal(["A.created", "A.shown", "A.start", "A.update"], stage.Journal);

        stage.Journal.Clear();
        a.Hide();
        stage.Host.Frame(2);
        a.Show();
        stage.Host.Frame();
        // The two hidden frames add nothing, and showing again brings neither a second created nor
        // a second start.
        Assert.Equal(["A.hidden", "A.shown", "A.update"], stage.Journal);
    }

    [Fact]
    public void A_child_follows_its_parent_in_and_out_of_the_hierarchy()
    {
        using var stage = Stage.Start((stage, scene) =>
        {
            var parent = scene.Add("Parent");
            parent.Hide();
            parent.Child("Child").Add(new Probe("Child", stage.Journal));
        });
        var parent = stage.Scene.Root.FindChild("Parent")!;
        var child = parent.FindChild("Child")!;

        // Its own flag is set, but it is not shown in hierarchy: nothing runs yet.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        stage.Host.Frame();
        Assert.Empty(stage.Journal);

        parent.Show();
        stage.Host.Frame();
        Assert.Equal(["Child.created", "Child.shown", "Child.start", "Child.update"], stage.Journal);

        stage.Journal.Clear();
        parent.Hide();
        child.Hide();
        parent.Show();
        stage.Host.Frame();
        // One hidden entry only: parent.Hide already took the child out, child.Hide then just
        // clears its own flag, and that cleared flag keeps it hidden when the parent returns.
        Assert.Equal(["Child.hidden"], stage.Journal);

        child.Show();
        Assert.Equal(["Child.hidden", "Child.shown"], stage.Journal);
    }

    [Fact]
    public void A_component_added_to_a_shown_object_starts_before_its_first_update()
    {
        using var stage = Stage.WithProbes("Host");
        stage.Probe("Host").WhenUpdated = p =>
        {
            // The stage has already run one update, so this is true in the first of the two frames
            // below. Late is created and shown inside Host's update, but gets its own first update
            // only in the next frame.
            if (p.Updates == 2)
            {
                p.Object.Add(new Probe("Late", p.Journal));
            }
        };
        stage.Host.Frame(2);
        Assert.Equal(["Host.update", "Late.created", "Late.shown", "Late.start", "Host.update", "Late.update"], stage.Journal);
    }

    [Theory]
    [InlineData("created")]
    [InlineData("shown")]
    [InlineData("start")]
    [InlineData("update")]
    [InlineData("hidden")]
    public void A_handler_that_throws_is_logged_and_the_game_goes_on(string handler)
    {
        using var stage = new Stage();
        Action<Probe> boom = _ => throw new InvalidOperationException("boom in " + handler);
        stage.Load(scene =>
        {
            var thrower = new Probe("T", stage.Journal);
            switch (handler)
            {
                case "created": thrower.WhenCreated = boom; break;
                case "shown": thrower.WhenShown = boom; break;
                case "start": thrower.WhenStarted = boom; break;
                case "update": thrower.WhenUpdated = boom; break;
                case "hidden": thrower.WhenHidden = boom; break;
            }
            scene.Add("T").Add(thrower);
            scene.Add("Other").Add(new Probe("O", stage.Journal));
        });
        stage.Host.Frame(2);
        // Hiding T is what sets off the "hidden" case; the other handlers have had their turn in
        // the two frames before.
        stage.Object("T").Hide();
        stage.Host.Frame();

        // Distinct allows for the same failure being logged in more than one frame, as an update
        // handler can throw repeatedly.
        var error = Assert.Single(stage.Errors.Distinct());
        Assert.Contains("Probe.On", error);
        Assert.Contains("boom in " + handler, error);
        // Two frames before T is hidden and one after: the neighbour misses none of them.
        Assert.Equal(3, stage.Probe("Other").Updates);
    }
}
