using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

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
/// world-space <see cref="TextRenderer"/>. The interface toolkit's text joins by adding a binder.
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
