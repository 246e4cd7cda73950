namespace Dalbit.AssetGen.Painting;

/// <summary>A small seeded generator (SplitMix64): the same seed gives the same picture on every run.</summary>
public sealed class Rng
{
    private ulong _state;

    public Rng(ulong seed) => _state = seed;

    /// <summary>Seeds from a name with FNV-1a, which, unlike string hashing, is stable between runs.</summary>
    public static Rng For(string name)
    {
        ulong hash = 0xCBF29CE484222325;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 0x100000001B3;
        }
        return new Rng(hash);
    }

    public ulong NextBits()
    {
        _state += 0x9E3779B97F4A7C15;
        ulong z = _state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }

    /// <summary>A float in [0, 1).</summary>
    public float Next() => (NextBits() >> 40) / 16777216f;

    public float Range(float min, float max) => min + (max - min) * Next();

    public int Int(int min, int maxExclusive) => min + (int)(NextBits() % (ulong)(maxExclusive - min));

    public bool Chance(float p) => Next() < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[Int(0, items.Count)];

    /// <summary>Roughly normal, mean 0 and spread 1 (sum of uniforms; plenty for art and noise).</summary>
    public float Gauss() => Next() + Next() + Next() + Next() - 2f;
}
