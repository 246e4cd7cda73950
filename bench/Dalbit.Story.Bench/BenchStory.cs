using System.Buffers.Binary;
using System.Text;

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
        var root = Directory.CreateTempSubdirectory("dalbit-bench-assets-").FullName;
        var script = new StringBuilder();
        for (int i = 0; i < blocks; i++)
        {
            foreach (var line in Chain)
            {
                script.Append(line).Append('\n');
            }
            script.Append("[서윤]오늘은 바다가 잔잔하네.\n");
        }
        Write(root, "08.Story/main_1.txt", Encoding.UTF8.GetBytes(script.ToString()));
        foreach (var picture in new[] { "03.Sprites/Background/gg_1", "03.Sprites/Background/gg_2", "03.Sprites/Character/ch_1", "03.Sprites/Character/ch_2" })
        {
            Write(root, picture + ".png", PngHeader(64, 64));
        }
        foreach (var sound in new[] { "07.Audio/BGM/gg1", "07.Audio/BGM/gg2", "07.Audio/FX/ee3" })
        {
            Write(root, sound + ".wav", [0]);
        }
        return root;
    }

    private static void Write(string root, string path, byte[] bytes)
    {
        var full = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    /// <summary>The headless host reads only a picture's size.</summary>
    private static byte[] PngHeader(int width, int height)
    {
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
        return b;
    }
}
