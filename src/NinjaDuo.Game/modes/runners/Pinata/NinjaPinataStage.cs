using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners.Pinata;

/// <summary>
/// One stage of the piñata game: where the two ninjas stand, each side's stool with its ice, and the piñata
/// template (kept hidden) of which every round hangs a fresh copy.
/// </summary>
public sealed class NinjaPinataStage : Behaviour
{
    public GameObject PlayerBluePos = null!, PlayerRedPos = null!;
    public GameObject BlueStool = null!, RedStool = null!;
    public GameObject Pinata = null!;
    [NotCopied] public GameObject? currentPinata;

    protected override void Awake() => Pinata.SetActive(false);

    public void Reset()
    {
        BlueStool.SetActive(true);
        RedStool.SetActive(true);
    }

    public void CreatePinata()
    {
        if (currentPinata != null) Destroy(currentPinata);
        var copy = Instantiate(Pinata, Transform);
        copy.Transform.Position = Pinata.Transform.Position;
        copy.SetActive(true);
        currentPinata = copy;
    }

    public Vector3 GetPlayerPos(PlayerID team) => team != PlayerID.blue ? PlayerRedPos.Transform.Position : PlayerBluePos.Transform.Position;

    public Vector3 GetTargetPos()
        => currentPinata != null && currentPinata.GetComponent<NinjaPinataItem>() is { } item ? item.GetTargetPos() : Transform.Position;
}
