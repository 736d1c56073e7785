using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Data;

/// <summary>A label that shows word <see cref="WordCode"/> of the text table in the chosen language and at the word's font size.</summary>
public sealed class UILocalize : Behaviour
{
    public int WordCode;
    /// <summary>Keeps the label's own size rather than the word's (titles that must match their neighbours').</summary>
    public bool KeepSize;

    [NotCopied] ILocalizedTextTarget? target;

    protected override void Awake() => LocalizeManager.instance?.AddItem(this);

    protected override void Start()
    {
        if (GameManager.IsInstance()) SetLanguage(GameManager.GetLanguageType);
    }

    protected override void OnDestroy()
    {
        if (LocalizeManager.IsInstance()) LocalizeManager.instance!.RemoveItem(this);
    }

    /// <summary>
    /// Writes the word in that language. A missing word, or one without a text in that language, leaves the
    /// label as it is; a size of 0 or less (the table gave none) keeps the label's own size.
    /// </summary>
    public void SetLanguage(LanguageType language)
    {
        var word = TableManager.instance?.GetLanguageWord(WordCode, language);
        if (word is null || word.Text.Length == 0) return;
        target ??= LocalizedTextTargets.Find(GameObject);
        if (target is null) return;
        target.Text = word.Text;
        if (word.FontSize > 0 && !KeepSize) target.FontSize = word.FontSize;
    }
}
