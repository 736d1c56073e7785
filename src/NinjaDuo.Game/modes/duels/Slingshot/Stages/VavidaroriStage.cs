using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Duels.Slingshot.Stages;

/// <summary>The root of a slingshot stage: where each side's ninja stands.</summary>
public sealed class VavidaroriStage : Component
{
    public GameObject PlayerBluePos = null!, PlayerRedPos = null!;

    public GameObject GetPlayerPos(PlayerID team) => team == PlayerID.blue ? PlayerBluePos : PlayerRedPos;
}
