using Dalbit.Engine;
using Dalbit.Persistence;

namespace Dalbit.Story;

/// <summary>
/// The story's sound: the music, its stop and the sound effects. It exists so the music and
/// effect lines, and the restore of a record, drive the two players they are given in one place.
/// </summary>
/// <param name="findClip">Looks a preloaded music or effect clip up by name.</param>
/// <param name="live">The live story record, read at every use: a load can replace it.</param>
internal sealed class MusicStage(AudioPlayer bgmPlayer, AudioPlayer fxPlayer, Func<string, AudioClip?> findClip, Func<StoryData> live)
{
    /// <summary>A music line. Returns false for the stop (number 99): silence is a beat of its
    /// own, so the next line waits for the next advance.</summary>
    public bool ChangeMusic(string argument)
    {
        int number = StoryLine.ReadNumber(argument);
        if (number == StoryLine.Nothing)
        {
            bgmPlayer.Stop();
            return false;
        }
        var name = StoryLine.ResourceName("gg", argument, number, leadingZero: true);
        if (findClip(name) is { } clip)
        {
            live().lastBGM = name;
            Play(clip);
        }
        return true;
    }

    /// <summary>A sound effect line. Nothing is recorded: an effect is not part of the scene.</summary>
    public void PlayEffect(string argument)
    {
        var name = StoryLine.ResourceName("ee", argument, StoryLine.ReadNumber(argument), leadingZero: false);
        if (findClip(name) is { } clip)
        {
            fxPlayer.Clip = clip;
            fxPlayer.Play();
        }
    }

    /// <summary>The music a record keeps, played when the record is restored (none plays nothing).</summary>
    public void Play(AudioClip? clip)
    {
        bgmPlayer.Clip = clip;
        bgmPlayer.Play();
    }
}
