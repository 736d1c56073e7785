using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Modes.Duels.Slingshot;

/// <summary>
/// The slingshot duel's in-play display; here its reset and the hit-point bars. The trailing "damage" bars
/// and the rest of the display belong to the duel's own display work.
/// </summary>
// Until the duel's display is built this stands alone; the display then derives from UIPlayBase.
public partial class UIPlayVavidarori : Behaviour
{
    static UIPlayVavidarori? current;

    static UIPlayVavidarori() => EngineRuntime.Created += () => current = null;

    public static UIPlayVavidarori? Instance => current;

    /// <summary>Parents of the filled round pips, one child per possible round win.</summary>
    public GameObject? Score_Blue, Score_Red;
    /// <summary>Percent bars.</summary>
    public Slider? HP_Blue, HP_Red, HP_Blue2, HP_Red2;
    [NotCopied] public List<GameObject> Blue_Score_List = new(), Red_Score_List = new();

    protected override void Awake()
    {
        current = this;
        Collect(Score_Blue, Blue_Score_List);
        Collect(Score_Red, Red_Score_List);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    static void Collect(GameObject? parent, List<GameObject> into)
    {
        into.Clear();
        if (parent is null) return;
        foreach (var child in parent.Transform.Children) into.Add(child.GameObject);
    }

    /// <summary>Once, when the game scene starts: every mark and pip hidden, the count-down text cleared.</summary>
    public void Init()
    {
        foreach (var pip in Blue_Score_List) pip.SetActive(false);
        foreach (var pip in Red_Score_List) pip.SetActive(false);
    }

    /// <summary>A side's hit points in percent; nothing while the display is hidden.</summary>
    public void SetPlayerHP(PlayerID playerID, float hp)
    {
        if (!GameObject.ActiveInHierarchy) return;
        var bar = playerID switch { PlayerID.blue => HP_Blue, PlayerID.red => HP_Red, _ => null };
        if (bar is not null) bar.Value = hp;
    }
}
