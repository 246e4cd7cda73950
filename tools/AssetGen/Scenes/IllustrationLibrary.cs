/*
 * Lists the fifteen numbered event pictures as render jobs. `Jobs` pairs each number with a paint
 * method, and `Job` turns the pair into two output paths and a delegate that renders through
 * `SceneCanvas.Render`, which leaves the painting to whoever invokes it.
 */
using Dalbit.AssetGen.Output;
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>The event pictures. The story opens them from 03.Sprites/Illust and the gallery and
/// slideshow from Sprites/Illust, so each is written to both with the same bytes.</summary>
public static class IllustrationLibrary
{
    public static IEnumerable<AssetJob> Jobs()
    {
        yield return Job(1, BeachPhotoIllustration.Paint);
        yield return Job(2, HaramIllustrations.FirstMeeting);
        yield return Job(3, MemoryIllustrations.LanternsRising);
        yield return Job(4, HaramSeaIllustrations.ArmsToTheMoon);
        yield return Job(5, MemoryIllustrations.OldPhotograph);
        yield return Job(6, EndingIllustrations.EverlastingLove);
        yield return Job(7, EndingIllustrations.LonelyPrincess);
        yield return Job(8, RainLetterIllustration.Paint);
        yield return Job(9, HaramIllustrations.SerpentOfTheTide);
        yield return Job(10, DepartureIllustrations.StarboardWake);
        yield return Job(11, HaramIllustrations.Marsh);
        yield return Job(12, EndingIllustrations.EmptyLighthouse);
        yield return Job(13, DepartureIllustrations.MorningQuay);
        yield return Job(14, HaramSeaIllustrations.DanceOnTheSea);
        yield return Job(15, VisitingRoomIllustration.Paint);
    }

    /// <summary>
    /// The number sets both file names and also the name the random stream is made from (7 gives
    /// illust_7), so renumbering a picture changes its random details as well as its path.
    /// </summary>
    private static AssetJob Job(int number, Action<SKCanvas, Rng> paint) =>
        new($"03.Sprites/Illust/{number}.png", () => SceneCanvas.Render("illust_" + number, paint), $"Sprites/Illust/{number}.png");
}
