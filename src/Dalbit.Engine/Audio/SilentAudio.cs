namespace Dalbit.Engine;

/// <summary>No sound at all; the players still keep clip, volume and playing state.</summary>
public sealed class SilentAudio : IAudioBackend
{
    public void Play(AudioPlayer player) { }

    public void Stop(AudioPlayer player) { }

    public void VolumeChanged(AudioPlayer player) { }

    public void Update() { }
}
