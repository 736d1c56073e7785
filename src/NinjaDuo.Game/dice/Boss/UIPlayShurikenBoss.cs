using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Dice.Boss;

/// <summary>The boss battle's in-play display; here its hit-point bars. The rest belongs to the battle's own display work.</summary>
// Until the battle's display is built this stands alone; the display then derives from UIPlayBase.
public partial class UIPlayShurikenBoss : Behaviour
{
    static UIPlayShurikenBoss? current;

    static UIPlayShurikenBoss() => EngineRuntime.Created += () => current = null;

    public static UIPlayShurikenBoss? Instance => current;

    /// <summary>Percent bars.</summary>
    public Slider? HP_Blue, HP_Red, HP_Boss;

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

    public void SetBossHP(float hp)
    {
        if (HP_Boss is not null) HP_Boss.Value = hp;
    }
}
