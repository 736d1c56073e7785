using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Duels.Kick;

/// <summary>The kick duel's in-play display; here its reset of the point and win marks.</summary>
// Until the duel's display is built this stands alone; the display then derives from UIPlayBase.
public partial class UIPlayFightninja : Behaviour
{
    static UIPlayFightninja? current;

    static UIPlayFightninja() => EngineRuntime.Created += () => current = null;

    public static UIPlayFightninja? Instance => current;

    /// <summary>A side's point mark (it has just scored) and its win mark.</summary>
    public GameObject? BlueScore, RedScore, BlueWin, RedWin;
    public GameObject[] Score_BlueBase = Array.Empty<GameObject>(), Score_RedBase = Array.Empty<GameObject>();
    public GameObject[] Score_Blue = Array.Empty<GameObject>(), Score_Red = Array.Empty<GameObject>();

    protected override void Awake()
    {
        current = this;
        Init();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    /// <summary>At creation and when the game scene starts: both sides' point and win marks hidden.</summary>
    public void Init()
    {
        BlueScore?.SetActive(false);
        BlueWin?.SetActive(false);
        RedScore?.SetActive(false);
        RedWin?.SetActive(false);
    }
}
