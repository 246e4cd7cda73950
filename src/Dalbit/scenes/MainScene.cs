using Dalbit.Engine;

namespace Dalbit.Scenes;

/// <summary>The main menu, "01Main".</summary>
public static class MainScene
{
    public static void Build(Scene scene)
    {
        Managers.Build(scene);
        PopupLayer.Build(scene);
        Widgets.Label(scene.Root, "SceneName", new Rect(0, 600, 720, 80), "달빛 · 01Main", Theme.Title);
    }
}
