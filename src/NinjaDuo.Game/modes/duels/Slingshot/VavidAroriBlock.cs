using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Modes.Duels.Slingshot;

/// <summary>A destructible block of a slingshot stage: it wears from <see cref="startColor"/> toward <see cref="endColor"/> and breaks at 0.</summary>
public partial class VavidAroriBlock : Behaviour
{
    public float HP = 100f;
    public Color startColor = Color.White, endColor = Color.White;
    public bool destroyEnable;
    public float currentHP;

    protected override void Awake() => currentHP = HP;

    public void SetDamage(float damage)
    {
        if (!destroyEnable) return;
        currentHP -= damage;
        if (currentHP <= 0) Destroy(GameObject);
        float lost = 1f - currentHP / HP;
        var tint = new Color(
            startColor.R + (endColor.R - startColor.R) * lost,
            startColor.G + (endColor.G - startColor.G) * lost,
            startColor.B + (endColor.B - startColor.B) * lost,
            startColor.A + (endColor.A - startColor.A) * lost);
        if (GetComponent<IColoredRenderer>() is { } r) r.Color = tint;
    }
}
