/*
 * Pins the exact bytes RecordFormat.Write produces for the four record types and checks that they
 * read back unchanged. The expected start of each file is assembled here from literal names and
 * type bytes, so a change to a member's name, order or type fails a test even if writer and reader
 * still agree with each other. The remaining tests cover text encoding, length prefixes, sharing
 * of equal texts, and inputs the writer must refuse.
 */
using System.Reflection;
using Dalbit.Persistence;

namespace Dalbit.Tests.Persistence;

public class RecordFormatWriteTests
{
    /// <summary>
    /// Seventeen bytes that open each file. The four after the first byte are the root id, 1, which
    /// is the id FileStart gives the class record.
    /// </summary>
    private const string Header = "00 01 00 00 00 FF FF FF FF 01 00 00 00 00 00 00 00";

    /// <summary>
    /// Puts the parts in the order the format fixes: header, library with id 2, class with id 1,
    /// member count, names, type bytes, and last the library id again. The type bytes list a kind
    /// for each member first, then a further code only for the members of kind 00.
    /// </summary>
    private static StreamBuilder FileStart(string className, string[] memberNames, string typeBytes)
    {
        var b = new StreamBuilder().Hex(Header).Hex("0C 02 00 00 00").Text(StreamBuilder.OurLibrary)
            .Hex("05 01 00 00 00").Text(className).Int(memberNames.Length);
        foreach (var name in memberNames)
        {
            b.Text(name);
        }
        return b.Hex(typeBytes).Hex("02 00 00 00");
    }

    /// <summary>
    /// All five members have kind 00, so five codes follow: one for the flag, one for the integer
    /// and the same 0B for the three floats.
    /// </summary>
    private static StreamBuilder SettingFile() => FileStart(
        "SettingData",
        ["agreement", "typingSpeed", "typingSelect", "bgmValue", "fxValue"],
        "00 00 00 00 00 | 01 0B 08 0B 0B");

    /// <summary>
    /// Only coin, free_coin and slot have kind 00, hence just three codes after eight kinds; texts
    /// need none.
    /// </summary>
    private static StreamBuilder UserFile() => FileStart(
        "User",
        ["signUp", "uid", "coin", "free_coin", "slot", "gallery", "last_name", "version"],
        "01 01 00 00 00 01 01 01 | 08 08 08");

    /// <summary>
    /// Of the fourteen members the first four are two flags and two integers, with codes 01 01 08
    /// 08; the ten texts that follow add nothing.
    /// </summary>
    private static StreamBuilder StoryFile() => FileStart(
        "StoryData",
        ["isFade", "subFade", "lastLine", "lastMotion", "lastName", "lastBack", "lastPlace", "lastBGM",
            "lastMainImg", "lastSubImg", "script", "lastTalk", "slotStory", "slotTime"],
        "00 00 00 00 01 01 01 01 01 01 01 01 01 01 | 01 01 08 08");

    private static StreamBuilder NoticeFile() => FileStart("NoticeData", ["noticeToday", "showNotice"], "00 01 | 01");

