using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Modes.Duels.Rally;

/// <summary>The shuriken rally's in-play display; here its reset when the game scene starts.</summary>
// Until the duel's display is built this stands alone; the display then derives from UIPlayBase.
public partial class UIPlayShuriken : Behaviour
{
    static UIPlayShuriken? current;

    static UIPlayShuriken() => EngineRuntime.Created += () => current = null;

    public static UIPlayShuriken? Instance => current;

    public GameObject? blueWin, blueLose, blueScore, redWin, redLose, redScore;
    /// <summary>The combo gauges, 0 to 1.</summary>
    public Slider? blueCombo, redCombo;
    public GameObject? blueComboReady, redComboReady;
    public GameObject? blueCountParent, redCountParent;
    /// <summary>Count-down pips: pip i stands for the count i + 1.</summary>
    public GameObject[] blueCount = Array.Empty<GameObject>(), redCount = Array.Empty<GameObject>();
    /// <summary>The filled point pips.</summary>
    public GameObject[] blueColor = Array.Empty<GameObject>(), redColor = Array.Empty<GameObject>();
    /// <summary>The gauge handles, with the clips "UI_Special_Normal_01" and "UI_Special_Enable_01".</summary>
    public Animation? blueComboHandle, redComboHandle;
    public GameObject? Pop_GameResult, TouchGuide;

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    public void Init()
    {
        foreach (var mark in new[] { blueWin, blueLose, blueScore, redWin, redLose, redScore }) mark?.SetActive(false);
        if (blueCombo is not null) blueCombo.Value = 0;
        if (redCombo is not null) redCombo.Value = 0;
        blueComboReady?.SetActive(false);
        redComboReady?.SetActive(false);
        blueCountParent?.SetActive(true);
        redCountParent?.SetActive(true);
        foreach (var pip in blueCount) pip.SetActive(false);
        foreach (var pip in redCount) pip.SetActive(false);
        foreach (var pip in blueColor) pip.SetActive(false);
        foreach (var pip in redColor) pip.SetActive(false);
        blueComboHandle?.Stop();
        redComboHandle?.Stop();
        Pop_GameResult?.SetActive(false);
        TouchGuide?.SetActive(false);
    }
}
