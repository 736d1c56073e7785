/*
 * Defines the keyframe clips that move a ninja rig and hands them out by index. The first use of
 * All runs Create, which fills one slot per NinjaClip member; the list then stays in a static
 * field, so rigs share the same clip objects. A clip is written as a chain of calls on a ClipKeys,
 * which only collects curves, until Build turns them into an AnimationClip and fills the channels
 * left out with rest values. Some channels move joints, found by path; others set values on
 * NinjaRig, such as Flash or LookX. Events mark footsteps, landing and the release of a throw.
 */
using NinjaDuo.Engine;

namespace NinjaDuo.Core.Art;

/// <summary>
/// Positions of the ninja clips in every rig's clip list. The first ones are what the game's characters
/// play by index: 0 standing (also after an attack and on landing), 1 jumping, 2 winning, 3 losing, 5 attacking,
/// 7 defeated, 8 the crouch before a jump (and the landing squash), 9 the start pose against a wall.
/// </summary>
public enum NinjaClip
{
    Stand = 0,
    Jump = 1,
    Dance = 2,
    Sad = 3,
    Run = 4,
    Throw = 5,
    Hit = 6,
    Fall = 7,
    Crouch = 8,
    WallStick = 9,
    KickHigh = 10,
    /// <summary>
    /// The highest index, matching the array of 12 in Create. A new member needs a longer array and
    /// a clip in its slot.
    /// </summary>
    KickLow = 11,
}

/// <summary>
/// The ninja clips, shared by every rig (each binds them to its own parts). Every clip keys every joint of
/// the rig, so switching clips never leaves a limb where the last clip put it.
/// </summary>
public static class NinjaClips
{
    /// <summary>
    /// These paths must match the names and nesting of the objects in the rig, because clips find
    /// joints by them. Clips key Pose and joints below it but not Squash itself, so that node's
    /// transform is not written by any clip here.
    /// </summary>
    public const string PosePath = "Squash/Pose";
    /// <summary>
    /// Head, arms and legs hang below this node, so one rotation here leans or tumbles the whole
    /// figure.
    /// </summary>
    public const string SpinPath = PosePath + "/Spin";
    public const string HeadPath = SpinPath + "/Head";
    public const string ArmFrontPath = SpinPath + "/ArmFront";
    public const string ArmBackPath = SpinPath + "/ArmBack";
    public const string LegFrontPath = SpinPath + "/LegFront";
    public const string LegBackPath = SpinPath + "/LegBack";
    /// <summary>
    /// The weapon hangs from the front hand and follows that arm; clips only switch it on and off.
    /// </summary>
    public const string WeaponPath = ArmFrontPath + "/Hand/Weapon";

    /// <summary>
    /// Null until All is first read. The clips are shared after that, so changing one at run time
    /// changes it for each rig that plays it.
    /// </summary>
    static IReadOnlyList<AnimationClip>? all;

    /// <summary>Every clip, at the index of its <see cref="NinjaClip"/>.</summary>
    public static IReadOnlyList<AnimationClip> All => all ??= Create();

    /// <summary>
    /// The number of the member is the index, and the first call builds the whole list.
    /// </summary>
    public static AnimationClip Get(NinjaClip clip) => All[(int)clip];

    /// <summary>The display name of a clip ("Kick high").</summary>
    public static string Label(NinjaClip clip) => clip switch
    {
        NinjaClip.WallStick => "Wall stick",
        NinjaClip.KickHigh => "Kick high",
        NinjaClip.KickLow => "Kick low",
        _ => clip.ToString(),
    };

