using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Duels.Slingshot;

/// <summary>The slingshot duel's controller; here only what its ninjas report to it.</summary>
// Until the duel itself is built this stands alone; the duel's controller then derives from GamePlayBase.
public partial class GamePlayVavidarori : Behaviour
{
    static GamePlayVavidarori? current;

    static GamePlayVavidarori() => EngineRuntime.Created += () => current = null;

    public static GamePlayVavidarori? Instance => current;

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    /// <summary>The ninja whose hit points ran out reports itself; the other side scores.</summary>
    public void Defeat(PlayerID player) => RoundLost(player);

    /// <summary>The duel's scoring and round end.</summary>
    partial void RoundLost(PlayerID player);
}
