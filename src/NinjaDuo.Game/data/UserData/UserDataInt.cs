using NinjaDuo.Engine;

namespace NinjaDuo.Data;

/// <summary>
/// A number kept as two parts so the amount never sits in the record as it stands: it holds
/// <c>value + randValue</c>, and <see cref="randValue"/> is drawn once and never changes.
/// </summary>
[Serializable]
public sealed class UserDataInt
{
    public int value;
    public int randValue;

    /// <summary>A new entry holding 0, with its mask drawn from 100 to 9999.</summary>
    public static UserDataInt Create(RandomSource random)
    {
        int mask = random.Range(100, 10000);
        return new UserDataInt { value = -mask, randValue = mask };
    }

    public int GetValue() => (int)Math.Clamp((long)value + randValue, int.MinValue, int.MaxValue);

    /// <summary>Adds <paramref name="amount"/> (a negative one lowers it); a result past the integer range is clamped and logged.</summary>
    public void Add(long amount, string what)
    {
        // The amount held must stay a whole 32-bit number, and so must the stored part beside the mask.
        long low = Math.Max(int.MinValue, (long)int.MinValue + randValue);
        long high = Math.Min(int.MaxValue, (long)int.MaxValue + randValue);
        long wanted = GetValue() + amount;
        long held = Math.Clamp(wanted, low, high);
        if (held != wanted) Log.Warning($"{what}: adding {amount} would pass the number range; the amount is kept at {held}.");
        value = (int)(held - randValue);
    }
}
