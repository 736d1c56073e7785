using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Core;

/// <summary>
/// A display-only ninja of the interface (character cards, chest and result popups, the board's swap): its
/// model sits in the interface layer ("UI", sorting layer "ui"), at the interface's scale of one unit per
/// reference pixel, and stands until a clip is asked for.
/// </summary>
public class LobbyCharacter : Character
{
    /// <summary>The model's height in interface units.</summary>
    public const float ModelScale = 150f;
    /// <summary>The sorting layer named "ui": above the world's layers.</summary>
    public const int UISortingLayer = 20;
    public const string UILayerName = "UI";

    public int ninjaNo;

    public int GetNinjaNo => ninjaNo;

    protected override void Update() => FrameHook();

    public void SetNinja(int ninjaIndex, NinjaPropertyList propertyList)
    {
        ninjaNo = ninjaIndex;
        var model = NinjaList.instance!.CreateNinja(ninjaIndex);
        PlayerPrefab = model;
        model.Transform.SetParent(Transform, false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalScale = new Vector3(ModelScale, ModelScale, 1);
        model.SetActive(true);
        var anim = model.GetComponent<Animation>();
        if (anim is not null) anim.Enabled = false;

        int layer = Math.Max(0, LayerMask.NameToLayer(UILayerName));
        foreach (var t in model.GetComponentsInChildren<Transform>(true)) t.GameObject.Layer = layer;
        foreach (var r in model.GetComponentsInChildren<Renderer>(true))
        {
            r.SortingOrder += 10;
            r.SortingLayer = UISortingLayer;
        }
        // The rig draws as one group: the group's place is what sorts it against the interface.
        foreach (var g in model.GetComponentsInChildren<SortingGroup>(true))
        {
            g.SortingOrder += 10;
            g.SortingLayer = UISortingLayer;
        }

        InitAnim(propertyList.GetNinjaAnimation(ninjaIndex));
        Play(0);
    }
}
