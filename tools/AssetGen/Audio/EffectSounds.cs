using Dalbit.AssetGen.Painting;

namespace Dalbit.AssetGen.Audio;

/// <summary>The short story sounds (ee1..ee8) and the UI click.</summary>
public static class EffectSounds
{
    /// <summary>ee1: the shop bell over the door: the door knocks it and it swings on its spring, the
    /// clapper striking again and again, softer each time, the bell ringing on between strikes.</summary>
    public static SampleTrack DoorBell()
    {
        var t = SampleTrack.ForSeconds(3.4, loop: false);
        double[] strikes = [0, 0.17, 0.31, 0.47, 0.66, 0.9];
        double prime = Pitch.Frequency(Pitch.Midi("A6"));
        for (int i = 0; i < strikes.Length; i++)
        {
            // The bell swings from side to side, and the clapper meets it on alternate sides.
            BellVoice.Play(t.At(i % 2 == 0 ? -0.25 : 0.25), strikes[i], prime, 0.9f * (float)Math.Pow(0.72, i), ring: 0.6);
        }
        return Finish(t, wet: 0.2f);
    }

    /// <summary>ee2: a wave rolling in, breaking, and drawing back over the pebbles.</summary>
    public static SampleTrack Waves()
    {
        var t = SampleTrack.ForSeconds(2.0, loop: false);
        var rng = new Rng(0x3A7E);
        double low = 0, mid = 0;
        for (int i = 0; i < t.Length; i++)
        {
            double time = (double)i / WavFile.SampleRate;
            double white = rng.Next() * 2 - 1;
            low += (white - low) * 0.02;
            mid += (white - mid) * 0.2;
            double swell = Math.Exp(-Math.Pow((time - 0.7) / 0.35, 2));
            double recede = time > 0.7 ? Math.Exp(-(time - 0.7) / 0.5) : 0;
            double s = low * 6 * (0.3 + swell) + mid * 0.6 * swell + white * 0.12 * recede;
            t.Add(i, (float)(s * Envelope.AttackRelease(time, 0.3, 1.6, 0.15)));
        }
        return Finish(t, wet: 0.15f);
    }

    /// <summary>ee3: four unhurried steps on old floorboards, the last with a small creak.</summary>
    public static SampleTrack Footsteps()
    {
        var t = SampleTrack.ForSeconds(1.9, loop: false);
        for (int i = 0; i < 4; i++)
        {
            double at = 0.05 + i * 0.44;
            float v = i % 2 == 0 ? 0.9f : 0.75f;
            DrumKit.Noise(t, at, 0.035, v * 0.6f, 0.2, seed: (ulong)(41 + i));
            Thump(t, at, 120, 0.06, v * 0.7f);
            Thump(t, at + 0.06, 90, 0.05, v * 0.4f);
        }
        Creak(t, 1.4, 0.35);
        return Finish(t, wet: 0.18f);
    }

    /// <summary>ee4: a shock sting, a crack of thunder with a dark chord hit and a long rumble.</summary>
    public static SampleTrack Thunder()
    {
        var t = SampleTrack.ForSeconds(2.0, loop: false);
        DrumKit.Noise(t, 0, 0.08, 0.9f, 0.9, seed: 0x7404);
        var rng = new Rng(0x7405);
        double low = 0;
        for (int i = 0; i < t.Length; i++)
        {
            double time = (double)i / WavFile.SampleRate;
            low += (rng.Next() * 2 - 1 - low) * 0.012;
            double grumble = 1 + 0.5 * Math.Sin(2 * Math.PI * 3.1 * time) * Math.Sin(2 * Math.PI * 0.7 * time);
            t.Add(i, (float)(low * 9 * Envelope.Strike(time - 0.03, 0.05, 0.7) * grumble));
        }
        foreach (string note in new[] { "C2", "Db3", "G3", "C3" })
        {
            StringVoice.Play(t, 0, 0.25, Pitch.Midi(note), 0.9f);
        }
        Thump(t, 0, 60, 0.4, 0.8f);
        return Finish(t, wet: 0.3f);
    }

