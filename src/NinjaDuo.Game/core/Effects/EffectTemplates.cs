/*
 * Hands the resource registry one factory per effect path, so that the objects are put together by
 * delegates and not by the registration call itself. The paths of the enum's effects lead to one
 * builder, which picks the art and attaches an Effect component with the type and a time; the
 * shuriken paths have builders of their own without that component. The judge is the most
 * involved: its star, clips and marks are wired into an EffectPak, which finds the clips by name
 * and the marks by array position, so names and order must agree between the two classes.
 */
using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using static NinjaDuo.Core.Art.ArtShapes;

namespace NinjaDuo.Core;

/// <summary>
/// The look of the pooled effects, made from the art kit's bursts and registered as templates
/// ("Common/Effect/Perfect" ...): stars for a perfect move, chips and dust for a broken rock, a side puff off
/// each wall, a puff under a jump; for the shuriken modes a hit burst with judge marks, a wall flash and a
/// catch burst.
/// </summary>
public static class EffectTemplates
{
    public const string ResourcePrefix = "Common/Effect/";
    public const string JudgePath = ResourcePrefix + "Shuriken/Judge";
    public const string WallFlashPath = ResourcePrefix + "Shuriken/WallFlash";
    public const string CatchBurstPath = ResourcePrefix + "Shuriken/CatchBurst";

    /// <summary>
    /// The enum member's name is the last part of the path, so Perfect gives
    /// "Common/Effect/Perfect" and renaming a member changes its path.
    /// </summary>
    public static string ResourcePath(EffectManager.EffectType type) => ResourcePrefix + type;

    public static void Register()
    {
        foreach (EffectManager.EffectType type in Enum.GetValues(typeof(EffectManager.EffectType)))
        {
            var t = type;
            Resources.RegisterLazy(ResourcePath(t), () => Build(t));
        }
        Resources.RegisterLazy(JudgePath, BuildJudge);
        Resources.RegisterLazy(WallFlashPath, () => Timed(EffectArt.Create(EffectKind.Sparks), 0.4f));
        Resources.RegisterLazy(CatchBurstPath, () =>
        {
            var burst = Timed(EffectArt.Create(EffectKind.Stars), 1f);
            // The component sits on the burst's root and is given that same root as its effect.
            burst.AddComponent<EffectDestroy>().effect = burst;
            return burst;
        });
    }

    public static GameObject Build(EffectManager.EffectType type)
    {
        switch (type)
        {
            case EffectManager.EffectType.Perfect:
                return Shared(EffectArt.Create(EffectKind.Stars), type, 1f);
            case EffectManager.EffectType.RockDestroy:
            {
                var root = EffectArt.Create(EffectKind.Dust);
                var chips = Emitter(root.Transform, "Chips", ArtTextures.SoftDot, 16);
                // With no steady rate set by Emitter, this burst at time 0 is the only source of
                // chips; its 12 stay under the limit of 16.
                chips.Bursts = new[] { new ParticleBurst(0, 12) };
                chips.Shape = ParticleShape.Circle;
                chips.ShapeRadius = 0.2f;
                chips.StartSpeed = new MinMax(2.5f, 5f);
                chips.StartSize = new MinMax(0.08f, 0.16f);
                chips.StartLifetime = new MinMax(0.45f, 0.7f);
                chips.Gravity = 10f;
                chips.StartColor = ArtPalette.Rock;
                chips.StartColorMax = ArtPalette.RockDark;
                chips.SizeOverLifetime = AnimationCurve.Lines((0, 1), (0.8f, 1), (1, 0));
                // The 0.9 s outlast the longest chip lifetime of 0.7 s.
                return Shared(root, type, 0.9f);
            }
            case EffectManager.EffectType.LeftWallEffect:
            case EffectManager.EffectType.RightWallEffect:
            {
                var root = EffectArt.Create(EffectKind.Dust);
                // Off the left wall the puff blows right, off the right wall left (degrees counter-clockwise from up).
                foreach (var ps in root.GetComponentsInChildren<ParticleSystem>(true))
                {
                    ps.DirectionAngle = type == EffectManager.EffectType.LeftWallEffect ? -90f : 90f;
                    ps.SpreadAngle = 50f;
                }
                return Shared(root, type, 0.7f);
            }
            // Register walks the whole enum, so a member without a case here still gets a
            // template, a plain dust puff.
            default:
                return Shared(EffectArt.Create(EffectKind.Dust), type, 0.7f);
        }
    }

