/*
 * Turns a track into Ogg Vorbis bytes by running oggenc on a temporary WAV file. Encode writes the
 * input, starts the program with a number from Serial, waits, checks the exit code and reads the
 * result back; the temporary folder is deleted whether or not the encoding succeeds.
 */
using System.Diagnostics;

namespace Dalbit.AssetGen.Audio;

/// <summary>Compresses a track to Ogg Vorbis with the oggenc program (Debian's vorbis-tools). The
/// stream serial is fixed by the file's name, so the same samples always give the same bytes.</summary>
public static class OggFile
{
    public static byte[] Encode(SampleTrack track, string name, int quality)
    {
        // A fresh folder per call keeps parallel encodes from sharing file names.
        var folder = Directory.CreateTempSubdirectory("dalbit-ogg-");
        try
        {
            string input = Path.Combine(folder.FullName, "in.wav");
            string output = Path.Combine(folder.FullName, "out.ogg");
            File.WriteAllBytes(input, WavFile.Encode(track));
            var start = new ProcessStartInfo("oggenc")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            foreach (string arg in new[] { "--quiet", "-q", quality.ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", Serial(name).ToString(System.Globalization.CultureInfo.InvariantCulture), "-o", output, input })
            {
                start.ArgumentList.Add(arg);
            }
            Process process;
            try
            {
                process = Process.Start(start) ?? throw new InvalidOperationException("oggenc did not start");
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                throw new InvalidOperationException("oggenc is needed to write the sounds (Debian: apt-get install vorbis-tools)", e);
            }
            using (process)
            {
                // Standard output is drained in the background while errors are read here; reading
                // one after the other could hang if oggenc filled the unread pipe.
                var stdout = process.StandardOutput.ReadToEndAsync();
                string errors = process.StandardError.ReadToEnd();
                process.WaitForExit();
                _ = stdout.Result;
                if (process.ExitCode != 0)
                {
                    throw new InvalidOperationException($"oggenc failed on {name}: {errors.Trim()}");
                }
            }
            return File.ReadAllBytes(output);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>A stable number from the name (FNV-1a), never the runtime's randomised string hash.</summary>
    private static int Serial(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name)
        {
            // The multiplication relies on wrapping at 32 bits; each UTF-16 unit of the name is
            // mixed in whole.
            hash = (hash ^ c) * 16777619;
        }
        // Clearing the top bit keeps the number from turning negative: 0x80000001 becomes 1.
        return (int)(hash & 0x7FFFFFFF);
    }
}
