using Dalbit.Bench.Fixtures;

namespace Dalbit.Story.Bench;

/// <summary>
/// A chapter of 300 lines as writers write them: scenes that each set a place, a background,
/// music and characters, then talk, with effects, achievements and blank lines between. It names
/// 30 distinct pictures and sounds, most of them more than once, and some lines carry a number
/// that does not read (a typo, a word, nothing), which the preloading takes as the last number
/// read and so as a resource named before.
/// </summary>
public static class PreloadStory
{
    public const int Lines = 300;
    public const string Script = "main_1";

    /// <summary>A chapter of one line of dialogue: entering it costs all that entering costs but the preloading.</summary>
    public const string ShortScript = "short";

    public const int Backgrounds = 8;
    public const int MainCharacters = 8;
    public const int SupportingCharacters = 4;
    public const int Music = 6;
    public const int Effects = 4;
    public const int Resources = Backgrounds + MainCharacters + SupportingCharacters + Music + Effects;

    private static readonly string[] Places = ["항구", "학교 옥상", "도서관", "골목길", "기차역", "바닷가"];
    private static readonly string[] Speakers = ["서윤", "하람", "민지", "도윤"];
    private static readonly string[] Talk =
    [
        "오늘은 바다가 잔잔하네.",
        "그때 네가 한 말, 아직도 기억하고 있어.",
        "조금만 더 걸어가면 역이 보일 거야.",
        "달이 밝아서 길을 잃을 걱정은 없겠다.",
        "이상하지? 여기 오면 마음이 편해져.",
        "내일도 같은 시간에 만날 수 있을까?",
    ];

    /// <summary>Numbers that do not read as a number.</summary>
    private static readonly string[] Unreadable = ["둘", "", "3a", " ", "１", "-"];

    public static FixtureFolder Create()
    {
        var folder = FixtureFolder.Create();
        folder.Script(Script, Chapter());
        folder.Script(ShortScript, ["[서윤]" + Talk[0]]);
        for (int n = 1; n <= Backgrounds; n++)
        {
            folder.Picture("03.Sprites/Background/gg_" + n);
        }
        for (int n = 1; n <= MainCharacters + SupportingCharacters; n++)
        {
            folder.Picture("03.Sprites/Character/ch_" + n);
        }
        for (int n = 1; n <= Music; n++)
        {
            folder.Sound("07.Audio/BGM/gg" + n);
        }
        for (int n = 1; n <= Effects; n++)
        {
            folder.Sound("07.Audio/FX/ee" + n);
        }
        return folder;
    }

    public static List<string> Chapter()
    {
        var lines = new List<string>();
        int talk = 0;
        string Say(int speaker) => (speaker < 0 ? "" : "[" + Speakers[speaker % Speakers.Length] + "]") + Talk[talk++ % Talk.Length];
        for (int scene = 0; lines.Count < Lines; scene++)
        {
            int main = scene % MainCharacters + 1;
            lines.Add("장소@" + Places[scene % Places.Length]);
            lines.Add("배경@" + (scene % Backgrounds + 1));
            if (scene % 3 == 1)
            {
                lines.Add("배경@" + Unreadable[scene % Unreadable.Length]);
            }
            lines.Add("배경음악@" + (scene % Music + 1));
            lines.Add("캐릭터@" + main);
            lines.Add(Say(scene));
            lines.Add(Say(-1));
            if (scene % 4 == 2)
            {
                lines.Add("캐릭터@" + Unreadable[(scene + 1) % Unreadable.Length]);
            }
            lines.Add((scene % 2 == 0 ? "효과음@" : "사운드@") + (scene % Effects + 1));
            lines.Add(Say(scene + 1));
            lines.Add("조연@" + (MainCharacters + scene % SupportingCharacters + 1));
            lines.Add(Say(scene + 2));
            lines.Add(Say(-1));
            if (scene % 2 == 1)
            {
                lines.Add("캐릭터@99");
                lines.Add("효과음@" + Unreadable[scene % Unreadable.Length]);
            }
            lines.Add("캐릭터@" + main);
            lines.Add(Say(scene));
            lines.Add("업적@" + (scene + 1));
            lines.Add("\r");
        }
        return lines.GetRange(0, Lines);
    }
}
