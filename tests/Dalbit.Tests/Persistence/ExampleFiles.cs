namespace Dalbit.Tests.Persistence;

/// <summary>Whole data files as the format lays them out, member values given byte by byte.</summary>
internal static class ExampleFiles
{
    public static byte[] NewSettings =>
        Settings().Hex("00 | CD CC 4C 3D | 01 00 00 00 | 00 00 80 3F | 00 00 80 3F | 0B").ToArray();

    public static byte[] NewUser => User()
        .Hex("06 03 00 00 00 00 | 09 03 00 00 00 | 00 00 00 00 | 00 00 00 00 | 02 00 00 00")
        .Hex("09 03 00 00 00 | 09 03 00 00 00 | 09 03 00 00 00 | 0B").ToArray();

    public static byte[] NewStory => Story()
        .Hex("00 | 00 | 00 00 00 00 | 00 00 00 00 | 0A 0A 0A 0A 0A 0A")
        .Hex("06 03 00 00 00 06").Hex(Convert.ToHexString("main_1"u8))
        .Hex("0A 0A 0A | 0B").ToArray();

    /// <summary>A user right after sign-up: the empty gallery and name share one text object.</summary>
    public static byte[] SignedUpUser(string deviceId, string version) => User()
        .String(3, "signUp").String(4, deviceId)
        .Hex("00 00 00 00 | 00 00 00 00 | 02 00 00 00")
        .String(5, "").Reference(5).String(6, version).End().ToArray();

    public static StreamBuilder Settings() => StreamBuilder.Start().Class("SettingData", StreamBuilder.SettingMembers);

    public static StreamBuilder User() => StreamBuilder.Start().Class("User", StreamBuilder.UserMembers);

    public static StreamBuilder Story() => StreamBuilder.Start().Class("StoryData", StreamBuilder.StoryMembers);
}
