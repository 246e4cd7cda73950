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

/// <summary>No sound at all; the players still keep clip, volume and playing state.</summary>
public sealed class SilentAudio : IAudioBackend
{
    public void Play(AudioPlayer player) { }

    public void Stop(AudioPlayer player) { }

    public void VolumeChanged(AudioPlayer player) { }

    public void Update() { }
}
