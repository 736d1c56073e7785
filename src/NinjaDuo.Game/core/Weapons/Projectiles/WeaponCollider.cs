using System.Numerics;
using NinjaDuo.Engine;

namespace NinjaDuo.Core.Weapons;

/// <summary>A weapon's hit zone (a trigger): tells <see cref="eventRecervier"/> what entered it, and where.</summary>
public class WeaponCollider : Behaviour
{
    /// <summary>Marks the point reported with a contact; without it the last point (zero at first) is reported.</summary>
    public GameObject? collisionPoint;
    public IWeaponCollider? eventRecervier;
    public Vector3 collisionPos;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (collisionPoint != null) collisionPos = collisionPoint.Transform.Position;
        eventRecervier?.OnCollisionEvent(other, collisionPos);
    }
}
