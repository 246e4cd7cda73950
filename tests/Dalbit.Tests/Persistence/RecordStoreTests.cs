/*
 * Exercises RecordStore against real files in a temporary directory: round trips, overwrites,
 * skipped and failed writes, damaged content and name checks. xUnit builds a new instance of the
 * class for each test case, so the constructor gives each case its own empty data directory and
 * Dispose removes it afterwards. Tests plant and inspect files directly through PathOf, behind the
 * store's back, and take the expected or planted bytes from RecordFormat.Write or StreamBuilder
 * where the exact stream matters.
 */
using Dalbit.Persistence;

namespace Dalbit.Tests.Persistence;

public sealed class RecordStoreTests : IDisposable
{
    /// <summary>
    /// The data directory sits one level below this unique root, so a name that climbed out with
    /// ".." would still land inside the root, where a test can see it and Dispose deletes it.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "dalbit-store-" + Guid.NewGuid().ToString("N"));
    private readonly string directory;
    private readonly RecordStore store;

    public RecordStoreTests()
    {
        directory = Path.Combine(root, "data");
        Directory.CreateDirectory(directory);
        store = new RecordStore(directory);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string PathOf(string name) => Path.Combine(directory, name);

    [Fact]
    public void A_saved_record_loads_back_as_a_new_object()
    {
        var story = new StoryData { lastLine = 7, lastTalk = "안녕", lastName = "" };
        store.Save(story, "slotData.wux");

        var loaded = store.Load<StoryData>("slotData.wux")!;

        Assert.NotSame(story, loaded);
        RecordFormatWriteTests.AssertSameFields(story, loaded);
        // A second load has to give yet another object, so callers that change a loaded record
        // cannot affect one another through a shared instance.
        Assert.NotSame(loaded, store.Load<StoryData>("slotData.wux"));
    }

    [Fact]
    public void Saving_over_a_longer_file_leaves_exactly_the_new_stream_and_no_temporary_file()
    {
        // These 4096 bytes are longer than the settings stream, so a save that overwrote in place
        // without cutting the file would leave a tail and fail the byte comparison.
        File.WriteAllBytes(PathOf("setting.wux"), new byte[4096]);

        store.Save(new SettingData(), "setting.wux");

        Assert.Equal(RecordFormat.Write(new SettingData()), File.ReadAllBytes(PathOf("setting.wux")));
        // Lists the whole directory, so a leftover temporary file would show up as a second name.
        Assert.Equal(["setting.wux"], Directory.GetFiles(directory).Select(Path.GetFileName));
    }

    [Fact]
    public void Saving_an_unchanged_record_again_leaves_the_file_untouched()
    {
        var story = new StoryData { lastLine = 3 };
        store.Save(story, "slotData.wux");
        // A date far in the past makes a rewrite visible at once, without waiting for the clock or
        // the file system's time resolution.
        var old = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(PathOf("slotData.wux"), old);

        store.Save(story, "slotData.wux");
        Assert.Equal(old, File.GetLastWriteTimeUtc(PathOf("slotData.wux")));

        // The same object is changed in place, so the store has to compare content: comparing
        // references would take it for unchanged and lose the 4.
        story.lastLine = 4;
        store.Save(story, "slotData.wux");
        Assert.Equal(4, store.Load<StoryData>("slotData.wux")!.lastLine);
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("truncated")]
    [InlineData("set aside")]
    public void An_unchanged_record_is_written_again_when_its_file_is_gone_or_cut(string whatHappened)
    {
        // Puts the content on disk and lets the store know it as already written; each case then
        // spoils the file in its own way, two of them without the store's involvement.
        store.Save(new User(), "user.wux");
        switch (whatHappened)
        {
            case "deleted":
                File.Delete(PathOf("user.wux"));
                break;
            case "truncated":
                File.WriteAllBytes(PathOf("user.wux"), []);
                break;
            default:
                store.SetAside("user.wux");
                break;
        }

        // An equal record in a new object. A store that compared it only with what it last wrote
        // would skip this save and leave the file missing or empty.
        store.Save(new User(), "user.wux");

        Assert.Equal(RecordFormat.Write(new User()), File.ReadAllBytes(PathOf("user.wux")));
    }

    [Fact]
    public void A_failed_save_keeps_the_previous_file_and_is_retried_next_time()
    {
        store.Save(new NoticeData { showNotice = "old" }, "Notice.wux");
        // A directory where the temporary file should go makes the write fail.
        Directory.CreateDirectory(PathOf("Notice.wux.tmp"));

        // ThrowsAny also accepts classes derived from IOException. UnauthorizedAccessException is
        // not one of them, so it would not pass here.
        Assert.ThrowsAny<IOException>(() => store.Save(new NoticeData { showNotice = "new" }, "Notice.wux"));
        Assert.Equal("old", store.Load<NoticeData>("Notice.wux")!.showNotice);

        Directory.Delete(PathOf("Notice.wux.tmp"));
        // Saves the content that just failed. Had the failed attempt been remembered as written,
        // this save would be skipped as unchanged and the file would still say "old".
        store.Save(new NoticeData { showNotice = "new" }, "Notice.wux");
        Assert.Equal("new", store.Load<NoticeData>("Notice.wux")!.showNotice);
    }

    [Fact]
    public void A_missing_data_directory_is_created_on_the_first_save()
    {
        // Neither "fresh" nor "data" exists yet, so Exists must answer false without a directory
        // to look in, and Save must create both levels.
        var nested = new RecordStore(Path.Combine(root, "fresh", "data"));
        Assert.False(nested.Exists("user.wux"));

        nested.Save(new User(), "user.wux");

        Assert.True(nested.Exists("user.wux"));
    }

    [Fact]
    public void Loading_a_missing_file_fails_with_an_IO_error()
    {
        Assert.False(store.Exists("0_slot.wux"));
        // FileNotFoundException and DirectoryNotFoundException both derive from IOException, so
        // either one passes.
        Assert.ThrowsAny<IOException>(() => store.Load<StoryData>("0_slot.wux"));
    }

    [Fact]
    public void Loading_the_user_file_as_settings_fails_with_a_type_mismatch()
    {
        store.Save(new User(), "user.wux");
        // The file is well formed and only holds another class, which is reported by its own
        // exception type and not as damage.
        Assert.Throws<RecordTypeMismatchException>(() => store.Load<SettingData>("user.wux"));
    }

    [Fact]
    public void A_file_holding_the_null_object_loads_as_no_record()
    {
        // A complete stream whose root is null: loading it gives null and no exception, so callers
        // of Load have to handle null as well as errors.
        File.WriteAllBytes(PathOf("auto_slot.wux"), new StreamBuilder().Header().Null().End().ToArray());
        Assert.Null(store.Load<StoryData>("auto_slot.wux"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(RecordFormat.MaxFileBytes + 1)]
    public void A_damaged_file_fails_as_invalid_data(int length)
    {
        // Covers an empty file, 100 bytes of noise and a file one byte over the size limit. The
        // length doubles as the random seed, so each run gets the same bytes.
        var bytes = new byte[length];
        new Random(length).NextBytes(bytes);
        File.WriteAllBytes(PathOf("setting.wux"), bytes);
        Assert.Throws<InvalidDataException>(() => store.Load<SettingData>("setting.wux"));
    }

    [Fact]
    public void Damaged_files_are_set_aside_under_names_that_keep_earlier_ones()
    {
        File.WriteAllText(PathOf("user.wux"), "first");
        Assert.Equal("user.wux.damaged", store.SetAside("user.wux"));
        // The name "user.wux.damaged" is now taken, so the second file must get a number instead
        // of replacing the first.
        File.WriteAllText(PathOf("user.wux"), "second");
        Assert.Equal("user.wux.damaged2", store.SetAside("user.wux"));

        Assert.False(store.Exists("user.wux"));
        Assert.Equal("first", File.ReadAllText(PathOf("user.wux.damaged")));
        Assert.Equal("second", File.ReadAllText(PathOf("user.wux.damaged2")));
    }

    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../user.wux")]
    [InlineData("sub/user.wux")]
    [InlineData("sub\\user.wux")]
    [InlineData("/tmp/user.wux")]
    [InlineData("C:user.wux")]
    [InlineData("user.wux:stream")]
    [InlineData("user\0.wux")]
    public void Names_that_are_not_plain_file_names_are_refused(string name)
    {
        // Each entry point has to check the name itself. Backslashes and colons are legal in file
        // names on Unix, so the check cannot rest on the platform's own list of invalid
        // characters.
        Assert.Throws<ArgumentException>(() => store.Save(new User(), name));
        Assert.Throws<ArgumentException>(() => store.Load<User>(name));
        Assert.Throws<ArgumentException>(() => store.Exists(name));
        Assert.Throws<ArgumentException>(() => store.SetAside(name));
        // The root must still hold nothing but the empty data directory, which also rules out a
        // file one level up, where "../user.wux" would point.
        Assert.Equal([directory], Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("0_slot.wux")]
    [InlineData("..wux")]
    [InlineData("설정.wux")]
    public void Plain_file_names_are_accepted(string name)
    {
        // "..wux" starts with two dots yet is an ordinary name, so a check that merely searched
        // for ".." would wrongly refuse it.
        store.Save(new StoryData(), name);
        Assert.True(store.Exists(name));
        Assert.True(File.Exists(PathOf(name)));
    }
}
