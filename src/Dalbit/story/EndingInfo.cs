namespace Dalbit.Story;

/// <summary>What an ending script says of itself: its title, from its "엔딩 N. …" line, and its
/// picture, from its (last) illustration line.</summary>
public sealed record EndingInfo(int Number, string Title, int? Illustration)
{
    public const string illustPath = "03.Sprites/Illust/";

    public string Heading => "엔딩 " + StoryPlace.Number(Number);

    /// <summary>Reads the title and picture from an ending script's lines. A script without a
    /// title line gives an empty title; one without an illustration line gives no picture.</summary>
    public static EndingInfo From(int number, IReadOnlyList<string> lines)
    {
        var titlePrefix = "엔딩 " + StoryPlace.Number(number) + ".";
        string title = "";
        int? illustration = null;
        foreach (var raw in lines)
        {
            var line = raw.TrimEnd('\r');
            if (line.StartsWith(titlePrefix, StringComparison.Ordinal))
            {
                title = line[titlePrefix.Length..].Trim();
            }
            else if (StoryLine.Begins(line, StoryLine.IllustrationPrefix)
                && StoryLine.TryReadNumber(StoryLine.Argument(line), out int n))
            {
                illustration = n;
            }
        }
        return new EndingInfo(number, title, illustration);
    }

    /// <summary>Reads an ending from its packaged script; an ending without one has no title or picture.</summary>
    public static EndingInfo Load(Dalbit.Engine.Game game, int number)
    {
        var text = game.Content.LoadText("08.Story/ending" + StoryPlace.Number(number));
        return text is null ? new EndingInfo(number, "", null) : From(number, StoryLine.Split(text));
    }

    public Dalbit.Engine.Sprite? Picture(Dalbit.Engine.Game game) =>
        Illustration is { } n ? game.Content.LoadSprite(illustPath + StoryPlace.Number(n)) : null;
}
