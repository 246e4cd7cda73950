/*
 * Yields the slideshow's four render jobs, each pairing an output path with a delegate that paints
 * when it is called.
 */
using Dalbit.AssetGen.Output;
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>The main menu's slideshow: harbour, lighthouse, café window, festival.</summary>
public static class MenuLibrary
{
    public static IEnumerable<AssetJob> Jobs()
    {
        yield return Job(1, MoonlitHarbourScene.Paint);
        // Uses the longer overload for a lower, larger moon: y 420 and radius 100 instead of 250
        // and 68.
        yield return Job(2, (canvas, rng) => LighthouseNightScene.Paint(canvas, rng, lampOn: true, moonX: 500, moonY: 420, moonRadius: 100));
        yield return Job(3, CafeWindowScene.Paint);
        yield return Job(4, SkyLanternsScene.Paint);
    }

    private static AssetJob Job(int number, Action<SKCanvas, Rng> paint) =>
        new($"03.Sprites/Menu/menu_{number}.png", () => SceneCanvas.Render("menu_" + number, paint));
}
