using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>Destroys its object <see cref="DestroyTime"/> seconds after the object starts.</summary>
public sealed class SC_SelfDestroy : Behaviour
{
    public float DestroyTime;

    protected override void Start() => Destroy(GameObject, DestroyTime);
}
