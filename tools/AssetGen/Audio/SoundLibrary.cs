using Dalbit.AssetGen.Output;

namespace Dalbit.AssetGen.Audio;

/// <summary>The music loops the story names with 배경음악@N (gg07 keeps its leading zero) and the
/// effects it names with 효과음@N, plus the UI click, all as Ogg Vorbis: the app streams the music
/// from the compressed bytes.</summary>
public static class SoundLibrary
{
    // oggenc's quality scale: 3 keeps the cymbals and the glockenspiel clean at about 110 kbit/s.
    private const int MusicQuality = 3;
    private const int EffectQuality = 6;

    public static IEnumerable<AssetJob> Jobs()
    {
        yield return Music("gg1", ThemeSongs.MainTheme);
        yield return Music("gg2", DaySongs.HarbourMorning);
        yield return Music("gg3", ThemeSongs.Waltz);
        yield return Music("gg4", NightSongs.MoonlitMystery);
        yield return Music("gg5", NightSongs.Dread);
        yield return Music("gg6", NightSongs.Sorrow);
        yield return Music("gg7", DaySongs.Festival);
        // A separate file from gg7: names go into the path as text, so the leading zero matters.
        yield return Music("gg07", ThemeSongs.MusicBoxTheme);
        yield return Effect("ee1", EffectSounds.DoorBell);
        yield return Effect("ee2", EffectSounds.Waves);
        yield return Effect("ee3", EffectSounds.Footsteps);
        yield return Effect("ee4", EffectSounds.Thunder);
        yield return Effect("ee5", EffectSounds.Heartbeat);
        yield return Effect("ee6", EffectSounds.PhoneVibration);
        yield return Effect("ee7", EffectSounds.GlassBreaking);
        yield return Effect("ee8", EffectSounds.CameraShutter);
        yield return Effect("click", EffectSounds.Click);
    }

    private static AssetJob Music(string name, Func<SampleTrack> render) =>
        new($"07.Audio/BGM/{name}.ogg", () => OggFile.Encode(render(), name, MusicQuality));

    private static AssetJob Effect(string name, Func<SampleTrack> render) =>
        new($"07.Audio/FX/{name}.ogg", () => OggFile.Encode(render(), name, EffectQuality));
}
