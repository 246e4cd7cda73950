/*
 * Keeps one native music stream per playing player in a dictionary. Play adds the entry, Update
 * must run regularly to refill its buffers and notice its end, and Release takes it out for Stop,
 * a replay, a natural end and Dispose alike. With no device Play adds nothing, so the other
 * methods find no entry to act on.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Dalbit.Engine.Window;

/// <summary>
/// Plays each audio player's clip as a music stream decoded from memory. Without an audio device
/// it stays silent and the players keep their state. The stream reads its file as it plays, so the
/// bytes live in native memory until the stream is unloaded.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioPlayer, Stream> streams = [];
    private readonly Action<string> error;
    private readonly bool ready;

    /// <summary>
    /// A class, so that Update's write to Music.Looping reaches the stored entry and not a copy.
    /// </summary>
    private sealed class Stream
    {
        public Music Music;
        public byte* Data;
    }

    public RaylibAudio(Action<string> info, Action<string> error)
    {
        this.error = error;
        AlsaQuiet.While(Raylib.InitAudioDevice);
        ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            info("No audio device: running silent");
        }
    }

    public bool IsReady => ready;

    public void Play(AudioPlayer player)
    {
        // Comes before the checks, so a replay starts afresh and a failed one leaves the player
        // silent.
        Release(player);
        if (!ready || player.Clip is not { } clip)
        {
            return;
        }
        if (clip.ReadEncoded() is not { } bytes)
        {
            error($"{clip.Path}{clip.Extension}: the sound could not be read");
            return;
        }
        var data = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, bytes.Length));
        bytes.CopyTo(new Span<byte>(data, bytes.Length));
        Music music;
        // Raylib expects a zero-terminated C string; any extension but .wav is decoded as Ogg.
        var type = clip.Extension == ".wav" ? ".wav\0"u8 : ".ogg\0"u8;
        fixed (byte* t = type)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)t, data, bytes.Length);
        }
        if (!Raylib.IsMusicValid(music))
        {
            // No entry owns the block yet, so Release would never free it.
            NativeMemory.Free(data);
            error($"{clip.Path}{clip.Extension}: the sound could not be decoded");
            return;
        }
        music.Looping = player.Loop;
        Raylib.SetMusicVolume(music, player.Volume);
        Raylib.PlayMusicStream(music);
        streams[player] = new Stream { Music = music, Data = data };
    }

    public void Stop(AudioPlayer player) => Release(player);

    /// <summary>
    /// Update refreshes only looping, so a new volume reaches a playing stream through here.
    /// </summary>
    public void VolumeChanged(AudioPlayer player)
    {
        if (streams.TryGetValue(player, out var s))
        {
            Raylib.SetMusicVolume(s.Music, player.Volume);
        }
    }

    /// <summary>Feeds every playing stream; a clip that does not loop and has ended tells its player.</summary>
    public void Update()
    {
        if (streams.Count == 0)
        {
            return;
        }
        List<AudioPlayer>? ended = null;
        foreach (var (player, s) in streams)
        {
            s.Music.Looping = player.Loop;
            Raylib.UpdateMusicStream(s.Music);
            if (!s.Music.Looping && !Raylib.IsMusicStreamPlaying(s.Music))
            {
                (ended ??= []).Add(player);
            }
        }
        if (ended is null)
        {
            return;
        }
        // Runs after the enumeration because Finished may lead to Play, which adds to streams.
        // Releasing first keeps a stream started that way from being removed.
        foreach (var player in ended)
        {
            Release(player);
            player.Finished();
        }
    }

    private void Release(AudioPlayer player)
    {
        if (!streams.Remove(player, out var s))
        {
            return;
        }
        Raylib.StopMusicStream(s.Music);
        Raylib.UnloadMusicStream(s.Music);
        // Freed last, since the decoder reads from this block until the stream is unloaded.
        NativeMemory.Free(s.Data);
    }

    public void Dispose()
    {
        // Streams are unloaded while their device is still open.
        foreach (var player in streams.Keys.ToArray())
        {
            Release(player);
        }
        if (ready)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
