/*
 * Puts one fixed text label on the loading scene's root; no loading starts here.
 */
using Dalbit.Engine;

namespace Dalbit.Scenes;

/// <summary>The loading screen, "02Loading".</summary>
public static class LoadingScene
{
    public static void Build(Scene scene)
    {
        Widgets.Label(scene.Root, "SceneName", new Rect(0, 600, 720, 80), "불러오는 중 · 02Loading", Theme.Title);
    }
}
