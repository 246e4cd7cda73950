using System.Globalization;

namespace Dalbit.Story;

/// <summary>
/// The story script format: how a script is cut into lines, what kind each line is, how its
/// number is read and how a resource name is formed from it.
/// </summary>
public static class StoryLine
{
    public const string SkippedLine = "\r";
    public const string PlacePrefix = "장소@";
    public const string BackgroundPrefix = "배경@";
    public const string MusicPrefix = "배경음악@";
    public const string EffectPrefix = "효과음@";
    public const string SoundPrefix = "사운드@";
    public const string MainCharacterPrefix = "캐릭터@";
    public const string SupportingCharacterPrefix = "조연@";
    public const string SpeakerOpen = "[";
    public const string QuestionPrefix = "질문@";
    public const string LatinQuestionPrefix = "Q@";
    public const string EndMarkerPrefix = "답끝@";
    public const string LatinEndMarkerPrefix = "QE@";
    public const string QuestionEndPrefix = "질문끝@";
    public const string EndingPrefix = "엔딩@";
    public const string LatinEndingPrefix = "E@";
    public const string StoryEndPrefix = "스토리종료";
    public const string SpacedStoryEndPrefix = "스토리 종료";
    public const string IllustrationPrefix = "일러스트@";
    public const string AchievementPrefix = "업적@";

    /// <summary>The number that stops the music, hides the main character and names no effect.</summary>
    public const int Nothing = 99;

    /// <summary>Cuts a script at line feeds only: a carriage return stays at the end of its line,
    /// and empty pieces (the one after a final line feed too) stay lines.</summary>
    public static string[] Split(string text) => text.Split('\n');

    public static bool Begins(string line, string prefix) => line.StartsWith(prefix, StringComparison.Ordinal);

    /// <summary>The text after the first "@", up to the end of the line (a trailing "\r" included).</summary>
    public static string Argument(string line)
    {
        int at = line.IndexOf('@');
        return at < 0 ? "" : line[(at + 1)..];
    }

    /// <summary>The Korean answer header of answer k: it may stand anywhere in its line.</summary>
    public static string AnswerHeader(int k) => "답" + k.ToString(CultureInfo.InvariantCulture) + "@";

    /// <summary>The Latin answer header of answer k.</summary>
    public static string LatinAnswerHeader(int k) => "A" + k.ToString(CultureInfo.InvariantCulture) + "@";

    /// <summary>The kind of a line; <paramref name="curAnsNum"/> is the answer chosen last, whose
    /// next header starts a branch to pass over.</summary>
    public static StoryLineKind Classify(string line, int curAnsNum)
    {
        if (line == SkippedLine)
        {
            return StoryLineKind.Skipped;
        }
        if (Begins(line, PlacePrefix))
        {
            return StoryLineKind.Place;
        }
        if (Begins(line, BackgroundPrefix))
        {
            return StoryLineKind.Background;
        }
        if (Begins(line, MusicPrefix))
        {
            return StoryLineKind.Music;
        }
        if (Begins(line, EffectPrefix) || Begins(line, SoundPrefix))
        {
            return StoryLineKind.SoundEffect;
        }
        if (Begins(line, MainCharacterPrefix))
        {
            return StoryLineKind.MainCharacter;
        }
        if (Begins(line, SupportingCharacterPrefix))
        {
            return StoryLineKind.SupportingCharacter;
        }
        if (Begins(line, SpeakerOpen))
        {
            return StoryLineKind.NamedDialogue;
        }
        if (Begins(line, QuestionPrefix) || Begins(line, LatinQuestionPrefix))
        {
            return StoryLineKind.Question;
        }
        // Only a line that holds an "@" can hold a header; most lines are dialogue and have none.
        if (line.Contains('@')
            && (line.Contains(AnswerHeader(curAnsNum + 1), StringComparison.Ordinal)
                || Begins(line, LatinAnswerHeader(curAnsNum + 1))))
        {
            return StoryLineKind.AnswerSkip;
        }
        if (IsEndMarker(line) || Begins(line, QuestionEndPrefix))
        {
            return StoryLineKind.EndMarker;
        }
        if (Begins(line, EndingPrefix) || Begins(line, LatinEndingPrefix))
        {
            return StoryLineKind.Ending;
        }
        if (Begins(line, StoryEndPrefix) || Begins(line, SpacedStoryEndPrefix))
        {
            return StoryLineKind.StoryEnd;
        }
        if (Begins(line, IllustrationPrefix))
        {
            return StoryLineKind.Illustration;
        }
        if (Begins(line, AchievementPrefix))
        {
            return StoryLineKind.Achievement;
        }
        return StoryLineKind.PlainDialogue;
    }

    /// <summary>The end of a question block in either form ("질문끝@" does not end a block).</summary>
    public static bool IsEndMarker(string line) => Begins(line, EndMarkerPrefix) || Begins(line, LatinEndMarkerPrefix);

    /// <summary>
    /// Reads a 32-bit decimal number: optional white space (space, tab, line feed, vertical tab,
    /// form feed, carriage return) around it and an optional sign. Anything else fails, so a
    /// caller picks its own fallback.
    /// </summary>
    public static bool TryReadNumber(string text, out int number)
    {
        number = 0;
        int i = 0, end = text.Length;
        while (i < end && IsWhite(text[i]))
        {
            i++;
        }
        while (end > i && IsWhite(text[end - 1]))
        {
            end--;
        }
        bool negative = false;
        if (i < end && text[i] is '+' or '-')
        {
            negative = text[i] == '-';
            i++;
        }
        if (i == end)
        {
            return false;
        }
        long value = 0;
        long limit = negative ? -(long)int.MinValue : int.MaxValue;
        for (; i < end; i++)
        {
            char c = text[i];
            if (c is < '0' or > '9')
            {
                return false;
            }
            value = value * 10 + (c - '0');
            if (value > limit)
            {
                return false;
            }
        }
        number = (int)(negative ? -value : value);
        return true;
    }

    /// <summary>The number of a line as the interpreter reads it: 0 when it does not parse.</summary>
    public static int ReadNumber(string argument) => TryReadNumber(argument, out int n) ? n : 0;

    /// <summary>
    /// The resource name for a number: the prefix, one "0" when the kind keeps leading zeros and
    /// the argument as written begins with "0", then the number in decimal.
    /// </summary>
    public static string ResourceName(string prefix, string argument, int number, bool leadingZero) =>
        prefix + ZeroOf(argument, leadingZero) + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The "0" the leading-zero rule puts between a prefix and the number, or nothing.</summary>
    public static string ZeroOf(string argument, bool leadingZero) =>
        leadingZero && argument.Length > 0 && argument[0] == '0' ? "0" : "";

    private static bool IsWhite(char c) => c is ' ' or '\t' or '\n' or '\v' or '\f' or '\r';
}
