/*
 * Returns only the reverberated signal, in a new track, and leaves the input unchanged. Each
 * sample feeds the four combs in parallel, and their sum then runs through the two all-passes in
 * series. The delay buffers belong to one call, so calls share no state.
 */
namespace Dalbit.AssetGen.Audio;

/// <summary>A small Schroeder room: four damped combs into two all-passes. On a looping track it runs
/// round the loop twice and keeps the second pass, so the tail that leaves the end arrives at the start.</summary>
public static class Reverb
{
    /// <summary>
    /// Lengths in samples: 561, 601, 639 and 689, about 25 to 31 ms at 22050 Hz. Unequal lengths
    /// keep the echoes from piling up together.
    /// </summary>
    private static readonly int[] CombDelays = [1116 / 2 + 3, 1188 / 2 + 7, 1277 / 2 + 1, 1356 / 2 + 11];
    private static readonly int[] AllPassDelays = [556 / 2, 441 / 2];

    public static SampleTrack Apply(SampleTrack input, float roomSize = 0.8f, float damping = 0.35f)
    {
        var output = new SampleTrack(input.Length, input.Loop);
        var combs = CombDelays.Select(d => new float[d]).ToArray();
        var combFilter = new float[CombDelays.Length];
        var combPos = new int[CombDelays.Length];
        var passes = AllPassDelays.Select(d => new float[d]).ToArray();
        var passPos = new int[AllPassDelays.Length];
        // The buffers are created outside the round loop, so the second round starts with the
        // first one's tail still in them.
        int rounds = input.Loop ? 2 : 1;
        for (int round = 0; round < rounds; round++)
        {
            for (int i = 0; i < input.Length; i++)
            {
                float x = input.Samples[i] * 0.25f;
                float sum = 0;
                for (int c = 0; c < combs.Length; c++)
                {
                    float delayed = combs[c][combPos[c]];
                    combFilter[c] = delayed * (1 - damping) + combFilter[c] * damping;
                    // Feedback path: roomSize must stay below 1 for the tail to die away.
                    combs[c][combPos[c]] = x + combFilter[c] * roomSize;
                    combPos[c] = (combPos[c] + 1) % combs[c].Length;
                    sum += delayed;
                }
                for (int a = 0; a < passes.Length; a++)
                {
                    float delayed = passes[a][passPos[a]];
                    passes[a][passPos[a]] = sum + delayed * 0.5f;
                    sum = delayed - sum * 0.5f;
                    passPos[a] = (passPos[a] + 1) % passes[a].Length;
                }
                if (round == rounds - 1)
                {
                    output.Samples[i] = sum;
                }
            }
        }
        return output;
    }
}
