using Dalbit.Engine;
using Dalbit.Persistence;

namespace Dalbit.Presentation;

/// <summary>The music player and the effect player, the main-menu music and the click sound.</summary>
public sealed class SoundManager : Component
{
    [ThreadStatic]
    public static SoundManager? ins;

    public AudioPlayer bgmPlayer = null!;
    public AudioPlayer fxPlayer = null!;
    public AudioClip? mainBGM;
    public AudioClip? click;

    protected override void OnCreated()
    {
        InstanceSlot.Claim(ref ins, this);
    }

    protected override void OnStart()
    {
        Game.Scenes.DontDestroyOnLoad(Object);
        // The stored volumes go on before the music starts, so that a player who turned the music
        // down never hears a moment of it at full volume. The data manager has started by now.
        if (DataManager.ins is { } data)
        {
            bgmPlayer.Volume = data.settingData.bgmValue;
            fxPlayer.Volume = data.settingData.fxValue;
        }
        MainBgm();
    }

    public void MainBgm()
    {
        bgmPlayer.Clip = mainBGM;
        bgmPlayer.Play();
    }

    public void ClickSound()
    {
        fxPlayer.Clip = click;
        fxPlayer.Play();
    }
}
