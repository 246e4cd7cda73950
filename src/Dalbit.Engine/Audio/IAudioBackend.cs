namespace Dalbit.Engine;

/// <summary>Plays what the audio players ask for. Without a device the backend stays silent and
/// the players keep their state.</summary>
public interface IAudioBackend
{
    void Play(AudioPlayer player);

    void Stop(AudioPlayer player);

    void VolumeChanged(AudioPlayer player);

    /// <summary>Called once per frame: streams need feeding.</summary>
    void Update();
}
