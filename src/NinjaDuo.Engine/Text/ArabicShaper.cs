namespace NinjaDuo.Engine.Text;

/// <summary>
/// Joins Arabic letters: each letter takes its isolated, initial, medial or final form from the presentation
/// forms of Unicode according to its neighbours, and lam followed by alef becomes one ligature. Works on
/// code points in logical (reading) order, before the line is turned right to left.
/// </summary>
public static class ArabicShaper
{
    enum Joining : byte { None, Right, Dual, Causing, Transparent }

    // Isolated, final, initial, medial forms; 0 where the letter has no such form.
    static readonly Dictionary<int, (int Iso, int Fin, int Ini, int Med)> forms = BuildForms();

    static Dictionary<int, (int, int, int, int)> BuildForms()
    {
        var f = new Dictionary<int, (int, int, int, int)>();
        // U+0621..U+064A: the basic letters, in the order of the presentation forms from U+FE80.
        // 'R' letters have two forms (isolated, final), 'D' letters four, hamza one; alef maksura (U+0649)
        // joins only on its right here, as the basic presentation set gives it no initial or medial form.
        const string kinds = "URRRRDRDRDDDDDRRRRDDDDDDDD.....CDDDDDDDRRD";
        int form = 0xFE80;
        for (int i = 0; i < kinds.Length; i++)
        {
            int cp = 0x0621 + i;
            switch (kinds[i])
            {
                case 'U': f[cp] = (form, 0, 0, 0); form += 1; break;
                case 'R': f[cp] = (form, form + 1, 0, 0); form += 2; break;
                case 'D': f[cp] = (form, form + 1, form + 2, form + 3); form += 4; break;
            }
        }
        // Letters of Persian and Urdu, from the first presentation block.
        f[0x0671] = (0xFB50, 0xFB51, 0, 0);
        f[0x067E] = (0xFB56, 0xFB57, 0xFB58, 0xFB59);
        f[0x0686] = (0xFB7A, 0xFB7B, 0xFB7C, 0xFB7D);
        f[0x0698] = (0xFB8A, 0xFB8B, 0, 0);
        f[0x06A9] = (0xFB8E, 0xFB8F, 0xFB90, 0xFB91);
        f[0x06AF] = (0xFB92, 0xFB93, 0xFB94, 0xFB95);
        f[0x06CC] = (0xFBFC, 0xFBFD, 0xFBFE, 0xFBFF);
        return f;
    }

    static Joining TypeOf(int cp)
    {
        if (cp == 0x0640 || cp == 0x200D) return Joining.Causing;
        if (IsTransparent(cp)) return Joining.Transparent;
        if (forms.TryGetValue(cp, out var f)) return f.Ini != 0 ? Joining.Dual : Joining.Right;
        return Joining.None;
    }

    /// <summary>Marks drawn over or under a letter, which letters join across.</summary>
    public static bool IsTransparent(int cp)
        => cp is >= 0x064B and <= 0x065F or 0x0670 or >= 0x06D6 and <= 0x06DC or >= 0x06DF and <= 0x06E4
            or 0x06E7 or 0x06E8 or >= 0x06EA and <= 0x06ED;

    public static bool IsArabic(int cp) => cp is >= 0x0600 and <= 0x06FF or >= 0x0750 and <= 0x077F
        or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF;

    static int LamAlef(int alef) => alef switch
    {
        0x0622 => 0xFEF5,
        0x0623 => 0xFEF7,
        0x0625 => 0xFEF9,
        0x0627 => 0xFEFB,
        _ => 0,
    };

    /// <summary>
    /// Shapes <paramref name="count"/> code points in place. <paramref name="removed"/>[i] is set for a code point
    /// merged into the ligature before it (the alef of lam-alef); its slot keeps the original alef.
    /// <paramref name="baseForm"/>[i] receives the letter before shaping, for fonts without presentation forms.
    /// Returns whether anything changed.
    /// </summary>
    public static bool Shape(Span<int> cps, Span<bool> removed, Span<int> baseForm)
    {
        bool any = false;
        int n = cps.Length;
        for (int i = 0; i < n; i++)
        {
            removed[i] = false;
            baseForm[i] = cps[i];
            if (!any && TypeOf(cps[i]) is Joining.Dual or Joining.Right) any = true;
        }
        if (!any) return false;

        for (int i = 0; i < n; i++)
        {
            int cp = baseForm[i];
            var type = TypeOf(cp);
            if (type is not (Joining.Dual or Joining.Right)) continue;
            int prev = Neighbour(baseForm, i, -1);
            int next = Neighbour(baseForm, i, +1);
            bool joinsPrev = prev >= 0 && TypeOf(baseForm[prev]) is Joining.Dual or Joining.Causing;
            var f = forms[cp];

            if (cp == 0x0644 && i + 1 < n && LamAlef(baseForm[i + 1]) is var lig and not 0)
            {
                cps[i] = joinsPrev ? lig + 1 : lig;
                removed[i + 1] = true;
                i++;
                continue;
            }

            bool joinsNext = type == Joining.Dual && next >= 0 && TypeOf(baseForm[next]) is Joining.Dual or Joining.Right or Joining.Causing;
            cps[i] = (joinsPrev, joinsNext) switch
            {
                (true, true) => f.Med,
                (true, false) => f.Fin,
                (false, true) => f.Ini,
                _ => f.Iso,
            };
            if (cps[i] == 0) cps[i] = cp;
        }
        return true;
    }

    static int Neighbour(ReadOnlySpan<int> cps, int i, int step)
    {
        for (int j = i + step; j >= 0 && j < cps.Length; j += step)
            if (TypeOf(cps[j]) != Joining.Transparent) return j;
        return -1;
    }
}