    /// <summary>
    /// Takes times and values in turn and makes a smooth curve: K(0, 1, 0.8f, 1.025f) has the keys
    /// (0, 1) and (0.8, 1.025). Times are in seconds and have to be written in rising order. A last
    /// number without a partner is dropped by the integer division.
    /// </summary>
    static AnimationCurve K(params float[] tv)
    {
        var pts = new (float, float)[tv.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = (tv[i * 2], tv[i * 2 + 1]);
        return AnimationCurve.Smooth(pts);
    }

    /// <summary>
    /// For a channel that holds one value through the whole clip.
    /// </summary>
    static AnimationCurve C(float v) => AnimationCurve.Constant(v);

    /// <summary>Keys one clip; whatever it leaves out gets the rest pose.</summary>
    sealed class ClipKeys
    {
        /// <summary>
        /// One curve per joint and property; setting the same pair again replaces the earlier
        /// curve.
        /// </summary>
        readonly Dictionary<(string, TransformProperty), AnimationCurve> curves = new();
        readonly Dictionary<string, AnimationCurve> floats = new();
        /// <summary>
        /// Times at which the weapon is shown or hidden. Null means it is visible throughout.
        /// </summary>
        public (float, bool)[]? Weapon;
        public readonly List<AnimationEvent> Events = new();

        public ClipKeys T(string path, TransformProperty p, AnimationCurve c) { curves[(path, p)] = c; return this; }
        public ClipKeys Rot(string path, AnimationCurve c) => T(path, TransformProperty.Rotation, c);
        /// <summary>
        /// The name must be one of those Build asks for. Another name is stored but never read, and
        /// the channel it was meant for stays at rest.
        /// </summary>
        public ClipKeys F(string name, AnimationCurve c) { floats[name] = c; return this; }

        /// <summary>
        /// Writes a fixed set of channels, whether or not the clip has a curve for them. A curve
        /// for a joint and property outside this set does not reach the clip, so a new kind of
        /// motion needs its own Channel line, with a rest value that then holds in all the other
        /// clips.
        /// </summary>
        public AnimationClip Build(NinjaClip id, WrapMode wrap, float length)
        {
            var clip = new AnimationClip(id.ToString()) { WrapMode = wrap, Length = length };
            // Takes the curve that was set, or else a constant at the rest value. That constant is
            // what brings a joint back after another clip has moved it.
            void Channel(string path, TransformProperty p, float rest)
                => clip.Curve(path, p, curves.TryGetValue((path, p), out var c) ? c : C(rest));
            Channel(PosePath, TransformProperty.PositionX, 0);
            Channel(PosePath, TransformProperty.PositionY, 0);
            Channel(PosePath, TransformProperty.ScaleX, 1);
            Channel(PosePath, TransformProperty.ScaleY, 1);
            Channel(SpinPath, TransformProperty.Rotation, 0);
            Channel(HeadPath, TransformProperty.Rotation, 0);
            // At rest the arms hang 10 degrees out to either side and the legs 4, so the limbs do
            // not lie on top of each other.
            Channel(ArmFrontPath, TransformProperty.Rotation, 10);
            Channel(ArmBackPath, TransformProperty.Rotation, -10);
            Channel(LegFrontPath, TransformProperty.Rotation, 4);
            Channel(LegBackPath, TransformProperty.Rotation, -4);
            // The front leg alone has a scale channel, because the kicks and the wall pose stretch
            // it. Cutting from a kick to another clip would otherwise leave the leg long.
            Channel(LegFrontPath, TransformProperty.ScaleY, 1);

            // Does for the NinjaRig values what Channel does for joints. The rest value is 0 for
            // all but PupilSize, which is a factor and rests at 1.
            AnimationCurve Rig(string name, float rest) => floats.TryGetValue(name, out var c) ? c : C(rest);
            clip.Float<NinjaRig>("", static (r, v) => r.Flash = v, Rig("Flash", 0));
            clip.Float<NinjaRig>("", static (r, v) => r.MotionX = v, Rig("MotionX", 0));
            clip.Float<NinjaRig>("", static (r, v) => r.MotionY = v, Rig("MotionY", 0));
            clip.Float<NinjaRig>("", static (r, v) => r.LookX = v, Rig("LookX", 0));
            clip.Float<NinjaRig>("", static (r, v) => r.LookY = v, Rig("LookY", 0));
            clip.Float<NinjaRig>("", static (r, v) => r.Lids = v, Rig("Lids", 0));
            clip.Float<NinjaRig>("", static (r, v) => r.BrowTilt = v, Rig("BrowTilt", 0));
            clip.Float<NinjaRig>("", static (r, v) => r.PupilSize = v, Rig("PupilSize", 1));
            clip.Float<NinjaRig>("", static (r, v) => r.FrontLegOver = v, Rig("FrontLegOver", 0));
            // Written even for clips that never hide the weapon, so that leaving a throw halfway
            // brings it back into the hand.
            clip.AddTrack(new ActiveTrack(WeaponPath, Weapon ?? new[] { (0f, true) }));
            foreach (var e in Events) clip.AddEvent(e);
            return clip;
        }
    }

    static IReadOnlyList<AnimationClip> Create()
    {
        const TransformProperty X = TransformProperty.PositionX, Y = TransformProperty.PositionY;
        const TransformProperty SX = TransformProperty.ScaleX, SY = TransformProperty.ScaleY;
        // Slots are filled through the enum, so the order of the blocks below does not matter, but
        // a slot left out would stay null.
        var clips = new AnimationClip[12];

        // A slow breath: 2.5 % taller at the top of it.
        clips[(int)NinjaClip.Stand] = new ClipKeys()
            .T(PosePath, SY, K(0, 1, 0.8f, 1.025f, 1.6f, 1)).T(PosePath, SX, K(0, 1, 0.8f, 0.992f, 1.6f, 1))
            .Rot(HeadPath, K(0, 0, 0.8f, -2.5f, 1.6f, 0))
            .Rot(ArmFrontPath, K(0, 10, 0.8f, 15, 1.6f, 10)).Rot(ArmBackPath, K(0, -10, 0.8f, -15, 1.6f, -10))
            .Build(NinjaClip.Stand, WrapMode.Loop, 1.6f);

        // One cycle is two steps. Arms and legs swing in opposition and trade places at 0.2, and
        // the body rises twice, at 0.1 and 0.3. The last key of each curve equals its first, so
        // the loop has no jump. The clip stays in a variable because events go into a list and not
        // through the chain.
        var run = new ClipKeys()
            .Rot(LegFrontPath, K(0, 55, 0.2f, -50, 0.4f, 55)).Rot(LegBackPath, K(0, -50, 0.2f, 55, 0.4f, -50))
            .Rot(ArmFrontPath, K(0, -70, 0.2f, 65, 0.4f, -70)).Rot(ArmBackPath, K(0, 65, 0.2f, -70, 0.4f, 65))
            .T(PosePath, Y, K(0, 0, 0.1f, 0.09f, 0.2f, 0, 0.3f, 0.09f, 0.4f, 0))
            .T(PosePath, SY, K(0, 0.93f, 0.1f, 1.05f, 0.2f, 0.93f, 0.3f, 1.05f, 0.4f, 0.93f))
            .T(PosePath, SX, K(0, 1.06f, 0.1f, 0.97f, 0.2f, 1.06f, 0.3f, 0.97f, 0.4f, 1.06f))
            .Rot(SpinPath, C(-16)).Rot(HeadPath, K(0, 8, 0.1f, 5, 0.2f, 8, 0.3f, 5, 0.4f, 8))
            .F("MotionX", C(4)).F("LookX", C(1)).F("BrowTilt", C(0.5f)).F("FrontLegOver", C(1));
        // The steps sound at 0 and 0.2, when the body is at its lowest and most squashed. There is
        // none at 0.4, since that moment is the 0 of the next round.
        run.Events.Add(new AnimationEvent(0, "Footstep"));
        run.Events.Add(new AnimationEvent(0.2f, "Footstep"));
        clips[(int)NinjaClip.Run] = run.Build(NinjaClip.Run, WrapMode.Loop, 0.4f);

        // Stretched at take-off, tucked at the top; holds the air pose until the next clip.
        clips[(int)NinjaClip.Jump] = new ClipKeys()
            .T(PosePath, SY, K(0, 1.22f, 0.12f, 1.1f, 0.3f, 0.98f, 0.45f, 1))
            .T(PosePath, SX, K(0, 0.82f, 0.12f, 0.92f, 0.3f, 1.02f, 0.45f, 1))
            .Rot(LegFrontPath, K(0, -10, 0.2f, 60, 0.7f, 45)).Rot(LegBackPath, K(0, -35, 0.2f, -10, 0.7f, -25))
            .Rot(ArmFrontPath, K(0, 155, 0.25f, 125, 0.7f, 105)).Rot(ArmBackPath, K(0, -150, 0.25f, -120, 0.7f, -110))
            .Rot(SpinPath, K(0, -6, 0.4f, 4, 0.7f, 6)).Rot(HeadPath, K(0, 10, 0.7f, 0))
            .F("LookY", K(0, 0.9f, 0.45f, 0.3f, 0.7f, 0)).F("LookX", K(0, 0.4f, 0.7f, 0))
            .F("MotionY", K(0, 3.5f, 0.35f, 0.5f, 0.7f, -1.5f))
            .F("FrontLegOver", C(1))
            .Build(NinjaClip.Jump, WrapMode.ClampForever, 0.7f);

        // Two hops in 0.8 seconds, leaning one way and then the other. The front leg swings out to
        // 30 on the first hop and the back leg to -30 on the second, while the arms pump in turn.
        // Width shrinks as height grows, here as in the other clips, which keeps the body's bulk
        // about the same.
        clips[(int)NinjaClip.Dance] = new ClipKeys()
            .T(PosePath, Y, K(0, 0, 0.2f, 0.14f, 0.4f, 0, 0.6f, 0.14f, 0.8f, 0))
            .T(PosePath, SY, K(0, 0.86f, 0.08f, 1.07f, 0.2f, 1, 0.34f, 1.02f, 0.4f, 0.86f, 0.48f, 1.07f, 0.6f, 1, 0.74f, 1.02f, 0.8f, 0.86f))
            .T(PosePath, SX, K(0, 1.12f, 0.08f, 0.95f, 0.2f, 1, 0.4f, 1.12f, 0.48f, 0.95f, 0.6f, 1, 0.8f, 1.12f))
            .Rot(ArmFrontPath, K(0, 165, 0.2f, 125, 0.4f, 165, 0.6f, 125, 0.8f, 165))
            .Rot(ArmBackPath, K(0, -125, 0.2f, -165, 0.4f, -125, 0.6f, -165, 0.8f, -125))
            .Rot(SpinPath, K(0, 9, 0.4f, -9, 0.8f, 9)).Rot(HeadPath, K(0, -7, 0.4f, 7, 0.8f, -7))
            .Rot(LegFrontPath, K(0, 0, 0.2f, 30, 0.4f, 0, 0.6f, 10, 0.8f, 0))
            .Rot(LegBackPath, K(0, 0, 0.2f, -10, 0.4f, 0, 0.6f, -30, 0.8f, 0))
            .F("Lids", C(0.3f)).F("LookY", C(0.5f)).F("LookX", C(0.3f))
            .Build(NinjaClip.Dance, WrapMode.Loop, 0.8f);

        // A slow sigh of 2.4 seconds: the head sinks from -14 to -19 degrees and the body from 95
        // % to 92 % height while it widens a little. The limbs hang almost straight and still.
        clips[(int)NinjaClip.Sad] = new ClipKeys()
            .Rot(SpinPath, K(0, -6, 1.2f, -10, 2.4f, -6)).Rot(HeadPath, K(0, -14, 1.2f, -19, 2.4f, -14))
            .T(PosePath, SY, K(0, 0.95f, 1.2f, 0.92f, 2.4f, 0.95f)).T(PosePath, SX, K(0, 1.02f, 1.2f, 1.035f, 2.4f, 1.02f))
            .Rot(ArmFrontPath, C(3)).Rot(ArmBackPath, C(-3)).Rot(LegFrontPath, C(2)).Rot(LegBackPath, C(-2))
            .F("LookY", C(-0.9f)).F("LookX", C(0.25f)).F("Lids", C(0.45f)).F("BrowTilt", C(-1)).F("MotionY", C(-0.6f))
            .Build(NinjaClip.Sad, WrapMode.Loop, 2.4f);

        // The arm winds back to -150 until 0.16, then whips through 260 degrees to 110 in only
        // 0.08 seconds, with the body leaning back and then into the throw. The rest of the clip,
        // up to 0.55, is a slower return.
        var throwing = new ClipKeys()
            .Rot(ArmFrontPath, K(0, 10, 0.16f, -150, 0.24f, 110, 0.34f, 85, 0.55f, 10))
            .Rot(ArmBackPath, K(0, -10, 0.16f, 60, 0.24f, -60, 0.55f, -10))
            .Rot(SpinPath, K(0, 0, 0.16f, 16, 0.24f, -18, 0.4f, -10, 0.55f, 0))
            .T(PosePath, X, K(0, 0, 0.16f, -0.04f, 0.24f, 0.05f, 0.55f, 0))
            .T(PosePath, SX, K(0, 1, 0.16f, 0.94f, 0.24f, 1.12f, 0.4f, 1, 0.55f, 1))
            .T(PosePath, SY, K(0, 1, 0.16f, 1.05f, 0.24f, 0.92f, 0.4f, 1, 0.55f, 1))
            .Rot(LegFrontPath, K(0, 5, 0.16f, -10, 0.24f, 38, 0.55f, 5)).Rot(LegBackPath, K(0, -5, 0.16f, 10, 0.24f, -32, 0.55f, -5))
            .Rot(HeadPath, K(0, 0, 0.16f, 8, 0.24f, -8, 0.55f, 0))
            .F("BrowTilt", C(0.8f)).F("LookX", C(1)).F("LookY", C(0.1f));
        // The weapon leaves the hand at 0.24 and is back at 0.5, shortly before the clip ends.
        throwing.Weapon = new[] { (0f, true), (0.24f, false), (0.5f, true) };
        // Keep this time equal to the one that hides the weapon, so that a projectile launched on
        // the event takes over from the one in the hand without a gap or a double.
        throwing.Events.Add(new AnimationEvent(0.24f, "ThrowRelease"));
        clips[(int)NinjaClip.Throw] = throwing.Build(NinjaClip.Throw, WrapMode.Once, 0.55f);

        // The leg reaches 112 degrees at 0.16 and almost holds there until 0.34, so the pose can
        // be read. It is stretched to 1.95 times its length for reach, while the body leans the
        // other way and lifts slightly.
        clips[(int)NinjaClip.KickHigh] = new ClipKeys()
            .Rot(LegFrontPath, K(0, 0, 0.08f, 40, 0.16f, 112, 0.34f, 106, 0.6f, 4))
            .T(LegFrontPath, SY, K(0, 1, 0.08f, 1.1f, 0.16f, 1.95f, 0.34f, 1.85f, 0.6f, 1))
            .Rot(LegBackPath, K(0, -4, 0.16f, -22, 0.6f, -4))
            .Rot(SpinPath, K(0, 0, 0.16f, 18, 0.34f, 16, 0.6f, 0))
            .T(PosePath, Y, K(0, 0, 0.16f, 0.06f, 0.34f, 0.05f, 0.6f, 0))
            .Rot(ArmFrontPath, K(0, 10, 0.16f, -65, 0.6f, 10)).Rot(ArmBackPath, K(0, -10, 0.16f, 75, 0.6f, -10))
            .Rot(HeadPath, K(0, 0, 0.16f, -14, 0.6f, 0))
            .F("BrowTilt", C(0.9f)).F("LookX", C(1)).F("LookY", K(0, 0, 0.16f, 0.6f, 0.6f, 0))
            .F("FrontLegOver", C(1))
            .Build(NinjaClip.KickHigh, WrapMode.Once, 0.6f);

        // The counterpart to the high kick: the body drops by 0.06 and flattens to 90 %, and the
        // leg goes out at about 80 degrees, close to level. It gets there at 0.12 and is back at
        // 0.5, a little quicker than the high one.
        clips[(int)NinjaClip.KickLow] = new ClipKeys()
            .T(PosePath, Y, K(0, 0, 0.1f, -0.06f, 0.35f, -0.06f, 0.5f, 0))
            .T(PosePath, SY, K(0, 1, 0.1f, 0.9f, 0.35f, 0.9f, 0.5f, 1)).T(PosePath, SX, K(0, 1, 0.1f, 1.08f, 0.35f, 1.08f, 0.5f, 1))
            .Rot(LegFrontPath, K(0, 4, 0.12f, 82, 0.32f, 78, 0.5f, 4))
            .T(LegFrontPath, SY, K(0, 1, 0.12f, 1.95f, 0.32f, 1.85f, 0.5f, 1))
            .Rot(LegBackPath, K(0, -4, 0.12f, -38, 0.5f, -4))
            .Rot(SpinPath, K(0, 0, 0.12f, -14, 0.5f, 0))
            .Rot(ArmFrontPath, K(0, 10, 0.12f, -50, 0.5f, 10)).Rot(ArmBackPath, K(0, -10, 0.12f, 65, 0.5f, -10))
            .F("BrowTilt", C(0.9f)).F("LookX", C(1)).F("LookY", C(-0.5f))
            .F("FrontLegOver", C(1))
            .Build(NinjaClip.KickLow, WrapMode.Once, 0.5f);

        // White for exactly the first frame, then knocked back and shaken.
        clips[(int)NinjaClip.Hit] = new ClipKeys()
            .F("Flash", AnimationCurve.Steps((0, 1), (1f / 60f, 0)))
            .T(PosePath, X, K(0, 0, 0.08f, -0.17f, 0.45f, 0))
            .Rot(SpinPath, K(0, 0, 0.06f, 22, 0.2f, 8, 0.45f, 0))
            .T(PosePath, SX, K(0, 1.16f, 0.08f, 0.9f, 0.2f, 1.03f, 0.45f, 1))
            .T(PosePath, SY, K(0, 0.84f, 0.08f, 1.1f, 0.2f, 0.98f, 0.45f, 1))
            .Rot(HeadPath, K(0, 0, 0.06f, 15, 0.45f, 0))
            .Rot(ArmFrontPath, K(0, 10, 0.08f, -75, 0.45f, 10)).Rot(ArmBackPath, K(0, -10, 0.08f, 85, 0.45f, -10))
            .Rot(LegFrontPath, K(0, 4, 0.08f, -22, 0.45f, 4)).Rot(LegBackPath, K(0, -4, 0.08f, 28, 0.45f, -4))
            .F("PupilSize", K(0, 0.5f, 0.3f, 0.6f, 0.45f, 1)).F("BrowTilt", K(0, -1, 0.45f, -0.5f))
            .F("MotionX", K(0, -3, 0.25f, 0))
            .F("FrontLegOver", C(1))
            .Build(NinjaClip.Hit, WrapMode.Once, 0.45f);

        // Tumbling over and over with the limbs flailing.
        clips[(int)NinjaClip.Fall] = new ClipKeys()
            .Rot(SpinPath, AnimationCurve.Lines((0, 0), (0.7f, 360)))
            .Rot(ArmFrontPath, K(0, 150, 0.175f, 100, 0.35f, 150, 0.525f, 100, 0.7f, 150))
            .Rot(ArmBackPath, K(0, -100, 0.175f, -150, 0.35f, -100, 0.525f, -150, 0.7f, -100))
            .Rot(LegFrontPath, K(0, 35, 0.35f, -20, 0.7f, 35)).Rot(LegBackPath, K(0, -20, 0.35f, 35, 0.7f, -20))
            .T(PosePath, Y, C(0.12f))
            .F("PupilSize", C(0.55f)).F("BrowTilt", C(-1)).F("MotionY", C(-3))
            .F("FrontLegOver", C(1))
            .Build(NinjaClip.Fall, WrapMode.Loop, 0.7f);

        // Starts at its deepest, 74 % high and 124 % wide, so the squash shows at once, then
        // springs past full height at 0.1 and settles. The limbs end at 10, -10, 4 and -4, where
        // Stand begins, so the change to it does not jerk.
        var crouch = new ClipKeys()
            .T(PosePath, SY, K(0, 0.74f, 0.1f, 1.08f, 0.2f, 0.97f, 0.32f, 1))
            .T(PosePath, SX, K(0, 1.24f, 0.1f, 0.94f, 0.2f, 1.02f, 0.32f, 1))
            .Rot(ArmFrontPath, K(0, 35, 0.1f, 5, 0.32f, 10)).Rot(ArmBackPath, K(0, -35, 0.1f, -5, 0.32f, -10))
            .Rot(LegFrontPath, K(0, 12, 0.32f, 4)).Rot(LegBackPath, K(0, -12, 0.32f, -4));
        // At time 0, so it comes with the first squashed pose, whatever the clip is played for.
        crouch.Events.Add(new AnimationEvent(0, "Land"));
        clips[(int)NinjaClip.Crouch] = crouch.Build(NinjaClip.Crouch, WrapMode.Once, 0.32f);

        // Clinging to a wall it faces: the near hand up on it, the near foot pressed on it, the far leg hanging,
        // looking back over the shoulder for the next jump, sliding slowly.
        clips[(int)NinjaClip.WallStick] = new ClipKeys()
            .Rot(SpinPath, K(0, -6, 0.7f, -4, 1.4f, -6))
            .T(PosePath, X, C(0.06f)).T(PosePath, Y, K(0, 0.12f, 0.7f, 0.1f, 1.4f, 0.12f))
            .T(PosePath, SX, C(0.94f)).T(PosePath, SY, C(1.04f))
            .Rot(ArmFrontPath, K(0, 150, 0.7f, 144, 1.4f, 150)).Rot(ArmBackPath, K(0, 70, 0.7f, 64, 1.4f, 70))
            .Rot(LegFrontPath, C(78)).T(LegFrontPath, SY, C(1.2f)).Rot(LegBackPath, K(0, 10, 0.7f, 4, 1.4f, 10))
            .Rot(HeadPath, K(0, 6, 0.7f, 8, 1.4f, 6))
            .F("MotionY", C(-0.8f)).F("LookX", C(-1)).F("LookY", C(0.1f)).F("BrowTilt", C(0.6f))
            .F("FrontLegOver", C(1))
            .Build(NinjaClip.WallStick, WrapMode.Loop, 1.4f);

        return clips;
    }
}
