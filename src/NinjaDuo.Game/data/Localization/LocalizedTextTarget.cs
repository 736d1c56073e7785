using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Data;

/// <summary>A text that shows a word: what a language label writes to.</summary>
public interface ILocalizedTextTarget
{
    string Text { get; set; }
    /// <summary>In the interface's pixels at its reference resolution (the text table's sizes).</summary>
    float FontSize { get; set; }
}

/// <summary>
/// Finds the text a label on an object writes to: a component of the object that is an
/// <see cref="ILocalizedTextTarget"/> itself, else what a registered binder makes of the object, else its
/// interface label, else its world-space <see cref="TextRenderer"/>.
/// </summary>
public static class LocalizedTextTargets
{
    static readonly List<Func<GameObject, ILocalizedTextTarget?>> binders = new();

    static LocalizedTextTargets()
    {
        // Binders are added at start-up, once per engine run.
        EngineRuntime.Created += () => binders.Clear();
    }

    /// <summary>Adds a way to reach a kind of text; adding the same binder again changes nothing.</summary>
    public static void AddBinder(Func<GameObject, ILocalizedTextTarget?> binder)
    {
        if (!binders.Contains(binder)) binders.Add(binder);
    }

    public static ILocalizedTextTarget? Find(GameObject go)
    {
        if (go.GetComponent<ILocalizedTextTarget>() is { } own) return own;
        foreach (var binder in binders)
            if (binder(go) is { } target) return target;
        if (go.GetComponent<Label>() is { } label) return new LabelTarget(label);
        return go.GetComponent<TextRenderer>() is { } renderer ? new TextRendererTarget(renderer) : null;
    }
}

/// <summary>A world-space text as a label's target; font sizes are taken as 100 to a world unit.</summary>
public sealed class TextRendererTarget : ILocalizedTextTarget
{
    public const float FontSizePerUnit = 100f;

    public TextRendererTarget(TextRenderer renderer) => Renderer = renderer;

    public TextRenderer Renderer { get; }

    public string Text
    {
        get => Renderer.Text;
        set => Renderer.Text = value;
    }

    public float FontSize
    {
        get => Renderer.Size * FontSizePerUnit;
        set => Renderer.Size = value / FontSizePerUnit;
    }
}

/// <summary>
/// An interface label as a label's target. The text table's sizes are in the interface's reference pixels,
/// as the label's are. Each word takes the letter shapes of the language being shown (Chinese characters
/// differ between Japanese and the two Chinese scripts).
/// </summary>
public sealed class LabelTarget : ILocalizedTextTarget
{
    public LabelTarget(Label label) => Label = label;

    public Label Label { get; }

    public string Text
    {
        get => Label.Text;
        set
        {
            Label.Language = FontLibrary.DefaultLanguage;
            Label.Text = value;
        }
    }

    public float FontSize
    {
        get => Label.FontSize;
        set => Label.FontSize = value;
    }
}

public static class LanguageTags
{
    /// <summary>The language tag the font chain understands for a text language.</summary>
    public static string Of(LanguageType language) => language switch
    {
        LanguageType.KOR => "ko",
        LanguageType.FR => "fr",
        LanguageType.ES => "es",
        LanguageType.DE => "de",
        LanguageType.ZH_chs => "zh-Hans",
        LanguageType.RU => "ru",
        LanguageType.JA => "ja",
        LanguageType.AR_XA => "ar",
        LanguageType.VI => "vi",
        LanguageType.ZH_cht => "zh-Hant",
        _ => "en",
    };
}
