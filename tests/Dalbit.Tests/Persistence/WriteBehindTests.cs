/*
 * Checks RecordStore with writeBehind on, where Save returns before the file need exist: reads
 * right after saves, the draining done by Dispose, and failures collected after Flush. The last
 * test runs the whole app with background saving and quits in mid-story. Each case has its own
 * directory, and the stores and games are disposed at the end of the test method, before Dispose
 * deletes that directory.
 */
using Dalbit.Persistence;

namespace Dalbit.Tests.Persistence;

/// <summary>A store that writes on a worker thread must read back, at any moment, what was saved
/// last, and lose nothing that was handed to it.</summary>
public sealed class WriteBehindTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("dalbit-behind-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(new[] { 1 })]
    [InlineData(new[] { 1, 2, 3 })]
    [InlineData(new[] { 5, 7, 5 })]          // back to what was written before: still written
    [InlineData(new[] { 4, 4, 4, 9, 4 })]
    public void A_read_sees_the_last_save_of_a_run_of_saves(int[] lines)
    {
        using var store = new RecordStore(dir, writeBehind: true);
        foreach (var line in lines)
        {
            store.Save(new StoryData { lastLine = line }, "slotData.wux");
        }
        // There is no Flush first, so both answers must be right whether or not the worker has
        // reached the file yet.
        Assert.True(store.Exists("slotData.wux"));
        Assert.Equal(lines[^1], store.Load<StoryData>("slotData.wux")!.lastLine);
    }

    [Fact]
    public void Disposing_writes_everything_that_waits_and_leaves_no_temporary_file()
    {
        using (var store = new RecordStore(dir, writeBehind: true))
        {
            for (int slot = 0; slot < 20; slot++)
            {
                store.Save(new StoryData { lastLine = slot, slotStory = "슬롯 " + slot }, slot + "_slot.wux");
            }
        }
        // A second, plain store knows nothing of the first one's waiting saves, so it finds only
        // what Dispose really put on disk.
        var reader = new RecordStore(dir);
        for (int slot = 0; slot < 20; slot++)
        {
            Assert.Equal("슬롯 " + slot, reader.Load<StoryData>(slot + "_slot.wux")!.slotStory);
        }
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void A_write_that_fails_is_reported_and_does_not_stop_the_others()
    {
        Directory.CreateDirectory(Path.Combine(dir, "user.wux")); // a folder where the file should be
        using var store = new RecordStore(dir, writeBehind: true);
        store.Save(new User(), "user.wux");
        store.Save(new SettingData { bgmValue = 0.5f }, "setting.wux");
        // Waits until the queued writes have been tried. Without it, the check for a failure would
        // race the worker.
        store.Flush();
        Assert.True(store.TryTakeFailure(out var failure));
        Assert.Contains("user.wux", failure);
        // Taking a failure removes it, and the good settings save must not have added another.
        Assert.False(store.TryTakeFailure(out _));
        Assert.Equal(0.5f, store.Load<SettingData>("setting.wux")!.bgmValue);
    }

    [Fact]
    public void Quitting_during_the_story_writes_the_automatic_save_before_the_app_is_gone()
    {
        using var game = Support.HeadlessGame.Start(beforeStart: h => DalbitApp.Configure(h.Game, saveInBackground: true))
            .AcceptAgreement().CloseNotice();
        game.Data.NewStory();
        game.Game.Scenes.Load(DataManager.gameSceneName);
        game.Frame(3);
        game.Game.Quit();
        // No frame runs between Quit and this read, so the automatic save has to be finished by
        // the time Quit returns.
        var saved = game.ReadRecord<StoryData>("auto_slot.wux");
        Assert.NotNull(saved);
        Assert.Equal("main_1", saved.script);
        Assert.DoesNotContain(game.Host.Log, l => l.IsError);
    }
}
