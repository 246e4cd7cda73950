using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Presentation;
using Dalbit.Shell;

namespace Dalbit.Screens;

/// <summary>The managers the main menu carries. They survive scene changes; a later visit to the
/// main menu brings copies that remove themselves.</summary>
public static class ManagerLayer
{
    public static void Build(Scene scene)
    {
        // First in the tree, so its start handler reads the settings before the sound manager's
        // start handler sets the volumes from them.
        scene.Add("DataManager").Add<DataManager>();

        var gm = scene.Add("GameManager");
        // Both ask for a screen resolution; the later request stands, and it matches our canvas.
        gm.Add<GameSettingManager>();
        gm.Add<GameManager>();

        var sound = scene.Add("SoundManager");
        var bgm = sound.Child("BGM").Add(new AudioPlayer { Loop = true });
        var fx = sound.Child("FX").Add(new AudioPlayer { Loop = false });
        sound.Add(new SoundManager
        {
            bgmPlayer = bgm,
            fxPlayer = fx,
            mainBGM = scene.Game.Content.LoadClip("07.Audio/BGM/gg1"),
            click = scene.Game.Content.LoadClip("07.Audio/FX/click"),
        });
    }
}
