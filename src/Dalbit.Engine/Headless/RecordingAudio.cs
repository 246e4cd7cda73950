/*
 * Appends an entry to one in-memory list for each play, stop or volume request and makes no sound,
 * so list order is call order.
 */
namespace Dalbit.Engine.Headless;

/// <summary>Audio that only writes down what it was asked to do.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    /// <summary>
    /// Holds values read at call time; later changes to the player leave earlier entries alone.
    /// </summary>
    public readonly record struct Call(string Action, string Player, string? Clip, float Volume);

    public List<Call> Calls { get; } = [];

    public void Play(AudioPlayer player) => Calls.Add(new("play", player.Object.Name, player.Clip?.Name, player.Volume));

    public void Stop(AudioPlayer player) => Calls.Add(new("stop", player.Object.Name, player.Clip?.Name, player.Volume));

    public void VolumeChanged(AudioPlayer player) => Calls.Add(new("volume", player.Object.Name, player.Clip?.Name, player.Volume));

    public void Update() { }
}
