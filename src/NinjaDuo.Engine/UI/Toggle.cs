namespace NinjaDuo.Engine.UI;

/// <summary>
/// An on/off control: a click switches it. <see cref="Graphic"/> (the check mark) shows while it is on.
/// In a <see cref="ToggleGroup"/> only one is on at a time (tabs, choices).
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOn;
    ToggleGroup? group;

    /// <summary>Shown while on (the check mark or the selected tab's look); with its children, unless it is on the toggle's own object.</summary>
    public Graphic? Graphic;
    /// <summary>Shown while off, if set.</summary>
    public Graphic? OffGraphic;

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without raising <see cref="ValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    void Set(bool value, bool notify)
    {
        if (isOn == value) { ShowState(); return; }
        isOn = value;
        if (value && group is not null) group.TurnOthersOff(this);
        ShowState();
        if (notify) ValueChanged?.Invoke(value);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            if (isOn && group is not null) group.TurnOthersOff(this);
        }
    }

    void ShowState()
    {
        Show(Graphic, isOn);
        Show(OffGraphic, !isOn);
    }

    void Show(Graphic? g, bool on)
    {
        if (g is null || g.IsDestroyed) return;
        if (ReferenceEquals(g.GameObject, GameObject)) g.Enabled = on;
        else g.GameObject.SetActive(on);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        group?.Register(this);
        ShowState();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        group?.Unregister(this);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        // In a group that must keep one on, clicking the one that is on does nothing.
        if (isOn && group is not null && !group.AllowSwitchOff) return;
        UISound.PlayClick(this);
        IsOn = !isOn;
    }
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : UIBehaviour
{
    readonly List<Toggle> toggles = new();

    /// <summary>Whether the one toggle that is on may be switched off, leaving none.</summary>
    public bool AllowSwitchOff;

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal void TurnOthersOff(Toggle on)
    {
        for (int i = 0; i < toggles.Count; i++)
            if (!ReferenceEquals(toggles[i], on) && toggles[i].IsOn) toggles[i].IsOn = false;
    }

    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var t in toggles)
                if (t.IsOn) return t;
            return null;
        }
    }
}
