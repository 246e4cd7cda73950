namespace Dalbit.Persistence;

/// <summary>
/// Where the story is: which script plays, the current line, and what the story screen shows.
/// Field names and order are the member names of the data files; never rename or reorder them.
/// </summary>
public sealed class StoryData
{
    public bool isFade;
    public bool subFade;
    public int lastLine;
    public int lastMotion;
    public string? lastName;
    public string? lastBack;
    public string? lastPlace;
    public string? lastBGM;
    public string? lastMainImg;
    public string? lastSubImg;
    public string? script = "main_1";
    public string? lastTalk;
    public string? slotStory;
    public string? slotTime;
}
