namespace Dalbit.Engine.Tests;

public class TextLayoutTests
{
    private static readonly UnitMeasure Unit = new();

    [Theory]
    [InlineData("가나다라마바사", 3, "가나다|라마바|사")] // any two syllables may part
    [InlineData("가나 다라마", 4, "가나|다라마")] // a space is preferred
    [InlineData("가나다 라마", 3, "가나다|라마")] // the break falls on the space: it is dropped
    [InlineData("가나다  라마", 3, "가나다|라마")]
    [InlineData("가 나다라마바", 4, "가|나다라마|바")]
    [InlineData("가나다", 3, "가나다")] // an exact fit stays on one line
    [InlineData("가나\r\n다라", 10, "가나|다라")] // a carriage return is not drawn
    [InlineData("가나\n\n다", 10, "가나||다")]
    [InlineData("abc defgh", 4, "abc|defg|h")] // a word longer than the line breaks between letters
    [InlineData("", 10, "")]
    public void Wrapping_breaks_korean_between_syllables_and_prefers_spaces(string text, float width, string expected)
    {
        var lines = TextLayout.Wrap(text, 28, width, Unit);
        Assert.Equal(expected, string.Join("|", lines.Select(l => l.Text)));
        Assert.All(lines, l => Assert.Equal(l.Text.Length, l.Width));
    }

    [Theory]
    [InlineData("가나다", 3)]
    [InlineData("가나\r\n다", 2)]
    [InlineData("ab\n가나다라\r", 4)]
    [InlineData("", 0)]
    public void Preferred_width_is_the_widest_line_without_carriage_returns(string text, float width) =>
        Assert.Equal(width, TextLayout.Measure(text, 28, Unit));

    [Fact]
    public void A_text_reports_the_width_it_needs_and_its_drawn_lines()
    {
        using var stage = Stage.Start(scene => scene.Add("Line", new Rect(0, 0, 90, 100)).Add(new Text { Value = "안녕하세요\r\n반가워요", Size = 28 }));
        var text = stage.Object("Line").GetComponent<Text>()!;

        Assert.Equal(5 * 28f, text.PreferredWidth);
        Assert.Equal(["안녕하", "세요", "반가워", "요"], text.Lines().Select(l => l.Text));
        text.Wrap = false;
        Assert.Equal(["안녕하세요", "반가워요"], text.Lines().Select(l => l.Text));
    }
}
