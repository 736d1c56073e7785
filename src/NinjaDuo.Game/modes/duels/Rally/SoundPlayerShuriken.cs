using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Duels.Rally;

/// <summary>Plays a ninja's hit and dash sounds through the <see cref="SoundManagerShuriken"/> of a named object (for a scene control or an animation event).</summary>
public sealed class SoundPlayerShuriken : Behaviour
{
    public GameObject? GameManager;

    public void PlayHitSound()
    {
        var sounds = GameManager == null ? null : GameManager.GetComponent<SoundManagerShuriken>();
        if (sounds is null) return;
        sounds.PlayerHitSND(GameObject.Tag);
        sounds.PlayMoveSND();
    }
}
