using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Modes.Duels.ShurikenDuel;

/// <summary>The shuriken duel's in-play display; here its two hit-point bars.</summary>
// Until the duel's display is built this stands alone; the display then derives from UIPlayBase.
public partial class UIPlayShuriken2 : Behaviour
{
    static UIPlayShuriken2? current;

    static UIPlayShuriken2() => EngineRuntime.Created += () => current = null;

    public static UIPlayShuriken2? Instance => current;

    /// <summary>Percent bars.</summary>
    public Slider? HP_Blue, HP_Red;

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    public void SetPlayerHP(PlayerID playerID, float hp)
    {
        var bar = playerID switch { PlayerID.blue => HP_Blue, PlayerID.red => HP_Red, _ => null };
        if (bar is not null) bar.Value = hp;
    }
}
