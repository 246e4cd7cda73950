using Dalbit.Engine;

namespace Dalbit;

/// <summary>Registers the app's scenes. For now each scene shows its name; the menu's one button
/// walks through them, so the window can be tried end to end.</summary>
public static class DalbitApp
{
    public const string FirstScene = "01Main";

    public static void Configure(Game game)
    {
        game.Scenes.Register("01Main", scene =>
        {
            Title(scene, "01Main", "달빛");
            var button = scene.Add("NewStartBtn", new Rect(210, 1000, 300, 96));
            button.Add(new Image { Color = Color.Hex(0xF2C572), CornerRadius = 24 });
            button.Add(new Button()).OnClick(() => scene.Game.Scenes.Load("02Loading"), "DalbitApp.NewGameBtn");
            button.Child("Label", new Rect(0, 0, 300, 96)).Add(new Text { Value = "새 이야기", Size = 40, Color = Color.Hex(0x1B1B2F), Align = HAlign.Center, VerticalAlign = VAlign.Middle, Bold = true });
        });
        game.Scenes.Register("02Loading", scene => Title(scene, "02Loading", "불러오는 중…"));
        game.Scenes.Register("03Game", scene => Title(scene, "03Game", "이야기가 여기에 펼쳐집니다"));
    }

    private static void Title(Scene scene, string name, string korean)
    {
        scene.Add("Background", scene.FullScreen).Add(new Image { Color = Color.Hex(0x1B1B2F) });
        scene.Add("SceneName", new Rect(0, 560, 720, 80)).Add(new Text { Value = name, Size = 56, Align = HAlign.Center, VerticalAlign = VAlign.Middle });
        scene.Add("Caption", new Rect(40, 660, 640, 80)).Add(new Text { Value = korean, Size = 44, Align = HAlign.Center, VerticalAlign = VAlign.Middle, Color = Color.Hex(0xF2C572) });
    }
}
