using System.Numerics;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners.NinjaRace;

/// <summary>A bounce pad's give: it squashes when something lands on it and springs back.</summary>
public sealed class BouncePad : Behaviour
{
    public Transform? look;
    public AudioClip? sound;
    [NotCopied] float time = 1;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        time = 0;
        if (sound is not null && collision.GameObject.GetComponent<PlayCharacterNinjaRace>() is { GetPlayerIndex: 0 }) RunnerFx.Sound(sound);
    }

    protected override void Update()
    {
        if (look is null || time >= 1) return;
        time = Math.Min(1, time + Time.DeltaTime / 0.35f);
        // Down quickly, back up with a wobble.
        float squash = MathF.Sin(time * MathF.PI * 2.5f) * (1 - time) * 0.5f;
        look.LocalScale = new Vector3(1 + squash * 0.15f, 1 - squash, 1);
    }
}
