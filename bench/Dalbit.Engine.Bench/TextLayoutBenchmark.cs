/*
 * Builds one paragraph in setup and times only its wrapping, with an approximate text measure.
 */
using System.Text;
using BenchmarkDotNet.Attributes;

namespace Dalbit.Engine.Bench;

/// <summary>Wrapping a story paragraph of 200 Hangul syllables into the dialogue box's width.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class TextLayoutBenchmark
{
    private readonly ITextMeasure measure = new ApproximateTextMeasure();
    private string paragraph = "";

    [GlobalSetup]
    public void Setup()
    {
        const string syllables = "달빛아래우리는조용히걸었다오늘밤하늘에별이많이떠있었고바람은차가웠지만마음만은따뜻했다";
        var sb = new StringBuilder();
        // The fixed seed gives each run the same paragraph, so results stay comparable.
        var random = new Random(7);
        for (int n = 0; n < 200; n++)
        {
            sb.Append(syllables[random.Next(syllables.Length)]);
            // A separator follows every fourth syllable, 49 in all; n = 199 is left out so that
            // the full stop follows the last syllable directly.
            if (n % 4 == 3 && n < 199)
            {
                sb.Append(random.Next(5) == 0 ? ", " : " ");
            }
        }
        paragraph = sb.Append('.').ToString();
    }

    [Benchmark]
    public int Wrap() => TextLayout.Wrap(paragraph, 28, 640, measure).Count;
}
