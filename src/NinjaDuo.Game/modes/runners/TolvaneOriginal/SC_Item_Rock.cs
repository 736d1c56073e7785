using System.Numerics;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners.TolvaneOriginal;

/// <summary>
/// A rock dropper: the first runner that passes it lets one rock fall from <see cref="DropZone"/> (a little
/// left or right of it), once until the stage is reset. Its picture (the rock waiting on its shelf) goes with the drop.
/// </summary>
public sealed class SC_Item_Rock : Behaviour
{
    public GameObject? DropZone;
    public GameObject? DropItem;
    public Vector3 RealDropZone;
    /// <summary>The waiting rock's picture and the trigger a runner passes.</summary>
    public GameObject? sprite;
    public Collider2D? trigger;
    public AudioClip? dropSound;
    [NotCopied] public RandomSource? random;

    RandomSource Random => random ?? GamePlayTolvaneOriginal.Instance?.Random ?? RandomSource.Shared;

    public bool IsArmed => trigger is { Enabled: true };

    public void Reset()
    {
        sprite?.SetActive(true);
        if (trigger is not null) trigger.Enabled = true;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (trigger is not { Enabled: true } || !other.CompareTag(PlayCharacterTolvaneOriginal.Tags.Player)) return;
        sprite?.SetActive(false);
        trigger.Enabled = false;
        var zone = DropZone is not null ? DropZone.Transform.Position : Transform.Position;
        // One of 2, 1, 0 and -1 units to the side.
        RealDropZone = new Vector3(zone.X + Random.Range(-1, 3), zone.Y, 0);
        if (DropItem is not null) GamePlayTolvaneOriginal.Instance?.CreateRock(DropItem, RealDropZone);
        RunnerFx.Sound(dropSound);
    }
}
