/*
 * Checks how RecordFormat.Read treats streams that its own writer would not produce. StreamBuilder
 * assembles them piece by piece: valid variants with other ids, library names or member order must
 * read normally, a valid record of the wrong type must raise RecordTypeMismatchException, and
 * damaged or oversized streams must raise InvalidDataException. Keeping these two failures apart
 * is part of what is tested, since xUnit's Assert.Throws accepts only the exact exception type.
 */
using Dalbit.Persistence;

namespace Dalbit.Tests.Persistence;

public class RecordFormatReadTests
{
    /// <summary>
    /// Differs from the builder's default library, so reading must not depend on the library name
    /// in the file.
    /// </summary>
    private const string OtherLibrary = "StoryRecords.Legacy, Version=3.2.0.0, Culture=neutral, PublicKeyToken=0123456789abcdef";

    [Fact]
    public void A_user_from_another_writer_reads_with_its_own_strings_references_and_nulls()
    {
        // Another library name and id, sparse string ids, a reference back to an earlier string, nulls.
        var bytes = StreamBuilder.Start(OtherLibrary, libraryId: 7).ClassWithId(1, "User", 7, StreamBuilder.UserMembers)
            .String(40, "signUp").String(41, "").Int(3).Int(0).Int(4).Reference(40).Null().String(90, "2.0")
            .End().ToArray();

        // Ids need not be consecutive: 40, 41 and 90 are used, and the reference to 40 must give
        // gallery the text that signUp carried.
        var user = RecordFormat.Read<User>(bytes)!;

        Assert.Equal(("signUp", "", 3, 0, 4), (user.signUp, user.uid, user.coin, user.free_coin, user.slot));
        Assert.Equal("signUp", user.gallery);
        Assert.Null(user.last_name);
        Assert.Equal("2.0", user.version);
    }

    [Fact]
    public void A_story_with_every_text_its_own_object_reads_like_ours()
    {
        var b = StreamBuilder.Start("Story").Class("StoryData", StreamBuilder.StoryMembers)
            .Byte(1).Byte(0).Int(12).Int(0);
        // Listed in the order of the member table, which is also the order of the check below.
        // Texts repeat here, but each non-null one gets a fresh id from 100 upwards, so the reader
        // may not rely on equal texts being shared.
        string?[] texts = ["민지", "", "", "gg_2", null, "", "main_3", "", null, ""];
        int id = 100;
        foreach (var t in texts)
        {
            if (t is null)
            {
                b.Null();
            }
            else
            {
                b.String(id++, t);
            }
        }

        var story = RecordFormat.Read<StoryData>(b.End().ToArray())!;

        Assert.Equal((true, false, 12), (story.isFade, story.subFade, story.lastLine));
        Assert.Equal(texts, new[]
        {
            story.lastName, story.lastBack, story.lastPlace, story.lastBGM, story.lastMainImg,
            story.lastSubImg, story.script, story.lastTalk, story.slotStory, story.slotTime,
        });
    }

    [Fact]
    public void Members_in_another_order_read_by_name()
    {
        // Each member is given as name, kind and, for kind 0, a primitive type code. The values
        // follow the same swapped order, text first and flag second, so a reader going by position
        // would mix them up.
        var bytes = StreamBuilder.Start().Class("NoticeData", ("showNotice", 1, null), ("noticeToday", 0, 1))
            .String(3, "2024. 5. 2.").Byte(1).End().ToArray();
        var notice = RecordFormat.Read<NoticeData>(bytes)!;
        Assert.Equal((true, "2024. 5. 2."), (notice.noticeToday, notice.showNotice));
    }

    [Fact]
    public void A_stream_whose_root_is_null_reads_as_no_record()
    {
        // Only a header, a null and the end record: a well-formed stream without a library or
        // class, so null is the right answer and not an error.
        var bytes = new StreamBuilder().Header().Null().End().ToArray();
        Assert.Null(RecordFormat.Read<StoryData>(bytes));
    }

    /// <summary>
    /// Read takes its type as a generic argument fixed at compile time; this table lets a theory
    /// choose it from a Type value at run time.
    /// </summary>
    private static readonly Dictionary<Type, Func<byte[], object?>> ReadAs = new()
    {
        [typeof(StoryData)] = b => RecordFormat.Read<StoryData>(b),
        [typeof(User)] = b => RecordFormat.Read<User>(b),
        [typeof(SettingData)] = b => RecordFormat.Read<SettingData>(b),
        [typeof(NoticeData)] = b => RecordFormat.Read<NoticeData>(b),
    };

