namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>
/// PCG-XSH-RR random numbers. Generated artwork must come out byte-identical on every machine and runtime,
/// which System.Random does not promise, so the generators draw only from this.
/// </summary>
internal sealed class Pcg32
{
    private const ulong Multiplier = 6364136223846793005UL;
    private ulong state;
    private readonly ulong increment;

    public Pcg32(ulong seed, ulong stream = 54)
    {
        increment = (stream << 1) | 1UL;
        NextUInt();
        state += seed;
        NextUInt();
    }

    public uint NextUInt()
    {
        var old = state;
        state = unchecked(old * Multiplier + increment);
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rotation = (int)(old >> 59);
        return (xorShifted >> rotation) | (xorShifted << ((-rotation) & 31));
    }

    /// <summary>A uniform double in [0, 1) with 32 bits of resolution.</summary>
    public double NextDouble() => NextUInt() / 4294967296.0;

    public double Range(double min, double max) => min + (max - min) * NextDouble();

    /// <summary>A uniform integer in [min, max).</summary>
    public int Next(int min, int max)
    {
        if (max <= min)
            throw new ArgumentOutOfRangeException(nameof(max), "max must be greater than min");
        return min + (int)(NextDouble() * (max - min));
    }

    public T Pick<T>(IReadOnlyList<T> items) => items[Next(0, items.Count)];

    public bool Chance(double probability) => NextDouble() < probability;
}
