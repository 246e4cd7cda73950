/*
 * Checks how a script name becomes a chapter or ending label and how an ending script's lines
 * become an EndingInfo. Both are direct calls on given text, so no game is started.
 */
using Dalbit.Story;

namespace Dalbit.Tests.Story;

public class StoryPlaceTests
{
    /// <summary>
    /// Only an exact, case-sensitive prefix followed by digits counts. Leading zeros drop out, so
    /// main_03 gives 3장, while zero, signs and spaces give an empty label.
    /// </summary>
    [Theory]
    [InlineData("main_1", "1장")]
    [InlineData("main_8", "8장")]
    [InlineData("main_12", "12장")]
    [InlineData("main_03", "3장")]
    [InlineData("ending1", "엔딩 1")]
    [InlineData("ending10", "엔딩 10")]
    [InlineData("main_", "")]
    [InlineData("main_0", "")]
    [InlineData("main_x", "")]
    [InlineData("main_ 3", "")]
    [InlineData("main_-2", "")]
    [InlineData("main_3a", "")]
    [InlineData("Main_3", "")]
    [InlineData("main3", "")]
    [InlineData("ending", "")]
    [InlineData("ending_3", "")]
    [InlineData("Ending3", "")]
    [InlineData("ending 3", "")]
    [InlineData("prologue", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void A_script_name_tells_its_chapter_or_ending(string? script, string label) =>
        Assert.Equal(label, StoryPlace.Label(script));

    [Fact]
    public void An_ending_script_gives_its_title_and_its_last_illustration()
    {
        // The later picture, 13, wins over 1, and the trailing "\r" is cut from the title.
        var info = EndingInfo.From(5, ["배경@1", "일러스트@1", "[a]말", "일러스트@13\r", "엔딩 5. 평범한 여름\r", "스토리종료"]);
        Assert.Equal(new EndingInfo(5, "평범한 여름", 13), info);
        Assert.Equal("엔딩 5", info.Heading);
        // The heading is numbered 5 but ending 2 was asked for, so the title stays empty. No
        // picture gives null.
        Assert.Equal(new EndingInfo(2, "", null), EndingInfo.From(2, ["엔딩 5. 다른 엔딩", "[a]말", "스토리종료"]));
    }
}
