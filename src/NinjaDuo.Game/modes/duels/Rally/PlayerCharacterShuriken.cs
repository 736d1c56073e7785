using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Duels.Rally;

/// <summary>
/// One of the rally's two ninjas: the chosen ninja's model with its clips and trail in the side's colour, facing
/// the other side. The controller moves the object (the dash) and picks its clips; the ninja plays the hit and
/// dash sounds.
/// </summary>
public class PlayerCharacterShuriken : Character
{
    public enum NinjaAnimType { stand = 0, attack_shuriken = 1, dance = 2, sad = 3 }

    /// <summary>The art kit's clips behind <see cref="NinjaAnimType"/>, in index order.</summary>
    public static readonly NinjaClip[] ClipOrder = { NinjaClip.Stand, NinjaClip.Throw, NinjaClip.Dance, NinjaClip.Sad };

    /// <summary>The model's scale inside the ninja object.</summary>
    public const float ModelScale = 0.6f;

    public Color TrailColor = Color.White;
    public PlayerID playerID;
    /// <summary>Never set.</summary>
    public int playerIndex;

    public int GetPlayerIndex => playerIndex;

    public void SetInitInfo(PlayerID team, GamePlayCharacterInfo characterInfo, NinjaPropertyList propertyList)
    {
        playerID = team;
        if (PlayerPrefab != null) Clear();
        var model = NinjaList.instance!.CreateNinja(characterInfo.characterNo);
        model.Transform.SetParent(Transform, false);
        // The object's point is the middle of the body, where the ninja meets the shuriken it dashes to.
        model.Transform.LocalPosition = new Vector3(0, -NinjaRigBuilder.CentreHeight * ModelScale, 0);
        model.SetActive(true);
        PlayerPrefab = model;
        PlayerMark.Attach(model, team);
        model.GetComponent<NinjaProperty>()?.SetTrailColor(TrailColor);
        InitAnim(propertyList.GetNinjaAnimation(characterInfo.characterNo));
        if (model.GetComponent<NinjaAnimeventNinjaShuriken>() is null) model.AddComponent<NinjaAnimeventNinjaShuriken>();
        model.Tag = team == PlayerID.blue ? "PlayerBlue" : "PlayerRed";
        model.Transform.LocalScale = new Vector3(ModelScale, ModelScale, ModelScale);
        if (model.GetComponent<NinjaRig>() is { } rig) rig.Facing = team == PlayerID.red ? -1 : 1;
    }

    /// <summary>Back at <paramref name="home"/> at once; the trail of the way there is wiped, not drawn back across the court.</summary>
    public void ReturnHome(Vector3 home)
    {
        Transform.Position = home;
        if (PlayerPrefab != null) PlayerPrefab.GetComponent<NinjaProperty>()?.SetTrailColor(TrailColor);
    }

    public void Clear()
    {
        if (PlayerPrefab != null) Destroy(PlayerPrefab);
        PlayerPrefab = null;
    }

    /// <summary>The hit (by this object's tag) and the dash's whoosh, on the running controller's sounds.</summary>
    public void PlayHitSound()
    {
        var sounds = SoundManagerShuriken.Current;
        if (sounds is null) return;
        sounds.PlayerHitSND(GameObject.Tag);
        sounds.PlayMoveSND();
    }

    public void AnimStand() => Play((int)NinjaAnimType.stand);

    public void AnimJump()
    {
        Play((int)NinjaAnimType.attack_shuriken);
        PlayHitSound();
    }

    public void AnimWin() => Play((int)NinjaAnimType.dance);

    public void AnimLose() => Play((int)NinjaAnimType.sad);
}
