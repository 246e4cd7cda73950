/*
 * Covers the tree of screen objects: finding them by name or path, copying a template, and
 * destroying objects or single components. Find looks for shown objects across the whole game,
 * while FindChild walks down from one object and also sees hidden ones. The copy test compares the
 * references held by template and copy, and the destroy tests read the probes' journal and check
 * that a task started with Forever has been stopped.
 */
using System.Collections;

namespace Dalbit.Engine.Tests;

public class ScreenTreeTests
{
    [Fact]
    public void Find_sees_shown_objects_only_while_find_child_sees_hidden_ones_too()
    {
        using var stage = Stage.Start(scene =>
        {
            var menu = scene.Add("Menu");
            var hidden = menu.Child("Hidden");
            hidden.Child("Deep").Child("Deeper");
            hidden.Hide();
            menu.Child("Shown");
        });
        var game = stage.Game;
        var menu = game.Find("Menu")!;
        // Hangs outside the loaded scene, so finding Popup below shows that Find searches the
        // persistent tree too.
        game.Scenes.DontDestroyOnLoad(game.PersistentRoot.Child("Popup"));

        Assert.NotNull(game.Find("Shown"));
        Assert.NotNull(game.Find("Popup"));
        Assert.Null(game.Find("Hidden"));
        Assert.Null(game.Find("Deep")); // shown itself, under a hidden parent
        Assert.Null(game.Find("Nobody"));
        Assert.Equal("Hidden", menu.FindChild("Hidden")?.Name);
        Assert.Equal("Deeper", menu.FindChild("Hidden/Deep/Deeper")?.Name);
        Assert.Null(menu.FindChild("Deep")); // children only, not every descendant
        // The path starts with the scene's root, which bears the scene's name, Test.
        Assert.Equal("Test/Menu/Hidden/Deep", menu.FindChild("Hidden/Deep")!.Path);
    }

    [Fact]
    public void A_copied_template_talks_to_its_own_parts_and_its_button_calls_the_copy()
    {
        using var stage = Stage.Start((stage, scene) =>
        {
            var backdrop = scene.Add("Backdrop", scene.FullScreen).Add<Image>();
            var list = scene.Add("List", new Rect(0, 200, 720, 800));
            var slot = list.Child("Slot", new Rect(0, 0, 720, 100));
            var label = slot.Child("Label", new Rect(10, 10, 300, 80)).Add(new Text { Value = "template" });
            // Mixes references to the slot's own parts, held singly and in collections, with
            // backdrop, which lies outside the slot. A copy must redirect the first kind and keep
            // the second.
            var view = slot.Add(new SlotView { label = label, icon = slot.Child("Icon"), backdrop = backdrop, texts = [label], labels = [label] });
            slot.Add<Button>().OnClick(view.Pick).OnClick(view.Choose, 2);
            slot.Add(new Probe("Slot", stage.Journal));
            // The template stays hidden, so its own probe writes nothing and the journal entries
            // checked below can come only from the copy.
            slot.Hide();
        });
        var list = stage.Object("List");
        var template = list.FindChild("Slot")!;
        var templateView = template.GetComponent<SlotView>()!;

        var copy = ScreenObject.Instantiate(template, list);
        copy.Show();
        var copyView = copy.GetComponent<SlotView>()!;
        var copyLabel = copy.FindChild("Label")!.GetComponent<Text>()!;
        copyLabel.Value = "copy";

        Assert.Same(list, copy.Parent);
        Assert.Same(copy, list.Children[^1]);
        Assert.Same(copyLabel, copyView.label);
        Assert.Same(copy.FindChild("Icon"), copyView.icon);
        // The backdrop is not part of what was copied, so both views share the same one.
        Assert.Same(templateView.backdrop, copyView.backdrop);
        Assert.Same(copyLabel, Assert.Single(copyView.texts));
        Assert.Same(copyLabel, Assert.Single(copyView.labels));
        Assert.Equal("template", templateView.label!.Value);
        Assert.Equal(["Slot.created", "Slot.shown"], stage.Journal);

        // Template and copy are both named Slot, but only the copy is shown, so it gets the click.
        Assert.True(stage.Host.Click("Slot"));
        // Joins the copy's label text with the 2 bound to Choose, so the handlers were moved over
        // to the copy's view along with their argument.
        Assert.Equal("copy#2", copyView.lastPick);
        Assert.Null(templateView.lastPick);
        Assert.Equal(["SlotView.Pick", "SlotView.Choose(2)"], copy.GetComponent<Button>()!.Descriptions);
    }

    [Fact]
    public void Destroying_an_object_ends_it_and_everything_under_it()
    {
        using var stage = Stage.Start((stage, scene) =>
        {
            var box = scene.Add("Box");
            box.Add(new Probe("Box", stage.Journal));
            box.Child("Inner").Add(new Probe("Inner", stage.Journal));
            scene.Add("Other").Add(new Probe("Other", stage.Journal));
        });
        stage.Host.Frame();
        var box = stage.Object("Box");
        var inner = stage.Probe("Inner");
        var task = inner.StartTask(Forever());
        stage.Journal.Clear();

        box.Destroy();

        // No frame is needed: the whole branch is hidden first, parent before child, and only then
        // destroyed.
        Assert.Equal(["Box.hidden", "Inner.hidden", "Box.destroyed", "Inner.destroyed"], stage.Journal);
        Assert.False(task!.IsRunning);
        Assert.Null(stage.Game.Find("Box"));
        Assert.Null(stage.Game.Find("Inner"));
        Assert.Null(stage.Scene.Root.FindChild("Box"));

        stage.Journal.Clear();
        stage.Host.Frame();
        // Neither Box nor Inner gets another update, while their neighbour carries on.
        Assert.Equal(["Other.update"], stage.Journal);
        Assert.DoesNotContain(box, stage.Scene.Root.Children);
    }

    [Fact]
    public void Destroying_one_component_leaves_the_object_and_its_other_components()
    {
        using var stage = Stage.WithProbes("Box");
        var box = stage.Object("Box");
        // Taken before the second probe is added, so there is no doubt which one this is.
        var first = stage.Probe("Box");
        var second = box.Add(new Probe("Second", stage.Journal));
        stage.Host.Frame();
        var task = first.StartTask(Forever());
        stage.Journal.Clear();

        box.Destroy(first);
        stage.Host.Frame();

        // The object itself stays shown, yet the removed component still gets its hidden call
        // before destroyed.
        Assert.Equal(["Box.hidden", "Box.destroyed", "Second.update"], stage.Journal);
        Assert.False(task!.IsRunning);
        // GetComponent now returns the remaining probe, so the destroyed one is out of the lookup.
        Assert.Same(second, box.GetComponent<Probe>());
        Assert.Same(box, stage.Game.Find("Box"));
        Assert.DoesNotContain(first, box.Components);
    }

    /// <summary>
    /// Never finishes by itself, so a task found not running must have been stopped from outside.
    /// </summary>
    private static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }
}