    /// <summary>
    /// The time is only stored on the Effect component; unlike Timed, this leaves the particle
    /// systems' durations alone.
    /// </summary>
    static GameObject Shared(GameObject root, EffectManager.EffectType type, float seconds)
    {
        var effect = root.AddComponent<Effect>();
        effect.effectType = type;
        effect.selfDestroyTime = seconds;
        return root;
    }

    static GameObject Timed(GameObject root, float seconds)
    {
        foreach (var ps in root.GetComponentsInChildren<ParticleSystem>(true)) ps.Duration = seconds;
        return root;
    }

    /// <summary>A star-shaped "pow" with sparks, and "GOOD" / "PERFECT" marks in both sides' colours over it.</summary>
    static GameObject BuildJudge()
    {
        var root = GameObject.CreateTemplate("Effect Judge");
        var pak = root.AddComponent<EffectPak>();
        var burst = new GameObject("Effect", root.Transform);
        // The clips made by Pop address this child as "Pow", relative to the burst that carries
        // the Animation, so its name and place must stay as they are.
        var pow = Node(burst.Transform, "Pow", Vector2.Zero);
        Poly(pow.Transform, "Star", Star(8, 0.42f, 0.24f), Vector2.Zero, Color.FromHex("#FFF3A0"), 62, ArtPalette.Line, ArtPalette.Outline);
        Flat(pow.Transform, "Core", ShapeKind.Ellipse, new Vector2(0.26f, 0.26f), Vector2.Zero, Color.White, 63);
        // At scale zero the star is invisible until a clip drives its scale.
        pow.Transform.LocalScale = Vector3.Zero;
        EffectArt.Create(EffectKind.Sparks, burst.Transform);
        var anim = burst.AddComponent<Animation>();
        // EffectPak.PlayAni chooses between the two clips and starts one by name, so neither may
        // start by itself.
        anim.PlayAutomatically = false;
        anim.AddClip(Pop("Pow_01", 1.15f, 25f));
        anim.AddClip(Pop("Pow_02", 1.35f, -35f));

        pak.effect = burst;
        // The order matters: EffectPak.SetJudge takes element 0 for judge 1 and element 1 for any
        // other value.
        pak.blueJudge = new GameObject?[] { Mark(root.Transform, "GOOD", WordNumbers.RallyGood, ArtPalette.BlueMain), Mark(root.Transform, "PERFECT", WordNumbers.RallyPerfect, ArtPalette.BlueMain) };
        pak.redJudge = new GameObject?[] { Mark(root.Transform, "GOOD", WordNumbers.RallyGood, ArtPalette.RedMain), Mark(root.Transform, "PERFECT", WordNumbers.RallyPerfect, ArtPalette.RedMain) };
        return root;
    }

    /// <summary>
    /// The scale overshoots to the peak at 0.09 s, settles and ends at 0, where ClampForever holds
    /// it, so the star stays hidden after the clip. The turn is linear: with 25 it has reached 12.5
    /// at 0.225 s.
    /// </summary>
    static AnimationClip Pop(string name, float peak, float turn)
    {
        var clip = new AnimationClip(name) { WrapMode = WrapMode.ClampForever, Length = 0.45f };
        clip.Curve("Pow", TransformProperty.Scale, AnimationCurve.Smooth((0, 0.2f), (0.09f, peak), (0.2f, 1f), (0.35f, 0.9f), (0.45f, 0f)));
        clip.Curve("Pow", TransformProperty.Rotation, AnimationCurve.Lines((0, 0), (0.45f, turn)));
        return clip;
    }

    static GameObject Mark(Transform parent, string text, int word, Color side)
    {
        var go = new GameObject("Judge " + text, parent);
        go.Transform.LocalPosition = new Vector3(0, 0.55f, 0);
        var label = go.AddComponent<TextRenderer>();
        label.Text = text;
        label.Size = 0.26f;
        label.Color = Color.White;
        label.OutlineColor = side;
        label.OutlineWidth = 0.09f;
        // Above the star's 62 and 63, so the word is drawn over the burst.
        label.SortingOrder = 70;
        go.AddComponent<UILocalize>().WordCode = word;
        // All marks share one position, so they start hidden and SetJudge shows one at a time
        // within a side.
        go.SetActive(false);
        return go;
    }

    static ParticleSystem Emitter(Transform parent, string name, Sprite sprite, int max)
    {
        var go = new GameObject(name, parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Sprite = sprite;
        ps.RateOverTime = 0;
        ps.MaxParticles = max;
        ps.SortingOrder = 60;
        ps.Looping = false;
        ps.PlayOnAwake = true;
        return ps;
    }
}
