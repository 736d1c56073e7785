namespace NinjaDuo.UI;

/// <summary>
/// How a won pile of cards leaves the result cell: in batches (one card, two past ten cards, five past fifty)
/// spread over the cell's card term, never slower than one batch every <see cref="MaxInterval"/> seconds, so
/// a big pile launches at most one copy per step.
/// </summary>
public static class CardLaunch
{
    public const float MaxInterval = 0.2f;

    public static int BatchSize(int amount) => amount > 50 ? 5 : amount > 10 ? 2 : 1;

    /// <summary>Seconds between two batches: the term over the whole number of batches, at most <see cref="MaxInterval"/>.</summary>
    public static float Interval(int amount, float term)
    {
        int batches = amount / BatchSize(amount);
        if (batches <= 0) return MaxInterval;
        return Math.Min(term / batches, MaxInterval);
    }

    /// <summary>Takes one batch off <paramref name="remaining"/>; the last batch carries what is left.</summary>
    public static int Take(ref int remaining, int batch)
    {
        if (remaining <= 0) return 0;
        int taken = Math.Min(batch, remaining);
        remaining -= taken;
        return taken;
    }

    /// <summary>Every batch of a pile in launch order (what the flight sends, without its timing).</summary>
    public static List<int> Batches(int amount)
    {
        var batches = new List<int>();
        int batch = BatchSize(amount);
        int remaining = amount;
        while (remaining > 0) batches.Add(Take(ref remaining, batch));
        return batches;
    }
}
