using NinjaDuo.Engine;

namespace NinjaDuo.Core.Weapons;

/// <summary>The damage an obstacle deals, for the scene's own use.</summary>
public class ObstacleCollider : Behaviour
{
    public float damage;
}
