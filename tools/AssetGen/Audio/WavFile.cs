/*
 * Builds a whole WAV file in memory: a 44-byte header, then left and right samples in turn, each
 * squeezed from float to 16 bits by Quantise. SampleTrack and the voices use the same SampleRate
 * to turn seconds into sample indexes, so rendering and header stay in step.
 */
using System.Buffers.Binary;

namespace Dalbit.AssetGen.Audio;

/// <summary>Writes 16-bit PCM stereo WAV at the app's one sample rate; the Ogg encoder reads it.</summary>
public static class WavFile
{
    public const int SampleRate = 44100;

    public static byte[] Encode(SampleTrack track)
    {
        const int channels = 2;
        int dataBytes = track.Length * 2 * channels;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own 8 bytes of tag and length, so 44 - 8 = 36.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * 2 * channels);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2 * channels);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < track.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 4)..], Quantise(track.Left[i]));
            BinaryPrimitives.WriteInt16LittleEndian(span[(46 + i * 4)..], Quantise(track.Right[i]));
        }
        return bytes;
    }

    /// <summary>
    /// Summed voices can pass full scale; unclamped, 1.2 would scale to 39320, more than a short
    /// holds.
    /// </summary>
    private static short Quantise(float sample) =>
        (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * 32767f, MidpointRounding.AwayFromZero);
}
