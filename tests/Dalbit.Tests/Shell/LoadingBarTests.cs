using Dalbit.Engine;
using Dalbit.Shell;

namespace Dalbit.Tests.Shell;

public class LoadingBarTests
{
    /// <summary>Runs the bar over a scripted progress, one entry per frame, and records each frame.</summary>
    private static List<(float progress, float fill, bool released)> Drive(float[] progress, float dt, float startFill = 0f)
    {
        var bar = new Image { Filled = true, FillAmount = startFill };
        int frame = -1;
        bool released = false;
        float Progress() => progress[Math.Min(frame, progress.Length - 1)];
        var loop = LoadingManager.FillBar(bar, Progress, () => false, () => released = true, () => dt);
        var seen = new List<(float, float, bool)>();
        Assert.True(loop.MoveNext()); // up to the first frame's wait
        for (frame = 0; frame < progress.Length; frame++)
        {
            released = false;
            Assert.True(loop.MoveNext());
            seen.Add((Progress(), bar.FillAmount, released));
        }
        return seen;
    }

    public static TheoryData<string, float[], float> BelowNinety => new()
    {
        { "steady climb", Enumerable.Range(0, 120).Select(i => i * 0.0075f).ToArray(), 1 / 60f },
        { "stall, then a jump", [.. Enumerable.Repeat(0.2f, 90), .. Enumerable.Repeat(0.85f, 90)], 1 / 60f },
        { "long frames", Enumerable.Range(0, 40).Select(i => Math.Min(0.89f, i * 0.05f)).ToArray(), 0.4f },
        { "stuck at the start", Enumerable.Repeat(0f, 30).ToArray(), 1 / 60f },
    };

    [Theory]
    [MemberData(nameof(BelowNinety))]
    public void Below_ninety_percent_the_bar_never_passes_the_reported_progress(string _, float[] progress, float dt)
    {
        var frames = Drive(progress, dt);
        Assert.All(frames, f => Assert.True(f.fill <= f.progress, $"fill {f.fill} passed progress {f.progress}"));
        Assert.DoesNotContain(frames, f => f.released);
        // It does follow: once the load stalls long enough, the bar catches up with it.
        Assert.Equal(progress[^1], frames[^1].fill, 3);
    }

    [Fact]
    public void The_bar_eases_toward_the_progress_and_restarts_its_factor_once_it_has_caught_up()
    {
        // Caught up after one second of frames; the next step toward 0.8 starts from a small factor again.
        var frames = Drive([.. Enumerable.Repeat(0.4f, 61), .. Enumerable.Repeat(0.8f, 5)], 1 / 60f);
        Assert.Equal(0.4f, frames[60].fill);
        Assert.InRange(frames[61].fill - 0.4f, 0.005f, 0.01f);
    }

    [Fact]
    public void From_ninety_percent_the_bar_fills_and_releases_only_in_a_frame_that_reads_exactly_full()
    {
        var frames = Drive(Enumerable.Repeat(0.9f, 70).ToArray(), 1 / 60f, startFill: 0.3f);
        int first = frames.FindIndex(f => f.released);
        Assert.InRange(first, 1, 60); // at the latest one frame after the timer has reached one second
        Assert.All(frames.Where(f => f.released), f => Assert.Equal(1f, f.fill));
        Assert.All(frames.Take(first), f => Assert.True(f.fill < 1f));
        Assert.True(frames.Zip(frames.Skip(1)).All(p => p.Second.fill >= p.First.fill), "the bar went back");
    }

    [Fact]
    public void A_bar_a_hair_short_of_full_does_not_release_the_scene()
    {
        // 1 - 2^-23, half-way to 1 in the first frame: 1 - 2^-24, the float just below 1.
        var frames = Drive([0.9f, 0.9f], 0.5f, startFill: 0.99999988f);
        Assert.Equal(0.99999994f, frames[0].fill);
        Assert.False(frames[0].released);
        Assert.Equal(1f, frames[1].fill);
        Assert.True(frames[1].released);
    }
}
