/*
 * Holds the fixed layout of the data files as tables: each pairs a member's name and kind with the
 * getter and setter that move its value between a record and the stream. `RecordShape` walks a
 * table in order, both to write a record and to rebuild one. The lookups at the end pick the table
 * by stored class name or by record type, so callers need not know the record class in advance.
 */
namespace Dalbit.Persistence;

/// <summary>The four record classes, laid out as the data files hold them.</summary>
internal static class RecordShapes
{
    /// <summary>
    /// The order of entries is the order in the file, since `Write` emits names and then values by
    /// walking this list. `Build` accepts exactly these 14 members, so adding, dropping or renaming
    /// one makes existing story files fail as damaged.
    /// </summary>
    public static readonly RecordShape<StoryData> Story = new(
        nameof(StoryData),
        RecordMember<StoryData>.Bool(nameof(StoryData.isFade), r => r.isFade, (r, v) => r.isFade = v),
        RecordMember<StoryData>.Bool(nameof(StoryData.subFade), r => r.subFade, (r, v) => r.subFade = v),
        RecordMember<StoryData>.Int(nameof(StoryData.lastLine), r => r.lastLine, (r, v) => r.lastLine = v),
        RecordMember<StoryData>.Int(nameof(StoryData.lastMotion), r => r.lastMotion, (r, v) => r.lastMotion = v),
        RecordMember<StoryData>.Text(nameof(StoryData.lastName), r => r.lastName, (r, v) => r.lastName = v),
        RecordMember<StoryData>.Text(nameof(StoryData.lastBack), r => r.lastBack, (r, v) => r.lastBack = v),
        RecordMember<StoryData>.Text(nameof(StoryData.lastPlace), r => r.lastPlace, (r, v) => r.lastPlace = v),
        RecordMember<StoryData>.Text(nameof(StoryData.lastBGM), r => r.lastBGM, (r, v) => r.lastBGM = v),
        RecordMember<StoryData>.Text(nameof(StoryData.lastMainImg), r => r.lastMainImg, (r, v) => r.lastMainImg = v),
        RecordMember<StoryData>.Text(nameof(StoryData.lastSubImg), r => r.lastSubImg, (r, v) => r.lastSubImg = v),
        RecordMember<StoryData>.Text(nameof(StoryData.script), r => r.script, (r, v) => r.script = v),
        RecordMember<StoryData>.Text(nameof(StoryData.lastTalk), r => r.lastTalk, (r, v) => r.lastTalk = v),
        RecordMember<StoryData>.Text(nameof(StoryData.slotStory), r => r.slotStory, (r, v) => r.slotStory = v),
        RecordMember<StoryData>.Text(nameof(StoryData.slotTime), r => r.slotTime, (r, v) => r.slotTime = v));

    /// <summary>
    /// `Persistence.User` is qualified because a plain `User` in these expressions would mean this
    /// field, not the record class.
    /// </summary>
    public static readonly RecordShape<User> User = new(
        nameof(Persistence.User),
        RecordMember<User>.Text(nameof(Persistence.User.signUp), r => r.signUp, (r, v) => r.signUp = v),
        RecordMember<User>.Text(nameof(Persistence.User.uid), r => r.uid, (r, v) => r.uid = v),
        RecordMember<User>.Int(nameof(Persistence.User.coin), r => r.coin, (r, v) => r.coin = v),
        RecordMember<User>.Int(nameof(Persistence.User.free_coin), r => r.free_coin, (r, v) => r.free_coin = v),
        RecordMember<User>.Int(nameof(Persistence.User.slot), r => r.slot, (r, v) => r.slot = v),
        RecordMember<User>.Text(nameof(Persistence.User.gallery), r => r.gallery, (r, v) => r.gallery = v),
        RecordMember<User>.Text(nameof(Persistence.User.last_name), r => r.last_name, (r, v) => r.last_name = v),
        RecordMember<User>.Text(nameof(Persistence.User.version), r => r.version, (r, v) => r.version = v));

    /// <summary>
    /// The stored class name is "SettingData", not the field's name "Setting".
    /// </summary>
    public static readonly RecordShape<SettingData> Setting = new(
        nameof(SettingData),
        RecordMember<SettingData>.Bool(nameof(SettingData.agreement), r => r.agreement, (r, v) => r.agreement = v),
        RecordMember<SettingData>.Float(nameof(SettingData.typingSpeed), r => r.typingSpeed, (r, v) => r.typingSpeed = v),
        RecordMember<SettingData>.Int(nameof(SettingData.typingSelect), r => r.typingSelect, (r, v) => r.typingSelect = v),
        RecordMember<SettingData>.Float(nameof(SettingData.bgmValue), r => r.bgmValue, (r, v) => r.bgmValue = v),
        RecordMember<SettingData>.Float(nameof(SettingData.fxValue), r => r.fxValue, (r, v) => r.fxValue = v));

    /// <summary>
    /// `WriteClass` gives this table type bytes 0 and 1, then one more byte for the Bool's kind;
    /// Text gets none there.
    /// </summary>
    public static readonly RecordShape<NoticeData> Notice = new(
        nameof(NoticeData),
        RecordMember<NoticeData>.Bool(nameof(NoticeData.noticeToday), r => r.noticeToday, (r, v) => r.noticeToday = v),
        RecordMember<NoticeData>.Text(nameof(NoticeData.showNotice), r => r.showNotice, (r, v) => r.showNotice = v));

    /// <summary>
    /// Must stay below the four shapes: static fields are initialised in textual order, so placed
    /// above them it would capture nulls. A shape left out of this array is found by neither
    /// lookup.
    /// </summary>
    private static readonly IRecordShape[] All = [Story, User, Setting, Notice];

    /// <summary>
    /// Matches the bare class name, case included: "User" is found, while "user" or
    /// "Dalbit.Persistence.User" gives null.
    /// </summary>
    public static IRecordShape? ForClassName(string className) =>
        Array.Find(All, s => string.Equals(s.ClassName, className, StringComparison.Ordinal));

    /// <summary>
    /// Compares exact types, so a base type such as `object` gives null.
    /// </summary>
    public static IRecordShape? ForType(Type type) => Array.Find(All, s => s.RecordType == type);
}