    /// <summary>ee5: two slow heartbeats, lub-dub.</summary>
    public static SampleTrack Heartbeat()
    {
        var t = SampleTrack.ForSeconds(1.8, loop: false);
        foreach (double beat in new[] { 0.02, 0.9 })
        {
            Thump(t, beat, 58, 0.09, 1f);
            Thump(t, beat + 0.24, 52, 0.08, 0.7f);
        }
        return Finish(t, wet: 0.05f);
    }

    /// <summary>ee6: a phone buzzing twice on a table.</summary>
    public static SampleTrack PhoneVibration()
    {
        var t = SampleTrack.ForSeconds(1.1, loop: false);
        var rng = new Rng(0x6B2);
        for (int i = 0; i < t.Length; i++)
        {
            double time = (double)i / WavFile.SampleRate;
            bool on = time < 0.42 || (time > 0.58 && time < 1.0);
            if (!on)
            {
                continue;
            }
            double local = time < 0.5 ? time : time - 0.58;
            double env = Math.Min(1, local / 0.02) * Math.Min(1, ((time < 0.5 ? 0.42 : 1.0) - time) / 0.02);
            double f = 168;
            double s = Math.Sin(2 * Math.PI * f * time) + 0.35 * Math.Sin(6 * Math.PI * f * time) + 0.2 * Math.Sin(10 * Math.PI * f * time);
            double rattle = (rng.Next() * 2 - 1) * 0.15 * (0.5 + 0.5 * Math.Sin(2 * Math.PI * f * time));
            t.Add(i, (float)((s + rattle) * env * (0.8 + 0.2 * Math.Sin(2 * Math.PI * 11 * time))));
        }
        return Finish(t, wet: 0.05f);
    }

    /// <summary>ee7: a glass dropping and shattering, shards tinkling down.</summary>
    public static SampleTrack GlassBreaking()
    {
        var t = SampleTrack.ForSeconds(1.4, loop: false);
        DrumKit.Noise(t, 0, 0.05, 1f, 1.0, seed: 0x61A5);
        Thump(t, 0, 180, 0.05, 0.5f);
        var rng = new Rng(0x61A6);
        for (int i = 0; i < 46; i++)
        {
            double at = Math.Pow(rng.Next(), 1.8) * 0.9;
            double f = rng.Range(2400, 7800);
            float v = rng.Range(0.15f, 0.5f) * (float)Math.Exp(-at * 1.5);
            Ping(t, at, f, rng.Range(0.02f, 0.09f), v);
        }
        return Finish(t, wet: 0.22f);
    }

    /// <summary>ee8: an old film camera's shutter, click and clack, then the lever winding on.</summary>
    public static SampleTrack CameraShutter()
    {
        var t = SampleTrack.ForSeconds(0.5, loop: false);
        DrumKit.Noise(t, 0.0, 0.006, 0.9f, 0.9, seed: 0xCA01);
        Thump(t, 0, 900, 0.01, 0.4f);
        DrumKit.Noise(t, 0.07, 0.01, 1f, 0.8, seed: 0xCA02);
        Thump(t, 0.07, 600, 0.015, 0.5f);
        for (int i = 0; i < 6; i++)
        {
            DrumKit.Noise(t, 0.22 + i * 0.025, 0.004, 0.35f, 0.95, seed: (ulong)(0xCA10 + i));
        }
        return Finish(t, wet: 0.08f);
    }

    /// <summary>The soft UI click: a tiny wooden tick.</summary>
    public static SampleTrack Click()
    {
        var t = SampleTrack.ForSeconds(0.08, loop: false);
        Ping(t, 0, 1250, 0.012f, 0.8f);
        Ping(t, 0, 2500, 0.006f, 0.25f);
        DrumKit.Noise(t, 0, 0.003, 0.2f, 0.9, seed: 0xC11C);
        return Finish(t, wet: 0f, loudnessDb: -24f);
    }

