/*
 * Pins the text rules that turn a script into story steps: cutting it into lines, telling a line's
 * kind, reading the number after the "@" and building a resource name from it. StoryLine is called
 * statically with plain strings, so no game is started and no state is shared between cases.
 * Cutting happens at line feeds only and leaves a carriage return on the line, which is why the
 * later rules are also tried with "\r" at the end.
 */
using Dalbit.Story;

namespace Dalbit.Tests.Story;

public class StoryLineTests
{
    /// <summary>
    /// A line feed at the end yields one more, empty line, and an empty text yields one empty line
    /// rather than none. Line indexes such as lastLine count these too.
    /// </summary>
    [Theory]
    [InlineData("a\r\nb\r\n", new[] { "a\r", "b\r", "" })]
    [InlineData("a\n\nb", new[] { "a", "", "b" })]
    [InlineData("a\rb\n", new[] { "a\rb", "" })]
    [InlineData("", new[] { "" })]
    public void Scripts_are_cut_at_line_feeds_only(string text, string[] lines) =>
        Assert.Equal(lines, StoryLine.Split(text));

    /// <summary>
    /// White space around the number is dropped and a sign is allowed directly before the digits.
    /// Both ends of the int range are still accepted.
    /// </summary>
    [Theory]
    [InlineData("5", 5)]
    [InlineData(" 5", 5)]
    [InlineData("5\r", 5)]
    [InlineData("\t\v\f 12 \r\n", 12)]
    [InlineData("+7", 7)]
    [InlineData("-3", -3)]
    [InlineData("007", 7)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    public void Numbers_read_with_white_space_and_sign(string text, int number)
    {
        Assert.True(StoryLine.TryReadNumber(text, out int n));
        Assert.Equal(number, n);
    }

    /// <summary>
    /// One step past either end of the int range is refused and does not wrap, and digits other
    /// than 0 to 9 do not count. ReadNumber answers 0 for all these texts, so a caller that must
    /// tell "x" from a real "0" has to use TryReadNumber.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("x")]
    [InlineData("5x")]
    [InlineData("1 2")]
    [InlineData("+")]
    [InlineData("- 5")]
    [InlineData("5\0")]
    [InlineData("2147483648")]
    [InlineData("-2147483649")]
    [InlineData("99999999999999999999")]
    [InlineData("٣")]
    [InlineData("１")]
    [InlineData("3.0")]
    public void Anything_else_is_not_a_number(string text)
    {
        Assert.False(StoryLine.TryReadNumber(text, out _));
        Assert.Equal(0, StoryLine.ReadNumber(text));
    }

    /// <summary>
    /// The zero comes from the argument's text and the rest from the parsed number, so at most one
    /// zero is kept: "007" reads as 7 and gives gg_07, "0" gives gg_00, and "x" reads as 0 without
    /// a zero of its own and gives gg_0. With leadingZero false, "03" gives ee3.
    /// </summary>
    [Theory]
    [InlineData("배경@7", "gg_", true, "gg_7")]
    [InlineData("배경@07", "gg_", true, "gg_07")]
    [InlineData("배경@007", "gg_", true, "gg_07")]
    [InlineData("배경@0", "gg_", true, "gg_00")]
    [InlineData("배경@ 5", "gg_", true, "gg_5")]
    [InlineData("배경@05", "gg_", true, "gg_05")]
    [InlineData("배경@x", "gg_", true, "gg_0")]
    [InlineData("배경@0x", "gg_", true, "gg_00")]
    [InlineData("배경@-4", "gg_", true, "gg_-4")]
    [InlineData("배경@99", "gg_", true, "gg_99")]
    [InlineData("효과음@03", "ee", false, "ee3")]
    [InlineData("배경음악@07\r", "gg", true, "gg07")]
    [InlineData("캐릭터@01", "ch_", true, "ch_01")]
    public void Lines_name_their_resources(string line, string prefix, bool leadingZero, string name)
    {
        var argument = StoryLine.Argument(line);
        Assert.Equal(name, StoryLine.ResourceName(prefix, argument, StoryLine.ReadNumber(argument), leadingZero));
    }

    /// <summary>
    /// The second value is the answer the player chose: a line for answer 2 or 3 is skipped unless
    /// its number matches, so "답2@산" is skipped under 1 and spoken under 2. The Korean mark counts
    /// anywhere in the line, "A2@" only at its start. An empty line is plain dialogue, but a lone
    /// "\r" is skipped.
    /// </summary>
    [Theory]
    [InlineData("\r", 1, StoryLineKind.Skipped)]
    [InlineData("", 1, StoryLineKind.PlainDialogue)]
    [InlineData("장소@항구", 1, StoryLineKind.Place)]
    [InlineData("배경@1", 1, StoryLineKind.Background)]
    [InlineData("배경음악@1", 1, StoryLineKind.Music)]
    [InlineData("배경 @1", 1, StoryLineKind.PlainDialogue)]
    [InlineData("효과음@3", 1, StoryLineKind.SoundEffect)]
    [InlineData("사운드@3", 1, StoryLineKind.SoundEffect)]
    [InlineData("캐릭터@1", 1, StoryLineKind.MainCharacter)]
    [InlineData("조연@2", 1, StoryLineKind.SupportingCharacter)]
    [InlineData("[서윤]안녕", 1, StoryLineKind.NamedDialogue)]
    [InlineData("[서윤 안녕", 1, StoryLineKind.NamedDialogue)]
    [InlineData("질문@어디?", 1, StoryLineKind.Question)]
    [InlineData("Q@where?", 1, StoryLineKind.Question)]
    [InlineData("QE@", 1, StoryLineKind.EndMarker)]
    [InlineData("답끝@", 1, StoryLineKind.EndMarker)]
    [InlineData("질문끝@", 1, StoryLineKind.EndMarker)]
    [InlineData("답2@산", 1, StoryLineKind.AnswerSkip)]
    [InlineData("그리고 답2@산", 1, StoryLineKind.AnswerSkip)]
    [InlineData("답2@산", 2, StoryLineKind.PlainDialogue)]
    [InlineData("답1@바다", 1, StoryLineKind.PlainDialogue)]
    [InlineData("답3@집", 2, StoryLineKind.AnswerSkip)]
    [InlineData("A2@hill", 1, StoryLineKind.AnswerSkip)]
    [InlineData("so A2@hill", 1, StoryLineKind.PlainDialogue)]
    [InlineData("엔딩@3", 1, StoryLineKind.Ending)]
    [InlineData("E@3", 1, StoryLineKind.Ending)]
    [InlineData("스토리종료", 1, StoryLineKind.StoryEnd)]
    [InlineData("스토리 종료\r", 1, StoryLineKind.StoryEnd)]
    [InlineData("일러스트@2", 1, StoryLineKind.Illustration)]
    [InlineData("업적@1", 1, StoryLineKind.Achievement)]
    [InlineData("그냥 말", 1, StoryLineKind.PlainDialogue)]
    public void Lines_are_told_apart_in_order(string line, int curAnsNum, StoryLineKind kind) =>
        Assert.Equal(kind, StoryLine.Classify(line, curAnsNum));

    /// <summary>
    /// Numbers start at 1, so index 0 is checked against (Ending)1. The final count catches a
    /// member added without being listed here.
    /// </summary>
    [Fact]
    public void The_endings_keep_their_names_and_numbers()
    {
        string[] names =
        [
            "Everlasting_love", "Unloved_Princess", "Avowal_of_love", "Kiyohime_Story", "NorMal",
            "Killer", "Penitentiary", "Runaway", "Swamp_of_love", "Disappear",
        ];
        for (int i = 0; i < names.Length; i++)
        {
            Assert.Equal(names[i], ((Ending)(i + 1)).ToString());
        }
        Assert.Equal(names.Length, Enum.GetValues<Ending>().Length);
    }
}