    /// <summary>
    /// Pairs each of the four records with the three other types, which gives twelve cases; a
    /// matching pair would read normally and is left out.
    /// </summary>
    public static TheoryData<object, Type> OtherRecords()
    {
        var data = new TheoryData<object, Type>();
        object[] records = [new StoryData(), new User(), new SettingData(), new NoticeData()];
        foreach (var written in records)
        {
            foreach (var asked in records)
            {
                if (written.GetType() != asked.GetType())
                {
                    data.Add(written, asked.GetType());
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(OtherRecords))]
    public void Asking_for_another_record_fails_with_a_type_mismatch(object written, Type asked)
    {
        var bytes = RecordFormat.Write(written);
        var mismatch = Assert.Throws<RecordTypeMismatchException>(() => ReadAs[asked](bytes));
        Assert.Equal((asked, written.GetType()), (mismatch.Expected, mismatch.Found));
    }

    public static TheoryData<string, byte[]> DamagedStreams()
    {
        // An intact file that several cases below shorten or lengthen, so the damage made there is
        // the only thing wrong with it.
        var story = RecordFormat.Write(new StoryData { lastTalk = "안녕", lastBack = "gg_1" });
        var data = new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "text", "not a data file"u8.ToArray() },
            { "header only", new StreamBuilder().Header().ToArray() },
            { "header then end", new StreamBuilder().Header().End().ToArray() },
            { "no end", story[..^1] },
            { "bytes after the end", [.. story, 0x0B] },
            { "huge class name length", StreamBuilder.Start().Byte(5).Int(1).Hex("FF FF FF FF 07").End().ToArray() },
            { "huge text length", StreamBuilder.Start().Class("NoticeData", StreamBuilder.NoticeMembers).Byte(0).Byte(6).Int(3).Hex("FF FF FF 7F").End().ToArray() },
            { "huge member count", StreamBuilder.Start().Byte(5).Int(1).Text("StoryData").Int(int.MaxValue).End().ToArray() },
            { "unknown class", Notice("NoticeDatum", StreamBuilder.NoticeMembers) },
            { "class in a namespace", Notice("Dalbit.Persistence.NoticeData", StreamBuilder.NoticeMembers) },
            { "member missing", StreamBuilder.Start().Class("NoticeData", ("noticeToday", 0, 1)).Byte(0).End().ToArray() },
            { "member renamed", Notice("NoticeData", ("noticeToday", 0, 1), ("shownotice", 1, null)) },
            { "extra member", StreamBuilder.Start().Class("NoticeData", [.. StreamBuilder.NoticeMembers, ("extra", 0, 8)]).Byte(0).Null().Int(0).End().ToArray() },
            { "bool written as int32", StreamBuilder.Start().Class("NoticeData", ("noticeToday", 0, 8), ("showNotice", 1, null)).Int(0).Null().End().ToArray() },
            { "float written as double", Setting(("typingSpeed", 0, 6), b => b.Hex("9A 99 99 99 99 99 A9 3F")) },
            { "int32 written as text", StreamBuilder.Start().Class("User", [.. StreamBuilder.UserMembers[..2], ("coin", 1, null), .. StreamBuilder.UserMembers[3..]])
                .Null().Null().String(3, "5").Int(0).Int(2).Null().Null().Null().End().ToArray() },
            { "text holding an int32", StreamBuilder.Start().Class("NoticeData", ("noticeToday", 0, 1), ("showNotice", 2, null)).Byte(0).Byte(8).Byte(8).Int(5).End().ToArray() },
            { "null where a bool belongs", StreamBuilder.Start().Class("NoticeData", ("noticeToday", 2, null), ("showNotice", 1, null)).Null().Null().End().ToArray() },
            { "text referring to the record", StreamBuilder.Start().Class("NoticeData", StreamBuilder.NoticeMembers).Byte(0).Reference(1).End().ToArray() },
            { "reference to nothing", StreamBuilder.Start().Class("NoticeData", StreamBuilder.NoticeMembers).Byte(0).Reference(77).End().ToArray() },
            { "string root", new StreamBuilder().Header().String(1, "user").End().ToArray() },
            { "byte array root", new StreamBuilder().Header().Byte(15).Int(1).Int(2).Byte(2).Hex("01 02").End().ToArray() },
            { "root id of no record", Rooted(Notice("NoticeData", StreamBuilder.NoticeMembers), 9) },
        };
        // The header is 17 bytes long, so these cuts fall inside it, right after it and just into
        // the next record. The last one drops the end byte, two nulls and the final three bytes of
        // 안녕, leaving three of the six bytes its length prefix promises.
        foreach (int cut in new[] { 1, 9, 17, 20, story.Length / 2, story.Length - 6 })
        {
            data.Add($"cut at {cut}", story[..cut]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedStreams))]
    public void A_damaged_stream_fails_as_invalid_data(string damage, byte[] bytes)
    {
        Assert.NotNull(damage);
        // Asks for object, which fits whichever record is found, so a type mismatch cannot take
        // the place of the damage error.
        Assert.Throws<InvalidDataException>(() => RecordFormat.Read<object>(bytes));
    }

    [Fact]
    public void A_stream_over_1_MiB_is_damaged_without_being_decoded()
    {
        var story = RecordFormat.Write(new StoryData());
        // The appended block alone is as long as the limit, so the total exceeds it by the length
        // of the story in front, however large that is.
        Assert.Throws<InvalidDataException>(() => RecordFormat.Read<StoryData>([.. story, .. new byte[RecordFormat.MaxFileBytes]]));
    }

    /// <summary>
    /// The values are fixed as a zero byte and a null, which suit the real NoticeData; only the
    /// class name or member description passed in makes the stream wrong.
    /// </summary>
    private static byte[] Notice(string className, params (string, byte, byte?)[] members) =>
        StreamBuilder.Start().Class(className, members).Byte(0).Null().End().ToArray();

    /// <summary>
    /// Replaces the second setting in a copy of the member table, leaving the shared one intact.
    /// The value comes from a callback because its width changes with the declared type: a double
    /// takes eight bytes where a float takes four.
    /// </summary>
    private static byte[] Setting((string, byte, byte?) typingSpeed, Func<StreamBuilder, StreamBuilder> typingSpeedValue)
    {
        var members = StreamBuilder.SettingMembers.ToArray();
        members[1] = typingSpeed;
        var b = StreamBuilder.Start().Class("SettingData", members).Byte(0);
        return typingSpeedValue(b).Int(1).Float(1).Float(1).End().ToArray();
    }

    /// <summary>
    /// The root id sits in the four bytes after the first record byte. It is overwritten in the
    /// given array, so the header then names id 9 while the class record still has id 1.
    /// </summary>
    private static byte[] Rooted(byte[] bytes, int rootId)
    {
        BitConverter.GetBytes(rootId).CopyTo(bytes, 1);
        return bytes;
    }
}
