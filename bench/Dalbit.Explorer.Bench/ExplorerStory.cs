using Dalbit.Bench.Fixtures;

namespace Dalbit.Explorer.Bench;

/// <summary>
/// A whole story of 1,000 lines: eight chapters of about 120 lines, each with two questions of
/// two to four answers whose branches set the scene and talk, an illustration, and in three
/// chapters a branch that leaves for one of the three endings. Every picture and sound it names
/// is in the folder, so the explorer finds nothing missing and no failure.
/// </summary>
public static class ExplorerStory
{
    public const int Lines = 1000;
    public const int Chapters = 8;
    public const int Endings = 3;
    public const int QuestionsPerChapter = 2;
    private const int EndingLines = 12;

    private static readonly string[] Places = ["항구", "학교 옥상", "도서관", "골목길", "기차역", "바닷가", "교실", "복도"];
    private static readonly string[] Speakers = ["서윤", "하람", "민지", "도윤"];
    private static readonly string[] Talk =
    [
        "오늘은 바다가 잔잔하네.",
        "그때 네가 한 말, 아직도 기억하고 있어.",
        "조금만 더 걸어가면 역이 보일 거야.",
        "달이 밝아서 길을 잃을 걱정은 없겠다.",
        "이상하지? 여기 오면 마음이 편해져.",
        "내일도 같은 시간에 만날 수 있을까?",
        "바람이 차가워졌어. 이제 돌아가자.",
    ];

    private static readonly string[] Answers = ["같이 가자", "혼자 가겠어", "조금 더 기다리자", "모르겠어"];

    /// <summary>The chapter whose second question's last answer leaves for ending <c>n</c>.</summary>
    public static int EndingChapter(int n) => 1 + 2 * n;

    public static FixtureFolder Create()
    {
        var folder = FixtureFolder.Create();
        int chapterLines = Lines - Endings * EndingLines;
        for (int c = 1; c <= Chapters; c++)
        {
            // The lines left over go to the first chapters, one each.
            int budget = chapterLines / Chapters + (c <= chapterLines % Chapters ? 1 : 0);
            folder.Script("main_" + c, Chapter(c, budget));
        }
        for (int n = 1; n <= Endings; n++)
        {
            folder.Script("ending" + n, Ending(n));
        }
        for (int n = 1; n <= 8; n++)
        {
            folder.Picture("03.Sprites/Background/gg_" + n);
            folder.Picture("03.Sprites/Illust/" + n);
        }
        for (int n = 1; n <= 12; n++)
        {
            folder.Picture("03.Sprites/Character/ch_" + n);
        }
        for (int n = 1; n <= 6; n++)
        {
            folder.Sound("07.Audio/BGM/gg" + n);
        }
        for (int n = 1; n <= 4; n++)
        {
            folder.Sound("07.Audio/FX/ee" + n);
        }
        return folder;
    }

    private static List<string> Chapter(int c, int budget)
    {
        var opening = Opening(c);
        var first = Question(c, 0, 2 + c % 3, ending: 0);
        var illustration = new List<string> { "일러스트@" + c, "업적@" + (10 + c) };
        var second = Question(c, 1, 2 + (c + 1) % 3, ending: EndingChapterOf(c));
        int fill = budget - opening.Count - first.Count - illustration.Count - second.Count;
        if (fill < 9)
        {
            throw new InvalidOperationException($"Chapter {c} has no room for its dialogue");
        }
        // The dialogue runs before the first question, between the questions around the
        // illustration, and after the second question to the chapter's end.
        int before = fill / 3, between = fill / 3, afterPicture = fill / 6;
        var lines = new List<string>(budget);
        lines.AddRange(opening);
        lines.AddRange(Dialogue(c, before));
        lines.AddRange(first);
        lines.AddRange(Dialogue(c + 1, between - afterPicture));
        lines.AddRange(illustration);
        lines.AddRange(Dialogue(c + 2, afterPicture));
        lines.AddRange(second);
        lines.AddRange(Dialogue(c + 3, fill - before - between));
        return lines;
    }

    private static int EndingChapterOf(int c)
    {
        for (int n = 1; n <= Endings; n++)
        {
            if (EndingChapter(n) == c)
            {
                return n;
            }
        }
        return 0;
    }

    private static List<string> Opening(int c) =>
    [
        "장소@" + Places[(c - 1) % Places.Length],
        "배경@" + ((c - 1) % 8 + 1),
        "배경음악@" + ((c - 1) % 6 + 1),
        "캐릭터@" + ((c - 1) % 8 + 1),
    ];

    /// <summary>A question block: the question, each answer's header and branch, the end marker,
    /// and the line after it that only the earlier answers play.</summary>
    private static List<string> Question(int c, int q, int answers, int ending)
    {
        var lines = new List<string> { $"질문@[{Speakers[c % Speakers.Length]}]어떻게 할까?" };
        for (int k = 1; k <= answers; k++)
        {
            lines.Add($"답{k}@" + Answers[(k - 1 + q) % Answers.Length]);
            lines.Add(k % 2 == 0 ? "효과음@" + (k % 4 + 1) : "조연@" + (8 + k));
            lines.AddRange(Dialogue(c + k, 3));
            if (k == answers && ending > 0)
            {
                lines.Add("엔딩@" + ending);
            }
        }
        lines.Add("답끝@");
        lines.Add("업적@" + (20 + 2 * c + q));
        lines.Add("캐릭터@" + ((c + q) % 8 + 1));
        return lines;
    }

    private static List<string> Ending(int n)
    {
        var lines = new List<string>
        {
            "장소@" + Places[n],
            "배경@" + (n + 4),
            "배경음악@" + n,
            "캐릭터@" + n,
        };
        lines.AddRange(Dialogue(n, EndingLines - lines.Count - 1));
        lines.Add("스토리종료");
        return lines;
    }

    private static IEnumerable<string> Dialogue(int seed, int count)
    {
        for (int i = 0; i < count; i++)
        {
            int k = seed + i;
            yield return k % 3 == 2 ? Talk[k % Talk.Length] : $"[{Speakers[k % Speakers.Length]}]{Talk[k % Talk.Length]}";
        }
    }
}
