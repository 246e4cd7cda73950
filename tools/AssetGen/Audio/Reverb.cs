namespace Dalbit.AssetGen.Audio;

/// <summary>A small room after Schroeder and Moorer: eight damped combs into four all-passes per side,
/// the right side's delays a little longer than the left's so the two sides differ and the room sounds
/// wide. On a looping track it runs round the loop twice and keeps the second pass, so the tail that
/// leaves the end arrives at the start.</summary>
public static class Reverb
{
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassDelays = [556, 441, 341, 225];
    private const int Spread = 23;

    public static SampleTrack Apply(SampleTrack input, float roomSize = 0.8f, float damping = 0.25f)
    {
        var output = new SampleTrack(input.Length, input.Loop);
        var left = new Side(0);
        var right = new Side(Spread);
        int rounds = input.Loop ? 2 : 1;
        for (int round = 0; round < rounds; round++)
        {
            bool keep = round == rounds - 1;
            for (int i = 0; i < input.Length; i++)
            {
                float x = (input.Left[i] + input.Right[i]) * 0.5f * 0.12f;
                float l = left.Next(x, roomSize, damping);
                float r = right.Next(x, roomSize, damping);
                if (keep)
                {
                    output.Left[i] = l;
                    output.Right[i] = r;
                }
            }
        }
        return output;
    }

    private sealed class Side
    {
        private readonly float[][] combs;
        private readonly float[] combFilter;
        private readonly int[] combPos;
        private readonly float[][] passes;
        private readonly int[] passPos;

        public Side(int spread)
        {
            combs = CombDelays.Select(d => new float[d + spread]).ToArray();
            combFilter = new float[CombDelays.Length];
            combPos = new int[CombDelays.Length];
            passes = AllPassDelays.Select(d => new float[d + spread]).ToArray();
            passPos = new int[AllPassDelays.Length];
        }

        public float Next(float x, float roomSize, float damping)
        {
            float sum = 0;
            for (int c = 0; c < combs.Length; c++)
            {
                float delayed = combs[c][combPos[c]];
                combFilter[c] = delayed * (1 - damping) + combFilter[c] * damping;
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
            return sum;
        }
    }
}
