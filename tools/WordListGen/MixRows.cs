namespace WordListGen;

/// <summary>
/// Rows 2..99 of the rime mix table. They only have to be fixed permutations of 0..49, so they
/// come from a seeded SplitMix64 stream of our own: System.Random's algorithm is not promised to
/// stay the same between runtime versions, and the output has to be reproducible.
/// </summary>
internal static class MixRows
{
    private const ulong Seed = 0x5155_4942_5155_4F52UL;
    private const int RowLength = 50;

    public static int[][] BuildRimeMixRows()
    {
        var rows = new int[Tables.RimeMixRowCount][];
        rows[0] = Enumerable.Range(0, RowLength).ToArray();
        rows[1] = (int[])Tables.RimeMixRow1.Clone();

        var rng = new SplitMix64(Seed);
        for (int i = 2; i < rows.Length; i++)
        {
            if (i == Tables.RimeMixTwinRow + 1)
            {
                rows[i] = (int[])rows[Tables.RimeMixTwinRow].Clone();
                continue;
            }

            int[] row;
            do
            {
                row = Shuffled(rng);
            }
            while (rows.Take(i).Any(earlier => earlier.AsSpan().SequenceEqual(row)));

            rows[i] = row;
        }

        return rows;
    }

    private static int[] Shuffled(SplitMix64 rng)
    {
        int[] row = Enumerable.Range(0, RowLength).ToArray();
        for (int i = row.Length - 1; i > 0; i--)
        {
            int j = rng.NextBelow(i + 1);
            (row[i], row[j]) = (row[j], row[i]);
        }

        return row;
    }

    private sealed class SplitMix64(ulong state)
    {
        private ulong state = state;

        public ulong Next()
        {
            state += 0x9E37_79B9_7F4A_7C15UL;
            ulong z = state;
            z = (z ^ (z >> 30)) * 0xBF58_476D_1CE4_E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D0_49BB_1331_11EBUL;
            return z ^ (z >> 31);
        }

        /// <summary>Uniform integer in [0, bound), without modulo bias.</summary>
        public int NextBelow(int bound)
        {
            ulong range = (ulong)bound;
            ulong limit = ulong.MaxValue - (ulong.MaxValue % range);
            ulong value;
            do
            {
                value = Next();
            }
            while (value >= limit);

            return (int)(value % range);
        }
    }
}
