using Dalbit.Engine;

namespace Dalbit.Scenes;

/// <summary>The story screen, "03Game".</summary>
public static class StoryScene
{
    public static void Build(Scene scene)
    {
        Widgets.Label(scene.Root, "SceneName", new Rect(0, 600, 720, 80), "이야기 · 03Game", Theme.Title);
    }

    /// <summary>The pictures a background load decodes before the story screen is built.</summary>
    public static IReadOnlyList<string> Pictures(Game game) => [];
}
