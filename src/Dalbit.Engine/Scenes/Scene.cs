namespace Dalbit.Engine;

/// <summary>A loaded scene: a name and one root object under which its screen is built.</summary>
public sealed class Scene
{
    internal Scene(Game game, string name)
    {
        Name = name;
        Game = game;
        Root = new ScreenObject(game, name, this) { Rect = new Rect(0, 0, game.CanvasSize.X, game.CanvasSize.Y) };
    }

    public string Name { get; }

    public Game Game { get; }

    public ScreenObject Root { get; }

    internal bool IsLive { get; set; }

    /// <summary>Adds a top-level object of the scene.</summary>
    public ScreenObject Add(string name, Rect rect = default) => Root.Child(name, rect);

    /// <summary>Full-canvas rectangle, for backgrounds and blockers.</summary>
    public Rect FullScreen => new(0, 0, Game.CanvasSize.X, Game.CanvasSize.Y);
}
