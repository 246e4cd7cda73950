using Dalbit.Bench.Fixtures;

namespace Dalbit.Story.Bench;

/// <summary>A story folder for the benchmarks: one chapter and the pictures and sounds it names.</summary>
public static class BenchStory
{
    /// <summary>The ten instruction lines before every line of dialogue.</summary>
    public static readonly string[] Chain =
    [
        "장소@항구", "배경@1", "배경음악@2", "효과음@3", "캐릭터@1", "조연@2", "업적@1", "\r", "배경@2", "캐릭터@2",
    ];

    public static string Create(int blocks)
    {
        var folder = FixtureFolder.Create();
        var script = new List<string>();
        for (int i = 0; i < blocks; i++)
        {
            script.AddRange(Chain);
            script.Add("[서윤]오늘은 바다가 잔잔하네.");
        }
        // A last line feed, so every block ends its line as the others do.
        script.Add("");
        folder.Script("main_1", script);
        foreach (var picture in new[] { "03.Sprites/Background/gg_1", "03.Sprites/Background/gg_2", "03.Sprites/Character/ch_1", "03.Sprites/Character/ch_2" })
        {
            folder.Picture(picture);
        }
        foreach (var sound in new[] { "07.Audio/BGM/gg1", "07.Audio/BGM/gg2", "07.Audio/FX/ee3" })
        {
            folder.Sound(sound);
        }
        return folder.Root;
    }
}