    /// <summary>
    /// A struck sine whose pitch starts at 1.5 times the given frequency and settles on it within a
    /// few hundredths of a second, which gives the knock its punch.
    /// </summary>
    private static void Thump(SampleTrack t, double time, double frequency, double decay, float velocity)
    {
        long start = SampleTrack.IndexOf(time);
        int count = (int)(decay * 6 * WavFile.SampleRate);
        for (int i = 0; i < count; i++)
        {
            double tt = (double)i / WavFile.SampleRate;
            double f = frequency * (1 + 0.5 * Math.Exp(-tt / 0.015));
            t.Add(start + i, (float)(Math.Sin(2 * Math.PI * f * tt) * Envelope.Strike(tt, 0.003, decay) * velocity));
        }
    }

    /// <summary>
    /// Unlike Thump, holds its pitch and has a sharper attack, for small hard sounds.
    /// </summary>
    private static void Ping(SampleTrack t, double time, double frequency, float decay, float velocity)
    {
        long start = SampleTrack.IndexOf(time);
        int count = (int)(decay * 6 * WavFile.SampleRate);
        for (int i = 0; i < count; i++)
        {
            double tt = (double)i / WavFile.SampleRate;
            t.Add(start + i, (float)(Math.Sin(2 * Math.PI * frequency * tt) * Envelope.Strike(tt, 0.0008, decay) * velocity));
        }
    }

    private static void Creak(SampleTrack t, double time, double length)
    {
        long start = SampleTrack.IndexOf(time);
        int count = (int)(length * WavFile.SampleRate);
        // The pitch glides, so phase is summed step by step; multiplying the changing frequency by
        // time would bend the glide.
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double tt = (double)i / WavFile.SampleRate;
            // Rises from 320 to 410 Hz at the middle and falls back.
            double f = 320 + 90 * Math.Sin(Math.PI * tt / length);
            phase += 2 * Math.PI * f / WavFile.SampleRate;
            // Pulses the tone 38 times a second, like wood catching and slipping.
            double grain = 0.5 + 0.5 * Math.Sin(2 * Math.PI * 38 * tt);
            double s = (Math.Sin(phase) + 0.4 * Math.Sin(phase * 2.01) + 0.2 * Math.Sin(phase * 3.03)) * grain;
            // The half-sine envelope is silent at both ends, so the creak needs no other fade.
            t.Add(start + i, (float)(s * Math.Sin(Math.PI * tt / length) * 0.12));
        }
    }

    /// <summary>A touch of room, a fade at the very end, and the music's loudness, measured the same
    /// way, over the part that sounds; peaks are rounded off under the ceiling rather than clipped.</summary>
    private static SampleTrack Finish(SampleTrack t, float wet, float loudnessDb = -16f)
    {
        if (wet > 0)
        {
            t.Mix(Reverb.Apply(t, 0.7f), wet);
        }
        // The very top is rounded off first: the encoder would drop it anyway, and a sharp crack
        // that loses it can overshoot its own peak when decoded.
        var left = new LowPass(13000);
        var right = new LowPass(13000);
        var left2 = new LowPass(13000);
        var right2 = new LowPass(13000);
        for (int i = 0; i < t.Length; i++)
        {
            t.Left[i] = (float)left2.Next(left.Next(t.Left[i]));
            t.Right[i] = (float)right2.Next(right.Next(t.Right[i]));
        }
        int fade = Math.Min(t.Length / 4, WavFile.SampleRate / 20);
        for (int i = 0; i < fade; i++)
        {
            float gain = (float)i / fade;
            t.Left[t.Length - 1 - i] *= gain;
            t.Right[t.Length - 1 - i] *= gain;
        }
        Loudness.Normalise(t, loudnessDb, -5f, maxSquash: 2.5f);
        return t;
    }
}
