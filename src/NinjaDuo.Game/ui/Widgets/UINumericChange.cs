using System.Collections;
using System.Globalization;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// Counts a number label up or down to a new value in about a fifth of a second of game time: thirteen
/// in-between values, then the exact target. A count that is stopped (a new target, or the label hidden) leaves
/// the last value written, and the next count starts from what the label shows.
/// </summary>
public sealed class UINumericChange : Behaviour
{
    public const float CountSeconds = 0.2f;
    /// <summary>The clock's step and the wait between writes (game seconds).</summary>
    public const float StepSeconds = 0.016666f;

    public Label? textField;

    [NotCopied] Coroutine? count;

    protected override void Awake()
    {
        textField ??= GetComponent<Label>();
        Write(0);
    }

    protected override void OnDisable() => count = null;

    /// <summary>The value the label shows now (group separators allowed); 0 when it shows no number.</summary>
    public int Shown
    {
        get
        {
            var text = textField?.Text ?? "";
            return int.TryParse(text, NumberStyles.AllowThousands | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : 0;
        }
    }

    public bool IsCounting => count is not null;

    public void SetNumber(int number)
    {
        if (textField is null)
        {
            textField = GetComponent<Label>();
            Write(0);
        }
        int from = Shown;
        if (from == number) return;
        if (count is not null) StopCoroutine(count);
        count = null;
        if (!IsActiveAndEnabled)
        {
            Write(number);
            return;
        }
        count = StartCoroutine(Count(from, number));
    }

    /// <summary>Writes a value at once (a running count goes on from it at its next step unless stopped).</summary>
    public void Write(int number)
    {
        if (textField is not null) textField.Text = Format(number);
    }

    public void Stop()
    {
        if (count is not null) StopCoroutine(count);
        count = null;
    }

    public static string Format(int number) => number.ToString("N0", CultureInfo.InvariantCulture);

    IEnumerator Count(int from, int to)
    {
        float clock = 0;
        while (true)
        {
            float k = Math.Clamp(clock / CountSeconds, 0f, 1f);
            Write((int)(from + (double)(to - from) * k));
            clock += StepSeconds;
            if (clock > CountSeconds)
            {
                Write(to);
                count = null;
                yield break;
            }
            yield return Wait.Seconds(StepSeconds);
        }
    }
}
