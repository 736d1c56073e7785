/*
 * Builds a small posed scene for a game mode out of shared art pieces, to be shown on that mode's
 * card. Build makes a root object, and its switch adds the props and ninjas for the given mode as
 * children, so the scene can be moved or removed through the root. The Ground and Ninja helpers
 * cover what the scenes have in common: the strip to stand on, and a scaled ninja that faces one
 * way and loops a clip. Positions are local to the root, with y = 0 as the ground line.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using static NinjaDuo.Core.Art.ArtShapes;

namespace NinjaDuo.UI;

/// <summary>
/// The little scene on each mode card, built from the art kit: ninjas in motion with the game's props, about two
/// units wide, standing on the origin. The card's view draws it.
/// </summary>
public static class ModeArt
{
    /// <summary>
    /// The returned root has no parent; the caller has to place it and remove it. Each call builds
    /// a new scene.
    /// </summary>
    public static GameObject Build(GameCode game)
    {
        var root = new GameObject("Mode Art " + game);
        var t = root.Transform;
        switch (game)
        {
            // The one scene without a ground strip: the ninjas are up between two walls, so both
            // are placed above y = 0.
            case GameCode.TolvaneOriginal:
                StageArt.Wall(new Vector2(0.34f, 1.7f), t, new Vector2(-0.86f, 0.6f), 0);
                StageArt.Wall(new Vector2(0.34f, 1.7f), t, new Vector2(0.86f, 0.6f), 0);
                Ninja(t, 2, new Vector2(-0.6f, 0.55f), 1, NinjaClip.WallStick, 0.72f);
                Ninja(t, 3, new Vector2(0.12f, 0.15f), -1, NinjaClip.Jump, 0.72f);
                break;
            case GameCode.Fightninja:
                Ground(t);
                Ninja(t, 2, new Vector2(-0.45f, 0), 1, NinjaClip.KickHigh, 0.8f);
                Ninja(t, 3, new Vector2(0.45f, 0), -1, NinjaClip.Hit, 0.8f);
                // The effect is repeated every 1.2 seconds, as a single burst would leave the card
                // without it soon after.
                EffectArt.Create(EffectKind.Stars, t, loopEvery: 1.2f).Transform.LocalPosition = new Vector3(0.1f, 0.65f, 0);
                break;
            case GameCode.NinjaShuriken:
                Ground(t);
                Ninja(t, 2, new Vector2(-0.62f, 0), 1, NinjaClip.Throw, 0.72f);
                Ninja(t, 3, new Vector2(0.62f, 0), -1, NinjaClip.Stand, 0.72f);
                ItemArt.Shuriken(null, 0.14f, true, t, new Vector2(0, 0.55f), 60);
                break;
            case GameCode.VavidArori:
                Ground(t);
                Ninja(t, 2, new Vector2(-0.6f, 0), 1, NinjaClip.Throw, 0.72f);
                // Blocks of 0.34 rest on the ground with their centres at 0.17. The third sits at
                // 0.17 + 0.34 = 0.51, near the middle between the two, so it bridges them.
                StageArt.Block(BlockKind.Wood, 0.34f, t, new Vector2(0.45f, 0.17f), 5);
                StageArt.Block(BlockKind.Wood, 0.34f, t, new Vector2(0.8f, 0.17f), 5);
                StageArt.Block(BlockKind.Stone, 0.34f, t, new Vector2(0.62f, 0.51f), 5);
                ItemArt.Shuriken(null, 0.11f, true, t, new Vector2(-0.05f, 0.75f), 60);
                break;
            case GameCode.NinjaStack:
                Ground(t);
                // Three blocks of 0.4 stacked at 0.2, 0.6 and 1.0; the small sideways shifts make
                // the tower look unsteady without opening gaps.
                StageArt.Block(BlockKind.Wood, 0.4f, t, new Vector2(0, 0.2f), 5);
                StageArt.Block(BlockKind.Stone, 0.4f, t, new Vector2(0.06f, 0.6f), 5);
                StageArt.Block(BlockKind.Wood, 0.4f, t, new Vector2(-0.04f, 1f), 5);
                Ninja(t, 2, new Vector2(-0.65f, 0), 1, NinjaClip.Dance, 0.6f);
                Ninja(t, 3, new Vector2(0.65f, 0), -1, NinjaClip.Jump, 0.6f);
                break;
            case GameCode.NinjaShuriken2:
                Ground(t);
                Ninja(t, 2, new Vector2(-0.6f, 0), 1, NinjaClip.Throw, 0.72f);
                Ninja(t, 3, new Vector2(0.6f, 0), -1, NinjaClip.Throw, 0.72f);
                ItemArt.Shuriken(ArtPalette.BlueLight, 0.12f, true, t, new Vector2(-0.15f, 0.7f), 60);
                ItemArt.Shuriken(ArtPalette.RedLight, 0.12f, true, t, new Vector2(0.2f, 0.45f), 60);
                break;
            case GameCode.Sniper:
                Ground(t);
                Ninja(t, 2, new Vector2(-0.55f, 0), 1, NinjaClip.Crouch, 0.75f);
                StageArt.Target(0.3f, t, new Vector2(0.55f, 0.75f), 5);
                break;
            case GameCode.NinjaAvoidRock:
                Ground(t);
                Ninja(t, 2, new Vector2(-0.3f, 0), 1, NinjaClip.Run, 0.72f);
                Ninja(t, 3, new Vector2(0.45f, 0), -1, NinjaClip.Jump, 0.72f);
                StageArt.Rock(0.2f, 3, t, new Vector2(-0.55f, 1.25f), 8);
                StageArt.Rock(0.15f, 5, t, new Vector2(0.3f, 1.45f), 8);
                StageArt.Rock(0.12f, 7, t, new Vector2(0.8f, 1.05f), 8);
                break;
            case GameCode.NinjaPinata:
                Ground(t);
                // The rope ends at 1.25, while the star around 1.02 reaches up past that. The
                // star's order of 6 against the rope's 3 hides the rope's end, so the star seems
                // to hang from it.
                StageArt.Rope(new[] { new Vector2(0, 1.75f), new Vector2(0, 1.25f) }, t, 3);
                Poly(t, "Pinata", Star(5, 0.3f, 0.17f), new Vector2(0, 1.02f), Color.FromHex("#FF7FB0"), 6, ArtPalette.Line, ArtPalette.Ink);
                FlatPoly(t, "Pinata Light", Star(5, 0.17f, 0.1f), new Vector2(-0.02f, 1.05f), Color.FromHex("#FFD1E3"), 7);
                Ninja(t, 2, new Vector2(-0.5f, 0), 1, NinjaClip.Jump, 0.7f);
                Ninja(t, 3, new Vector2(0.5f, 0), -1, NinjaClip.Dance, 0.7f);
                break;
            // A mode with no scene of its own gets one standing ninja, so its card is not left
            // empty.
            default:
                Ground(t);
                Ninja(t, 2, new Vector2(0, 0), 1, NinjaClip.Stand, 0.8f);
                break;
        }
        return root;
    }

    /// <summary>
    /// The order of -2 keeps the strip behind the props, which use orders from 3 upwards.
    /// </summary>
    static void Ground(Transform t) => StageArt.Platform(2.3f, PlatformKind.Grass, t, new Vector2(0, 0), -2);

    /// <summary>A ninja of the catalogue at a spot, looping one of its clips.</summary>
    static void Ninja(Transform parent, int look, Vector2 at, int facing, NinjaClip clip, float scale)
    {
        var go = new GameObject("Ninja " + look, parent);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        // Adds the body and the Animation that the lines below fetch, so it has to run before
        // them.
        var rig = NinjaRigBuilder.BuildInto(go, NinjaLooks.ByNumber(look));
        rig.Facing = facing;
        var anim = go.GetComponent<Animation>()!;
        var state = anim[NinjaClips.Get(clip).Name];
        // If the ninja has no state under that name, looping is skipped and the clip keeps its own
        // wrap mode.
        if (state is not null) state.WrapMode = WrapMode.Loop;
        // The clip is started by its enum number but looked up by name above, so both must lead to
        // the same clip. Changing the order of NinjaClip without the rig's clips would loop one
        // and play another.
        anim.Play((int)clip, fromStart: true);
    }
}
