namespace Dalbit.AssetGen.Audio;

/// <summary>A small cast bell: the partials of a bell (hum, prime, minor-third tierce, quint, nominal and
/// the bright ones above), each split in two a few hertz apart, because a bell is never perfectly round,
/// so every partial beats as it rings down at its own rate; the clapper's strike is a bright tick.</summary>
public static class BellVoice
{
    private static readonly (double Ratio, double Amp, double Decay, double Split)[] Partials =
    [
        (0.5, 0.35, 2.6, 0.9), (1.0, 0.7, 1.7, 1.6), (1.19, 0.5, 1.2, 2.3), (1.5, 0.25, 0.9, 1.1),
        (2.0, 0.9, 1.0, 3.1), (2.52, 0.35, 0.55, 2.7), (3.0, 0.4, 0.45, 4.2), (4.2, 0.3, 0.25, 3.6),
        (5.43, 0.2, 0.14, 5.0), (6.8, 0.14, 0.08, 6.1), (8.3, 0.08, 0.05, 7.0),
    ];

    /// <param name="frequency">The bell's prime, the note it is heard at.</param>
    /// <param name="ring">Scales every decay: a bell held by a spring rings shorter than one hung free.</param>
    public static void Play(SampleTrack track, double time, double frequency, float velocity, double ring = 1.0)
    {
        var modes = new List<Mode>();
        foreach (var (ratio, amp, decay, split) in Partials)
        {
            double f = frequency * ratio;
            modes.Add(new Mode(f - split / 2, amp * 0.6, decay * ring, ratio));
            modes.Add(new Mode(f + split / 2, amp * 0.4, decay * ring * 0.85, ratio * 2));
        }
        var signal = Modes.Ring(modes, (int)(2.6 * ring * 5 * WavFile.SampleRate));
        // The clapper on the rim: a millisecond of bright metal noise.
        Modes.Tick(signal, (ulong)frequency * 31 + 7, 3000, WavFile.SampleRate / 50, 0.9, 0.0025);
        Modes.Add(track, time, signal, velocity * 0.22, attack: 0.0005);
    }
}
