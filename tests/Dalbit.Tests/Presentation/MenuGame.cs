using Dalbit.Engine;
using Dalbit.Engine.Headless;
using Dalbit.Persistence;
using Dalbit.Presentation;
using Dalbit.Screens;
using Dalbit.Shell;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Presentation;

/// <summary>
/// The whole app at the main menu with the slideshow, the notices and the toast's fade in place.
/// Whatever the main menu's own layout does not carry yet is added the way it will carry it.
/// </summary>
public static class MenuGame
{
    public static HeadlessGame Start(string? assets = null, string? dataDirectory = null, DateTime? now = null,
        Action<HeadlessHost>? beforeStart = null, Action<Scene>? afterBuild = null) =>
        HeadlessGame.Start(assets, dataDirectory, now, host =>
        {
            host.Game.Scenes.Register(DataManager.mainSceneName, scene =>
            {
                MainScreen.Build(scene);
                Complete(scene);
                afterBuild?.Invoke(scene);
            });
            beforeStart?.Invoke(host);
        });

    public static T Component<T>(this HeadlessGame game) where T : class =>
        game.Game.DrawRoots.Select(r => r.GetComponentInChildren<T>(includeHidden: true)).First(c => c is not null)!;

    /// <summary>Drags a slider's knob to a value with the pointer, as a player does.</summary>
    public static void Drag(this HeadlessGame game, Slider slider, float value)
    {
        var r = slider.Object.WorldRect;
        float inset = r.H / 2;
        var y = r.Y + r.H / 2;
        game.Game.Input.PointerDown(new(r.X + inset, y));
        game.Game.Input.PointerMove(new(r.X + inset + value * (r.W - 2 * inset), y));
        game.Game.Input.PointerUp(new(r.X + inset + value * (r.W - 2 * inset), y));
        game.Frame();
    }

    private static void Complete(Scene scene)
    {
        var root = scene.Root;
        if (root.GetComponentInChildren<MainBackground>(includeHidden: true) is null)
        {
            SlideshowPanel.Build(root);
        }
        if (root.GetComponentInChildren<NoticeFlow>(includeHidden: true) is null)
        {
            NoticePanel.BuildTicker(root);
        }
        if (root.GetComponentInChildren<NoticeManager>(includeHidden: true) is null)
        {
            NoticePanel.BuildPopup(root);
        }
        var toast = root.GetComponentInChildren<PopUpManager>(includeHidden: true)?.fadeInOut;
        if (toast is not null && toast.GetComponent<FadeInFadeOut>() is null)
        {
            toast.Add(new FadeInFadeOut { cg = toast.GetComponent<PanelGroup>()!, isFalse = true });
        }
    }
}
