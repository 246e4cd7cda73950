/*
 * Pairs each background name with the scene method that paints it and hands the pairs out as jobs.
 * Jobs is a lazy iterator that goes through the Job helper, which wraps the rendering in a lambda,
 * so painting waits until that lambda is run. Some entries share a scene class and differ only in
 * the method passed, such as Paint and Night.
 */
using Dalbit.AssetGen.Output;
using Dalbit.AssetGen.Painting;
using SkiaSharp;

namespace Dalbit.AssetGen.Scenes;

/// <summary>The place backgrounds the story names with 배경@N ("gg_07" keeps its leading zero).</summary>
public static class BackgroundLibrary
{
    private const string Folder = "03.Sprites/Background/";

    public static IEnumerable<AssetJob> Jobs()
    {
        yield return Job("gg_1", HarbourStreetScene.Paint);
        yield return Job("gg_2", CafeInteriorScene.Paint);
        yield return Job("gg_3", BeachSunsetScene.Paint);
        yield return Job("gg_4", LighthouseNightScene.Paint);
        yield return Job("gg_5", GrandmotherRoomScene.Paint);
        yield return Job("gg_6", ClassroomScene.Paint);
        yield return Job("gg_7", FestivalStreetScene.Night);
        yield return Job("gg_07", FestivalStreetScene.Dawn);
        yield return Job("gg_8", ShrinePathScene.Paint);
        yield return Job("gg_9", CellCorridorScene.Paint);
        yield return Job("gg_10", FerryDockScene.Paint);
        yield return Job("gg_11", ReedMarshScene.Paint);
        yield return Job("gg_12", SeaFogScene.Paint);
        yield return Job("gg_13", StormShopfrontScene.Paint);
        yield return Job("gg_14", CityOfficeScene.Paint);
        yield return Job("gg_15", ShrinePathScene.Night);
        yield return Job("gg_16", GrandmotherRoomScene.Night);
        yield return Job("gg_17", MainlandTownScene.Paint);
    }

    /// <summary>
    /// The name is both the file name and the argument to Render: gg_07 becomes
    /// 03.Sprites/Background/gg_07.png, separate from gg_7.png.
    /// </summary>
    private static AssetJob Job(string name, Action<SKCanvas, Rng> paint) =>
        new(Folder + name + ".png", () => SceneCanvas.Render(name, paint));
}