    [Fact]
    public void A_new_settings_record_is_written_byte_for_byte()
    {
        // Numbers stand with the least significant byte first, so the integer typingSelect of 1
        // appears as 01 00 00 00.
        var expected = SettingFile().Hex("00 | CD CC 4C 3D | 01 00 00 00 | 00 00 80 3F | 00 00 80 3F | 0B").ToArray();
        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(RecordFormat.Write(new SettingData())));
    }

    [Fact]
    public void A_new_user_record_shares_one_empty_text_object()
    {
        // The first empty text is written out under id 3, the next free one after record 1 and
        // library 2. The other four members are five-byte references to it, beginning with 09.
        var expected = UserFile()
            .Hex("06 03 00 00 00 00 | 09 03 00 00 00 | 00 00 00 00 | 00 00 00 00 | 02 00 00 00")
            .Hex("09 03 00 00 00 | 09 03 00 00 00 | 09 03 00 00 00 | 0B").ToArray();
        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(RecordFormat.Write(new User())));
    }

    [Fact]
    public void A_story_record_after_a_new_story_is_written_byte_for_byte()
    {
        // Null texts take a single 0A each. Six come before script, which holds the six bytes of
        // main_1, and three after it.
        var expected = StoryFile()
            .Hex("00 | 00 | 00 00 00 00 | 00 00 00 00 | 0A 0A 0A 0A 0A 0A")
            .Hex("06 03 00 00 00 06").Hex(Convert.ToHexString("main_1"u8))
            .Hex("0A 0A 0A | 0B").ToArray();
        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(RecordFormat.Write(new StoryData())));
    }

    [Fact]
    public void A_new_notice_record_is_written_byte_for_byte()
    {
        var expected = NoticeFile().Hex("00 | 0A | 0B").ToArray();
        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(RecordFormat.Write(new NoticeData())));
    }

    /// <summary>
    /// The prefix counts bytes, not characters: 설정 has two characters of three bytes each, so it
    /// begins with 06. An empty text is still a text object with length 0, not a null.
    /// </summary>
    [Theory]
    [InlineData("설정", "06 EC84A4 ECA095")]
    [InlineData("", "00")]
    public void Texts_are_UTF8_with_a_byte_count_prefix(string text, string valueHex)
    {
        var expected = NoticeFile().Hex("01 | 06 03 00 00 00").Hex(valueHex).Hex("0B").ToArray();
        var written = RecordFormat.Write(new NoticeData { noticeToday = true, showNotice = text });
        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(written));
    }

    /// <summary>
    /// The length is stored seven bits per byte, lowest group first, with the high bit set while
    /// more follow. 127 fits in one byte; 200 is 72 + 1 × 128 and gives C8 01; 20000 is 32 + 28 ×
    /// 128 + 1 × 16384 and gives A0 9C 01.
    /// </summary>
    [Theory]
    [InlineData(127, "7F")]
    [InlineData(128, "80 01")]
    [InlineData(200, "C8 01")]
    [InlineData(20000, "A0 9C 01")]
    public void Long_texts_take_a_longer_length_prefix(int length, string prefixHex)
    {
        var text = new string('a', length);
        var expected = NoticeFile().Hex("00 | 06 03 00 00 00").Hex(prefixHex).Hex(Convert.ToHexString(System.Text.Encoding.ASCII.GetBytes(text))).Hex("0B").ToArray();
        Assert.Equal(expected, RecordFormat.Write(new NoticeData { showNotice = text }));
    }

    [Fact]
    public void Equal_texts_in_a_story_record_are_written_once_and_referenced()
    {
        // Ids are handed out on first appearance and a reference uses none up: gg_3 gets 3, 학교
        // gets 4, lastBGM and script refer back to them, and the empty lastTalk still gets 5.
        var story = new StoryData { lastBack = "gg_3", lastPlace = "학교", lastBGM = "gg_3", script = "학교", lastTalk = "" };
        var expected = StoryFile()
            .Hex("00 | 00 | 00 00 00 00 | 00 00 00 00 | 0A")
            .Hex("06 03 00 00 00").Text("gg_3")
            .Hex("06 04 00 00 00").Text("학교")
            .Hex("09 03 00 00 00 | 0A 0A | 09 04 00 00 00")
            .Hex("06 05 00 00 00 00 | 0A 0A | 0B").ToArray();
        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(RecordFormat.Write(story)));
    }

    /// <summary>
    /// Holds the values likeliest to be lost on the way: nulls beside empty texts, integer
    /// extremes, negatives, line breaks, quotes and special floats. Script is set to null
    /// explicitly because a new story starts with main_1.
    /// </summary>
    public static TheoryData<object> FilledRecords() =>
    [
        new StoryData
        {
            isFade = true, subFade = false, lastLine = int.MaxValue, lastMotion = -1, lastName = "민지", lastBack = "gg_3",
            lastPlace = "", lastBGM = null, lastMainImg = "민지_웃음", lastSubImg = "", script = "ending10",
            lastTalk = "안녕하세요.\n둘째 줄 \"따옴표\"", slotStory = "1장", slotTime = "2024-05-01 오후 3:04",
        },
        new StoryData { script = null },
        new User { signUp = "signUp", uid = "device-42", coin = -7, free_coin = 9, slot = 5, gallery = "3,1,12,", last_name = null, version = "1.0.3" },
        new User { signUp = null, uid = null, gallery = null, last_name = null, version = null },
        new SettingData { agreement = true, typingSpeed = 0.1f, typingSelect = 0, bgmValue = 0f, fxValue = 0.333f },
        new SettingData { typingSpeed = float.NaN, bgmValue = float.NegativeInfinity, fxValue = -0f },
        new NoticeData { noticeToday = true, showNotice = "2024. 5. 2." },
        new NoticeData { showNotice = "" },
    ];

    [Theory]
    [MemberData(nameof(FilledRecords))]
    public void Every_field_survives_a_write_and_a_read(object record)
    {
        // Reading as object makes the file itself decide the type, which AssertSameFields then
        // compares with the type written.
        var read = RecordFormat.Read<object>(RecordFormat.Write(record));
        Assert.NotNull(read);
        Assert.NotSame(record, read);
        AssertSameFields(record, read);
    }

    [Fact]
    public void A_new_user_reads_back_with_empty_texts_not_nulls()
    {
        var user = RecordFormat.Read<User>(RecordFormat.Write(new User()))!;
        // The difference matters at start-up, where only an empty signUp leads to sign-up; a null
        // there would count as existing data.
        Assert.All(new[] { user.signUp, user.uid, user.gallery, user.last_name, user.version }, t => Assert.Equal("", t));
        Assert.Equal((0, 0, 2), (user.coin, user.free_coin, user.slot));
    }

    [Fact]
    public void A_lone_surrogate_is_saved_as_a_replacement_character_instead_of_failing()
    {
        // Half of a surrogate pair has no UTF-8 form, so it comes back as U+FFFD while the
        // characters around it survive.
        var read = RecordFormat.Read<NoticeData>(RecordFormat.Write(new NoticeData { showNotice = "a\uD800b" }))!;
        Assert.Equal("a\uFFFDb", read.showNotice);
    }

    [Fact]
    public void Only_the_four_records_can_be_written()
    {
        Assert.Throws<ArgumentException>(() => RecordFormat.Write(new object()));
        Assert.Throws<ArgumentException>(() => RecordFormat.Write("text"));
        // Needs its own exception type in the assertion: ArgumentNullException derives from
        // ArgumentException, but Assert.Throws does not accept derived types.
        Assert.Throws<ArgumentNullException>(() => RecordFormat.Write<StoryData>(null!));
    }

    [Fact]
    public void A_record_too_large_for_a_data_file_is_refused_when_written()
    {
        // The text alone fills the whole limit, so the header, names and type bytes around it push
        // the file over.
        var huge = new StoryData { lastTalk = new string('a', RecordFormat.MaxFileBytes) };
        Assert.Throws<ArgumentException>(() => RecordFormat.Write(huge));
    }

    /// <summary>
    /// Also used by the start-up tests. The types are compared first, because a field cannot be
    /// read from an object of another type. Fields are found by reflection, so a new public field
    /// is covered without a change here, while properties are not looked at.
    /// </summary>
    internal static void AssertSameFields(object expected, object actual)
    {
        Assert.Equal(expected.GetType(), actual.GetType());
        foreach (var field in expected.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Equals is called on the boxed values, where NaN equals NaN; with the == operator on
            // floats the settings record holding NaN could not pass.
            Assert.True(Equals(field.GetValue(expected), field.GetValue(actual)), $"{field.Name}: {field.GetValue(expected) ?? "null"} became {field.GetValue(actual) ?? "null"}");
        }
    }
}
