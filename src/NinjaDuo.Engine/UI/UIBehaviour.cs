namespace NinjaDuo.Engine.UI;

/// <summary>The base of interface components: each lives on an object with a <see cref="UI.RectTransform"/> (added when missing).</summary>
public abstract class UIBehaviour : Behaviour
{
    [NotCopied] RectTransform? rectTransform;

    public RectTransform RectTransform
    {
        get
        {
            if (rectTransform is null || rectTransform.IsDestroyed)
                rectTransform = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
            return rectTransform;
        }
    }

    protected override void Awake() => _ = RectTransform;

    /// <summary>Asks the canvas to lay its elements out again before the next drawing.</summary>
    protected void SetLayoutDirty() => UISystem.Current?.LayoutChanged(RectTransform);

    /// <summary>What this element asks of layout changed (a new text): groups and fitters on it or its parent lay out again.</summary>
    protected void SetContentDirty() => UISystem.Current?.LayoutChanged(RectTransform, LayoutChange.Content);
}
