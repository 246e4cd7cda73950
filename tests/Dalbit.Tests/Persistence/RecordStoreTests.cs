/*
 * Tests RecordStore against a real directory: saving, loading, setting aside and clearing
 * leftovers. Each test arranges files directly or through the store, calls the store, then checks
 * the result by loading it or by looking at the raw bytes and directory entries. A save goes by
 * way of a second file named after the record with .tmp added, so many tests check that name as
 * well. Saves without a mode are the durable kind, while SaveMode.Running may skip a write whose
 * bytes have not changed.
 */
using Dalbit.Engine;
using Dalbit.Persistence;

namespace Dalbit.Tests.Persistence;

public sealed class RecordStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the random name gives each
    /// case a tree of its own.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "dalbit-store-" + Guid.NewGuid().ToString("N"));
    private readonly string directory;
    private readonly RecordStore store;

    public RecordStoreTests()
    {
        // The store works one level below root, so a name that climbs out with ".." would still
        // land inside the tree, where the test of refused names looks for it.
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
        // A second load gives yet another object, so changing a loaded record cannot alter what a
        // later load returns.
        Assert.NotSame(loaded, store.Load<StoryData>("slotData.wux"));
    }

    [Fact]
    public void Saving_over_a_longer_file_leaves_exactly_the_new_stream_and_no_temporary_file()
    {
        // The old file is longer than the new stream. Overwriting it in place without cutting it
        // would leave zero bytes at the end, and the byte comparison below would fail.
        File.WriteAllBytes(PathOf("setting.wux"), new byte[4096]);

        store.Save(new SettingData(), "setting.wux");

        Assert.Equal(RecordFormat.Write(new SettingData()), File.ReadAllBytes(PathOf("setting.wux")));
        Assert.Equal(["setting.wux"], Directory.GetFiles(directory).Select(Path.GetFileName));
    }

    [Fact]
    public void Saving_the_running_story_unchanged_leaves_its_file_untouched()
    {
        var story = new StoryData { lastLine = 3 };
        store.Save(story, "slotData.wux", SaveMode.Running);
        // The time is set far back because two writes close together could carry the same
        // timestamp; any write now moves it visibly.
        var old = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(PathOf("slotData.wux"), old);

        store.Save(story, "slotData.wux", SaveMode.Running);
        Assert.Equal(old, File.GetLastWriteTimeUtc(PathOf("slotData.wux")));

        story.lastLine = 4;
        store.Save(story, "slotData.wux", SaveMode.Running);
        Assert.Equal(4, store.Load<StoryData>("slotData.wux")!.lastLine);
    }

    /// <summary>
    /// The counterpart of the running save above: in the default mode, equal bytes are no reason to
    /// skip. The file holds 0.9 when the second save of 0.5 comes, and a skipped write would leave
    /// 0.9 there.
    /// </summary>
    [Fact]
    public void A_durable_save_writes_also_when_the_bytes_are_those_it_wrote_last()
    {
        // A file changed behind the app's back gets the app's value again, as the player asked.
        store.Save(new SettingData { bgmValue = 0.5f }, "setting.wux");
        File.WriteAllBytes(PathOf("setting.wux"), RecordFormat.Write(new SettingData { bgmValue = 0.9f }));

        store.Save(new SettingData { bgmValue = 0.5f }, "setting.wux");

        Assert.Equal(0.5f, store.Load<SettingData>("setting.wux")!.bgmValue);
    }

    /// <summary>
    /// A skip may be judged against the last write alone. With 5, 7, 5 the final 5 equals the first
    /// save but not the last one, so it must be written; with 4, 4, 4, 9, 4 the repeats may be
    /// skipped, yet the file must end at 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 })]
    [InlineData(new[] { 1, 2, 3 })]
    [InlineData(new[] { 5, 7, 5 })]          // back to what was written before: still written
    [InlineData(new[] { 4, 4, 4, 9, 4 })]
    public void A_read_sees_the_last_save_of_a_run_of_saves(int[] lines)
    {
        foreach (var line in lines)
        {
            store.Save(new StoryData { lastLine = line }, "slotData.wux", SaveMode.Running);
        }
        Assert.Equal(lines[^1], store.Load<StoryData>("slotData.wux")!.lastLine);
        // Directories are listed too, so nothing but the record itself may remain, whatever its
        // kind.
        Assert.Equal(["slotData.wux"], Directory.GetFileSystemEntries(directory).Select(Path.GetFileName));
    }

    [Fact]
    public void A_save_that_fails_does_not_stop_the_next_one()
    {
        Directory.CreateDirectory(PathOf("user.wux")); // a folder where the file should be
        // The exception has to name the file, since callers put this text into the log.
        var failure = Assert.ThrowsAny<IOException>(() => store.Save(new User(), "user.wux"));
        Assert.Contains("user.wux", failure.Message);

        store.Save(new SettingData { bgmValue = 0.5f }, "setting.wux");

        Assert.Equal(0.5f, store.Load<SettingData>("setting.wux")!.bgmValue);
        Assert.Equal(FileKind.Directory, store.KindOf("user.wux"));
        // The temporary file must be cleaned up although the final step onto the directory failed.
        Assert.False(File.Exists(PathOf("user.wux.tmp")));
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("truncated")]
    [InlineData("set aside")]
    public void An_unchanged_record_is_written_again_when_its_file_is_gone_or_cut(string whatHappened)
    {
        // Both saves hold an equal new User, so the bytes match those written last. Deleting and
        // setting aside leave no file at the name, truncating leaves one of zero length, and in
        // each case the full stream must come back.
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

        store.Save(new User(), "user.wux");

        Assert.Equal(RecordFormat.Write(new User()), File.ReadAllBytes(PathOf("user.wux")));
    }

    [Fact]
    public void A_failed_save_keeps_the_previous_file_and_is_retried_next_time()
    {
        store.Save(new NoticeData { showNotice = "old" }, "Notice.wux");
        // A directory where the temporary file should go makes the write fail.
        Directory.CreateDirectory(PathOf("Notice.wux.tmp"));

        Assert.ThrowsAny<IOException>(() => store.Save(new NoticeData { showNotice = "new" }, "Notice.wux"));
        // The write fails at the temporary name, before the real file is touched, so the old
        // record still loads.
        Assert.Equal("old", store.Load<NoticeData>("Notice.wux")!.showNotice);

        Directory.Delete(PathOf("Notice.wux.tmp"));
        // The same value is saved again. A store that took the failed bytes as already written
        // could skip this save and keep "old".
        store.Save(new NoticeData { showNotice = "new" }, "Notice.wux");
        Assert.Equal("new", store.Load<NoticeData>("Notice.wux")!.showNotice);
    }

    [Fact]
    public void A_missing_data_directory_is_created_on_the_first_save()
    {
        // Two levels are missing here, "fresh" and "data", so the save has to create the whole
        // path. Asking for a file before that gives false and does not throw.
        var nested = new RecordStore(Path.Combine(root, "fresh", "data"));
        Assert.False(nested.Exists("user.wux"));

        nested.Save(new User(), "user.wux");

        Assert.True(nested.Exists("user.wux"));
    }

    [Fact]
    public void Loading_a_missing_file_fails_with_an_IO_error()
    {
        Assert.False(store.Exists("0_slot.wux"));
        Assert.ThrowsAny<IOException>(() => store.Load<StoryData>("0_slot.wux"));
    }

    [Fact]
    public void Loading_the_user_file_as_settings_fails_with_a_type_mismatch()
    {
        store.Save(new User(), "user.wux");
        // The file is well formed and merely holds another class. Assert.Throws accepts the exact
        // exception type, so a more general error would not pass.
        Assert.Throws<RecordTypeMismatchException>(() => store.Load<SettingData>("user.wux"));
    }

    [Fact]
    public void A_file_holding_the_null_object_loads_as_no_record()
    {
        // A valid stream whose top object is null loads as null, unlike a missing file, which
        // throws.
        File.WriteAllBytes(PathOf("auto_slot.wux"), new StreamBuilder().Header().Null().End().ToArray());
        Assert.Null(store.Load<StoryData>("auto_slot.wux"));
    }

    /// <summary>
    /// An empty file, 100 bytes of noise, and a file one byte over the size limit must all end in
    /// the same exception type.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(RecordFormat.MaxFileBytes + 1)]
    public void A_damaged_file_fails_as_invalid_data(int length)
    {
        var bytes = new byte[length];
        // Seeding with the length gives the same bytes on each run, so a failure can be repeated.
        new Random(length).NextBytes(bytes);
        File.WriteAllBytes(PathOf("setting.wux"), bytes);
        Assert.Throws<InvalidDataException>(() => store.Load<SettingData>("setting.wux"));
    }

    [Fact]
    public void Damaged_files_are_set_aside_under_names_that_keep_earlier_ones()
    {
        File.WriteAllText(PathOf("user.wux"), "first");
        // The first name has no number and the second ends in 2; an existing set-aside file is
        // never overwritten here, as the two texts read back below show.
        Assert.Equal("user.wux.damaged", store.SetAside("user.wux"));
        File.WriteAllText(PathOf("user.wux"), "second");
        Assert.Equal("user.wux.damaged2", store.SetAside("user.wux"));

        Assert.False(store.Exists("user.wux"));
        Assert.Equal("first", File.ReadAllText(PathOf("user.wux.damaged")));
        Assert.Equal("second", File.ReadAllText(PathOf("user.wux.damaged2")));
    }

    /// <summary>
    /// The backslash and colon cases are refused on Linux too, where both are legal in a file name,
    /// so one rule holds on each platform. On Windows "C:user.wux" is relative to a drive and
    /// "user.wux:stream" names an alternate data stream. A rooted name such as "/tmp/user.wux"
    /// would make Path.Combine drop the store's directory altogether.
    /// </summary>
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
        Assert.Throws<ArgumentException>(() => store.Save(new User(), name));
        Assert.Throws<ArgumentException>(() => store.Load<User>(name));
        Assert.Throws<ArgumentException>(() => store.Exists(name));
        Assert.Throws<ArgumentException>(() => store.SetAside(name));
        // The whole tree still holds the data directory and nothing else, so none of the refused
        // calls left a file behind.
        Assert.Equal([directory], Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// "..wux" starts with two dots but is an ordinary name, so a check that refused any name
    /// containing ".." would be too strict.
    /// </summary>
    [Theory]
    [InlineData("0_slot.wux")]
    [InlineData("..wux")]
    [InlineData("설정.wux")]
    public void Plain_file_names_are_accepted(string name)
    {
        store.Save(new StoryData(), name);
        Assert.True(store.Exists(name));
        Assert.True(File.Exists(PathOf(name)));
    }
    /// <summary>Makes something other than a regular file at the name; a socket lives as long as
    /// what this returns.</summary>
    internal static IDisposable? MakeThing(string path, string kind)
    {
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "fifo":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
                {
                    // The FIFO exists for certain once the process has ended; without the wait the
                    // test could look too early.
                    mkfifo.WaitForExit();
                }
                break;
            case "socket":
                var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix,
                    System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
                socket.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(path));
                return socket;
            case "device":
                // Reading /dev/zero never reaches an end, so a store that opened this link and
                // read to the end would hang.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link to nowhere":
                File.CreateSymbolicLink(path, path + ".gone");
                break;
            default:
                throw new ArgumentException(kind);
        }
        return null;
    }

    [Theory]
    [InlineData("folder", FileKind.Directory)]
    [InlineData("fifo", FileKind.Fifo)]
    [InlineData("socket", FileKind.Socket)]
    [InlineData("device", FileKind.Device)]
    [InlineData("link to nowhere", FileKind.BrokenLink)]
    public void A_name_that_is_no_regular_file_is_never_opened_and_can_be_set_aside(string thing, FileKind kind)
    {
        // These kinds are made with Unix means, so on other systems the cases pass without
        // checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var made = MakeThing(PathOf("user.wux"), thing);

        Assert.Equal(kind, store.KindOf("user.wux"));
        // Exists tells whether the name is taken by anything at all, even by a link whose target
        // is missing.
        Assert.True(store.Exists("user.wux"));
        // A FIFO opened for reading would wait here for a writer for ever.
        var failure = Assert.ThrowsAny<IOException>(() => store.Load<User>("user.wux"));
        Assert.Contains("user.wux", failure.Message);
        Assert.Contains(RecordStore.Describe(kind), failure.Message);

        Assert.Equal("user.wux.damaged", store.SetAside("user.wux"));
        // The thing itself is moved and keeps its kind, which frees the name for the ordinary save
        // that follows.
        Assert.Equal(kind, store.KindOf("user.wux.damaged"));
        store.Save(new User { signUp = "signUp" }, "user.wux");
        Assert.Equal("signUp", store.Load<User>("user.wux")!.signUp);
    }

    /// <summary>
    /// A leftover is an entry ending in .wux.tmp. The files, the empty directory and, on Linux, the
    /// FIFO can be removed; the Notice directory holds a file, so it stays and is reported with a
    /// Failure. notes.tmp lacks the .wux part and is left alone.
    /// </summary>
    [Fact]
    public void Leftovers_of_saves_cut_short_are_removed_and_nothing_else()
    {
        File.WriteAllBytes(PathOf("1_slot.wux"), RecordFormat.Write(new StoryData { lastLine = 1 }));
        File.WriteAllBytes(PathOf("1_slot.wux.tmp"), RecordFormat.Write(new StoryData { lastLine = 2 }));
        File.WriteAllBytes(PathOf("user.wux.tmp"), []);
        Directory.CreateDirectory(PathOf("setting.wux.tmp"));
        Directory.CreateDirectory(PathOf("Notice.wux.tmp"));
        File.WriteAllText(Path.Combine(PathOf("Notice.wux.tmp"), "kept"), "");
        File.WriteAllText(PathOf("notes.tmp"), "");
        if (OperatingSystem.IsLinux())
        {
            _ = MakeThing(PathOf("auto_slot.wux.tmp"), "fifo");
        }

        var removed = store.RemoveLeftovers();

        // Both sides are sorted because the order in which a directory lists its entries is not
        // fixed.
        Assert.Equal(
            [.. new[] { "1_slot.wux.tmp", "setting.wux.tmp", "user.wux.tmp" }.Concat(OperatingSystem.IsLinux() ? ["auto_slot.wux.tmp"] : []).Order(StringComparer.Ordinal)],
            removed.Where(r => r.Failure is null).Select(r => r.Name).Order(StringComparer.Ordinal));
        Assert.Equal(["Notice.wux.tmp"], removed.Where(r => r.Failure is not null).Select(r => r.Name));
        Assert.Equal(
            ["1_slot.wux", "Notice.wux.tmp", "notes.tmp"],
            Directory.GetFileSystemEntries(directory).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(1, store.Load<StoryData>("1_slot.wux")!.lastLine);
    }
}
