/*
 * Edits a single line of text kept as a string with two indices into it, caret and anchor, whose
 * span is the selection. While UISystem's keyboard focus is on the field, Update reads the input
 * each frame: typed and pasted text goes to Insert, which filters it, and the editing keys go to
 * EditKey. Their changes reach Show, which hands the text to the label before KeepCaretVisible
 * measures the label's layout and scrolls it. Presses and drags turn a screen position into an
 * index through that same layout, and DrawOverChildren paints the selection and caret from it.
 */
using System.Numerics;
using System.Text;

namespace NinjaDuo.Engine.UI;

public enum ContentType
{
    /// <summary>Any printable character of any script.</summary>
    Standard,
    /// <summary>Digits, with a minus sign first.</summary>
    IntegerNumber,
    /// <summary>Digits, a minus sign first and one decimal point.</summary>
    DecimalNumber,
    /// <summary>Letters (of any script) and digits.</summary>
    Alphanumeric,
    /// <summary>Letters and single spaces between words.</summary>
    Name,
}

/// <summary>
/// A one-line text field. A press gives it the keyboard; it then takes what the system's text input types
/// (any script and any keyboard layout), with a caret and a selection: arrows, Home and End move (with Shift
/// they select, with Ctrl by words), Backspace and Delete erase, Ctrl+A selects all, Ctrl+C, Ctrl+X and Ctrl+V
/// use the clipboard. Enter submits, Escape or a press elsewhere ends the edit. Every character typed or pasted
/// passes the <see cref="ContentType"/> and then <see cref="ValidateInput"/> (which may refuse it by returning
/// '\0'); <see cref="CharacterLimit"/> caps the length in UTF-16 units, never splitting a character.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IDragHandler, IDrawOverChildren
{
    const float RepeatDelay = 0.45f, RepeatInterval = 0.035f, BlinkPeriod = 1.0f;

    string text = "";
    /// <summary>The label that shows the text (inside a viewport with a <see cref="RectMask"/>).</summary>
    public Label? TextComponent;
    /// <summary>Shown while the field is empty.</summary>
    public Label? Placeholder;
    public ContentType ContentType = ContentType.Standard;
    /// <summary>Most UTF-16 units the text may have; 0 for no limit.</summary>
    public int CharacterLimit;
    /// <summary>
    /// Stops Insert, Backspace, Delete and cutting. Moving the caret, selecting, copying and
    /// assigning Text still work.
    /// </summary>
    public bool ReadOnly;
    /// <summary>A last word on each character typed or pasted: the text so far, where it goes, the character; '\0' refuses it.</summary>
    public Func<string, int, char, char>? ValidateInput;
    public Color CaretColor = UIStyle.Outline;
    public Color SelectionColor = UIStyle.PlayerLight[0].WithAlpha(0.55f);
    public float CaretWidth = 3f;

    public event Action<string>? ValueChanged;
    /// <summary>The edit ended (Enter, Escape, a press elsewhere).</summary>
    public event Action<string>? EndEdit;
    /// <summary>Enter was pressed.</summary>
    public event Action<string>? Submitted;

    /// <summary>
    /// UTF-16 indices from 0 to text.Length. The anchor is the end that stays put while the caret
    /// moves, so it may lie on either side of the caret; equal values mean no selection.
    /// </summary>
    [NotCopied] int caret, anchor;
    [NotCopied] float scrollX;
    [NotCopied] KeyCode repeatKey;
    [NotCopied] float nextRepeat;
    [NotCopied] float blinkStart;
    [NotCopied] readonly StringBuilder typed = new();

    public InputField() => PressOffset = Vector2.Zero;

    public string Text
    {
        get => text;
        set => SetText(value ?? "", notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            int cut = CharacterLimit;
            // value[cut] is the first unit dropped. If it is the second half of a surrogate pair,
            // the first half goes too: with a limit of 3, "ab" plus an emoji (4 units) becomes
            // "ab".
            if (char.IsLowSurrogate(value[cut]) && cut > 0) cut--;
            value = value[..cut];
        }
        bool changed = value != text;
        text = value;
        // A shorter text could leave the indices past its end, and SelectedText would then throw.
        caret = Math.Min(caret, text.Length);
        anchor = Math.Min(anchor, text.Length);
        Show();
        if (changed && notify) ValueChanged?.Invoke(text);
    }

    /// <summary>
    /// The focus held by UISystem is the only record of editing; no flag is kept here that could
    /// fall out of step. With no current UISystem this is false.
    /// </summary>
    public bool IsEditing => ReferenceEquals(UISystem.Current?.KeyboardFocus, this);
    public int CaretPosition => caret;
    public int SelectionStart => Math.Min(caret, anchor);
    public int SelectionEnd => Math.Max(caret, anchor);
    public string SelectedText => text.Substring(SelectionStart, SelectionEnd - SelectionStart);

    /// <summary>Gives the field the keyboard, with the caret at the end.</summary>
    public void Activate()
    {
        if (!IsInteractable()) return;
        UISystem.Get().SetKeyboardFocus(this);
        caret = anchor = text.Length;
        blinkStart = Time.UnscaledTime;
        Show();
    }

    public void Deactivate()
    {
        // The check keeps OnDisable from taking the keyboard away from another field.
        if (IsEditing) UISystem.Get().SetKeyboardFocus(null);
    }

    internal void FocusLost()
    {
        anchor = caret;
        Show();
        EndEdit?.Invoke(text);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Deactivate();
    }

    void Show()
    {
        // The label needs the new text first, because KeepCaretVisible looks up the caret in the
        // label's layout.
        if (TextComponent is not null) TextComponent.Text = text;
        if (Placeholder is not null) Placeholder.Enabled = text.Length == 0;
        KeepCaretVisible();
    }

    // ------------------------------------------------------------ pointer

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable()) return;
        // Read before the focus is set, as IsEditing can answer differently afterwards. Shift
        // extends a selection only in a field already being edited.
        bool wasFocused = IsEditing;
        UISystem.Get().SetKeyboardFocus(this);
        blinkStart = Time.UnscaledTime;
        int at = IndexAt(e.Position);
        if (e.ClickCount >= 2) { anchor = 0; caret = text.Length; }
        else
        {
            caret = at;
            if (!wasFocused || !(Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift))) anchor = caret;
        }
        Show();
    }

    /// <summary>The field takes its own clicks, so a button it sits on does not get them.</summary>
    public void OnPointerClick(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (!IsEditing) return;
        // The anchor stays where the press left it, so dragging stretches the selection.
        caret = IndexAt(e.Position);
        Show();
    }

    /// <summary>
    /// Goes from screen to the label's local space, then through the inverse of TextToLocal to the
    /// layout's own space. Without a label the answer is the end of the text; if a conversion
    /// fails, the caret's present index is returned so that nothing moves.
    /// </summary>
    int IndexAt(Vector2 screen)
    {
        if (TextComponent is null) return text.Length;
        var rt = TextComponent.RectTransform;
        if (!rt.ScreenToLocal(screen, out var local)) return caret;
        if (!Matrix3x2.Invert(TextComponent.TextToLocal, out var toText)) return caret;
        return Math.Clamp(TextComponent.Layout.IndexAt(Vector2.Transform(local, toText)), 0, text.Length);
    }

    // ------------------------------------------------------------ keyboard

    protected override void Update()
    {
        base.Update();
        if (!IsEditing) return;
        var input = EngineRuntime.Current.InputSystem;
        bool ctrl = input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl)
            || input.GetKey(KeyCode.LeftSuper) || input.GetKey(KeyCode.RightSuper);
        bool shift = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);

        var chars = input.TypedText;
        // Text that arrives with Ctrl held is dropped, so the letter of a shortcut is not typed as
        // well.
        if (chars.Count > 0 && !ctrl)
        {
            typed.Clear();
            for (int i = 0; i < chars.Count; i++) typed.Append(chars[i]);
            Insert(typed.ToString());
        }

        if (input.GetKeyDown(KeyCode.Enter) || input.GetKeyDown(KeyCode.KeypadEnter))
        {
            // Typed characters were inserted above, so the submitted text includes those of the
            // same frame.
            Submitted?.Invoke(text);
            Deactivate();
            return;
        }
        if (input.GetKeyDown(KeyCode.Escape))
        {
            Deactivate();
            return;
        }
        if (ctrl)
        {
            if (input.GetKeyDown(KeyCode.A)) { anchor = 0; caret = text.Length; Show(); }
            if (input.GetKeyDown(KeyCode.C) && SelectionEnd > SelectionStart) Clipboard.Text = SelectedText;
            if (input.GetKeyDown(KeyCode.X) && SelectionEnd > SelectionStart && !ReadOnly)
            {
                Clipboard.Text = SelectedText;
                DeleteSelection();
                Changed();
            }
            if (input.GetKeyDown(KeyCode.V)) Insert(Clipboard.Text);
        }

        foreach (var key in EditKeys)
        {
            bool act = false;
            if (input.GetKeyDown(key))
            {
                act = true;
                repeatKey = key;
                nextRepeat = Time.UnscaledTime + RepeatDelay;
            }
            else if (key == repeatKey && input.GetKey(key) && Time.UnscaledTime >= nextRepeat)
            {
                act = true;
                // Counted from now rather than from the time that was due, so a long frame yields
                // one step, not a burst.
                nextRepeat = Time.UnscaledTime + RepeatInterval;
            }
            if (act) EditKey(key, shift, ctrl);
        }
    }

    static readonly KeyCode[] EditKeys = { KeyCode.Backspace, KeyCode.Delete, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Home, KeyCode.End };

    void EditKey(KeyCode key, bool shift, bool ctrl)
    {
        blinkStart = Time.UnscaledTime;
        switch (key)
        {
            case KeyCode.Backspace:
                if (ReadOnly) return;
                if (SelectionEnd > SelectionStart) DeleteSelection();
                else if (caret > 0)
                {
                    int from = ctrl ? WordStart(caret) : PreviousStop(caret);
                    text = text.Remove(from, caret - from);
                    caret = anchor = from;
                }
                else return;
                Changed();
                return;
            case KeyCode.Delete:
                if (ReadOnly) return;
                if (SelectionEnd > SelectionStart) DeleteSelection();
                else if (caret < text.Length)
                {
                    int to = ctrl ? WordEnd(caret) : NextStop(caret);
                    text = text.Remove(caret, to - caret);
                }
                else return;
                Changed();
                return;
            case KeyCode.LeftArrow:
                // With a selection and no Shift, the arrow goes to that side of it instead of
                // taking a step: with 1 to 4 selected, left gives 1 and right gives 4, even with
                // Ctrl.
                if (!shift && SelectionEnd > SelectionStart) caret = SelectionStart;
                else caret = ctrl ? WordStart(caret) : PreviousStop(caret);
                break;
            case KeyCode.RightArrow:
                if (!shift && SelectionEnd > SelectionStart) caret = SelectionEnd;
                else caret = ctrl ? WordEnd(caret) : NextStop(caret);
                break;
            case KeyCode.Home:
                caret = 0;
                break;
            case KeyCode.End:
                caret = text.Length;
                break;
        }
        if (!shift) anchor = caret;
        Show();
    }

    /// <summary>
    /// Steps over a surrogate pair as one, so that the step does not end inside it: in "a" plus an
    /// emoji (3 units), 3 goes to 1 and 1 to 0.
    /// </summary>
    int PreviousStop(int i) => i <= 0 ? 0 : i >= 2 && char.IsLowSurrogate(text[i - 1]) && char.IsHighSurrogate(text[i - 2]) ? i - 2 : i - 1;
    int NextStop(int i) => i >= text.Length ? text.Length : i + 1 < text.Length && char.IsHighSurrogate(text[i]) && char.IsLowSurrogate(text[i + 1]) ? i + 2 : i + 1;

    /// <summary>
    /// Skips whitespace to the left, then the word before it. In "one two", 7 gives 4 and 4 gives
    /// 0; punctuation counts as part of a word.
    /// </summary>
    int WordStart(int i)
    {
        while (i > 0 && char.IsWhiteSpace(text[i - 1])) i--;
        while (i > 0 && !char.IsWhiteSpace(text[i - 1])) i--;
        return i;
    }

    int WordEnd(int i)
    {
        while (i < text.Length && char.IsWhiteSpace(text[i])) i++;
        while (i < text.Length && !char.IsWhiteSpace(text[i])) i++;
        return i;
    }

    /// <summary>
    /// Leaves the caret and anchor at the start of the removed span. Calling Show and raising
    /// ValueChanged is left to the caller.
    /// </summary>
    void DeleteSelection()
    {
        int s = SelectionStart, e = SelectionEnd;
        if (e <= s) return;
        text = text.Remove(s, e - s);
        caret = anchor = s;
    }

    void Changed()
    {
        Show();
        ValueChanged?.Invoke(text);
    }

    /// <summary>Longest text taken from one paste or one frame of typing, in UTF-16 units.</summary>
    public const int MaxInsert = 4096;

    /// <summary>Types <paramref name="input"/> at the caret, as the keyboard would: each character is validated and the limit holds.</summary>
    public void Insert(string input)
    {
        if (ReadOnly || string.IsNullOrEmpty(input)) return;
        // The cut comes before filtering and may split a surrogate pair; the half left at the end
        // is skipped by the loop.
        if (input.Length > MaxInsert) input = input[..MaxInsert];
        // Kept from before the selection is removed, so pasting the same words over themselves
        // raises no ValueChanged.
        string before = text;
        // Goes first so that the selected text's room counts as free under the limit. The
        // selection is gone even if the whole input is refused.
        DeleteSelection();
        var sb = new StringBuilder(text.Length + input.Length);
        sb.Append(text, 0, caret);
        int at = caret;
        var tail = text[caret..];
        // Joining the text for each character is costly in a long paste, so it is done only when a
        // check will read it.
        bool needsText = ContentType != ContentType.Standard || ValidateInput is not null;
        for (int i = 0; i < input.Length; i++)
        {
            char c = input[i];
            int units = char.IsHighSurrogate(c) && i + 1 < input.Length && char.IsLowSurrogate(input[i + 1]) ? 2 : 1;
            if (units == 1 && char.IsSurrogate(c)) continue;
            // Control characters and line or paragraph separators are dropped, which keeps the
            // text on one line: pasting "a", CR, LF, "b" gives "ab".
            if (c < 0x20 || c is '\u007F' or '\u2028' or '\u2029' || (c >= 0x80 && c < 0xA0)) { i += units - 1; continue; }
            // Stops rather than skips: with a limit of 5, 4 units in place and a pair next, 6
            // would exceed it, and no later character is tried.
            if (CharacterLimit > 0 && sb.Length + tail.Length + units > CharacterLimit) break;
            // Includes what this call has already accepted, so a rule such as one decimal point
            // also holds within a single paste.
            string current = needsText ? sb.ToString() + tail : "";
            bool ok = true;
            for (int k = 0; k < units && ok; k++)
            {
                char ch = input[i + k];
                char v = units == 1 ? Validate(current, at, ch) : ch;
                // A pair is shown one half at a time: refusing either half drops both, and a
                // replacement for a half is ignored. For a single unit the returned character is
                // the one inserted.
                if (v != '\0' && ValidateInput is not null) v = ValidateInput(current, at + k, v);
                if (v == '\0') ok = false;
                else if (units == 1) c = v;
            }
            if (ok)
            {
                if (units == 1) sb.Append(c);
                else sb.Append(input, i, 2);
                at += units;
            }
            i += units - 1;
        }
        sb.Append(tail);
        text = sb.ToString();
        caret = anchor = at;
        blinkStart = Time.UnscaledTime;
        Show();
        if (text != before) ValueChanged?.Invoke(text);
    }

    /// <summary>
    /// Returns the character to insert, which may differ from the one given, or '\0' to refuse it.
    /// The current text does not yet contain that character.
    /// </summary>
    char Validate(string current, int pos, char c)
    {
        switch (ContentType)
        {
            case ContentType.IntegerNumber:
                if (char.IsAsciiDigit(c)) return c;
                return c == '-' && pos == 0 && !current.Contains('-') ? c : '\0';
            case ContentType.DecimalNumber:
                if (char.IsAsciiDigit(c)) return c;
                if (c == '-' && pos == 0 && !current.Contains('-')) return c;
                // A comma is stored as a point, and a second separator of either kind is refused:
                // pasting "1,5,2" gives "1.52".
                return (c is '.' or ',') && !current.Contains('.') && !current.Contains(',') ? '.' : '\0';
            case ContentType.Alphanumeric:
                return char.IsLetterOrDigit(c) ? c : '\0';
            case ContentType.Name:
                if (char.IsLetter(c) || char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.NonSpacingMark) return c;
                // A space needs a character before it and no space on either side: "a", two
                // spaces, "b" becomes "a b". The position checks guard the lookups at both ends.
                if (c == ' ' && pos > 0 && current[pos - 1] != ' ' && (pos >= current.Length || current[pos] != ' ')) return c;
                return '\0';
            default:
                return c;
        }
    }

    // ------------------------------------------------------------ drawing

    void KeepCaretVisible()
    {
        if (TextComponent is null) return;
        var viewport = TextComponent.RectTransform.ParentRectTransform;
        if (viewport is null) return;
        float view = viewport.Rect.Width;
        var layout = TextComponent.Layout;
        float caretX = layout.CaretPosition(caret).X;
        float textWidth = layout.Size.X;
        // Leaves room for the caret itself: with a view of 200, a caret 3 wide and its position at
        // 250, the shift becomes 53 and the caret shows at 197.
        if (caretX - scrollX > view - CaretWidth) scrollX = caretX - view + CaretWidth;
        if (caretX - scrollX < 0) scrollX = caretX;
        // Pulls the label back after text is erased, so no empty space stays on the right while
        // text is hidden on the left; a text that fits along with the caret gets 0.
        scrollX = Math.Clamp(scrollX, 0, Math.Max(0, textWidth - view + CaretWidth));
        var rt = TextComponent.RectTransform;
        rt.AnchoredPosition = new Vector2(-scrollX, rt.AnchoredPosition.Y);
    }

    public void DrawOverChildren(UIDrawContext dc)
    {
        if (!IsEditing || TextComponent is null) return;
        var label = TextComponent;
        var viewport = label.RectTransform.ParentRectTransform ?? RectTransform;
        var layout = label.Layout;
        if (!Matrix3x2.Invert(RectTransform.LocalToCanvas, out var canvasToField)) return;
        // System.Numerics applies the left matrix first: label to canvas, then canvas to field.
        var labelToField = label.RectTransform.LocalToCanvas * canvasToField;
        var viewToField = viewport.LocalToCanvas * canvasToField;
        var vr = viewport.Rect;
        var vmin = Vector2.Transform(new Vector2(vr.X, vr.Y), viewToField);
        var vmax = Vector2.Transform(new Vector2(vr.XMax, vr.YMax), viewToField);
        var toField = label.TextToLocal * labelToField;

        float lineH = layout.LineHeight;
        if (SelectionEnd > SelectionStart)
        {
            float x0 = layout.CaretPosition(SelectionStart).X, x1 = layout.CaretPosition(SelectionEnd).X;
            float top = layout.CaretPosition(SelectionStart).Y;
            // In right-to-left text the start may lie to the right of the end, hence the minimum
            // and maximum.
            var a = Vector2.Transform(new Vector2(Math.Min(x0, x1), top), toField);
            var b = Vector2.Transform(new Vector2(Math.Max(x0, x1), top + lineH), toField);
            float left = Math.Max(Math.Min(a.X, b.X), vmin.X), right = Math.Min(Math.Max(a.X, b.X), vmax.X);
            if (right > left) dc.Rect(new RectF(left, Math.Min(a.Y, b.Y), right - left, MathF.Abs(b.Y - a.Y)), SelectionColor);
        }
        // Typing, moving and pressing reset blinkStart, so the caret is lit right after them, then
        // for the first 0.55 of each period.
        float phase = (Time.UnscaledTime - blinkStart) % BlinkPeriod;
        if (phase < BlinkPeriod * 0.55f)
        {
            var p = layout.CaretPosition(caret);
            var top = Vector2.Transform(new Vector2(p.X, p.Y + lineH * 0.08f), toField);
            var bottom = Vector2.Transform(new Vector2(p.X, p.Y + lineH * 0.92f), toField);
            float x = Math.Clamp(top.X, vmin.X, vmax.X - CaretWidth * 0.5f);
            // Local y points up while text y points down, so bottom.Y is the smaller one and the
            // height comes out positive.
            dc.Box(new RectF(x - CaretWidth * 0.5f, bottom.Y, CaretWidth, top.Y - bottom.Y), CaretWidth * 0.5f, CaretColor);
        }
    }
}
