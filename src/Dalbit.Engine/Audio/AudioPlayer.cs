namespace Dalbit.Engine;

/// <summary>An audio player: one clip at a time, a volume from 0 to 1, play from the start, stop.</summary>
public sealed class AudioPlayer : Component
{
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (IsAlive)
            {
                Game.Audio.VolumeChanged(this);
            }
        }
    }

    /// <summary>Plays the clip from its beginning; without a clip it plays nothing.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            Stop();
            return;
        }
        IsPlaying = true;
        Game.Audio.Play(this);
    }

    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }
        IsPlaying = false;
        Game.Audio.Stop(this);
    }

    /// <summary>A clip that does not loop stops by itself when it ends.</summary>
    public void Finished() => IsPlaying = false;

    protected override void OnDestroyed() => Stop();
}
