/*
 * Covers the way from ninja number to moving figure: NinjaList builds the model, NinjaPropertyList
 * supplies its clips and sounds, and Character plays those clips on the model's Animation. Clips
 * are addressed by their index in the list given to InitAnim, so the same index can mean different
 * clips for different users. Spawn and Clips set this up for the animation and trail tests, while
 * the others query the catalogue lists directly. Tests read the outcome mostly after a tick,
 * because the animation advances with the frames.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Game.Tests.Core;

public class CharacterTests
{
    /// <summary>A character with ninja <paramref name="number"/>'s model, set up in the order every mode player uses.</summary>
    static Character Spawn(int number, NinjaPropertyList list)
    {
        // The model has to be parented and assigned to PlayerPrefab before InitAnim runs: the
        // clips go onto the model's Animation, and without a model InitAnim leaves animList empty.
        var character = new GameObject("Player").AddComponent<Character>();
        var model = NinjaList.instance!.CreateNinja(number);
        model.Transform.SetParent(character.Transform, false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.SetActive(true);
        character.PlayerPrefab = model;
        model.GetComponent<NinjaProperty>()!.SetTrailColor(ArtPalette.BlueMain);
        character.InitAnim(list.GetNinjaAnimation(number));
        return character;
    }

    /// <summary>
    /// No arguments become null rather than an empty array, which makes AddTo use its default
    /// order. In that order a clip's index equals its NinjaClip value, which is why tests using
    /// Clips() can cast the enum to an index.
    /// </summary>
    static NinjaPropertyList Clips(params NinjaClip[] order) => NinjaPropertyList.AddTo(new GameObject("Properties"), order.Length == 0 ? null : order);

    static Animation Anim(Character c) => c.PlayerPrefab!.GetComponent<Animation>()!;

    [Fact]
    public void Every_ninja_of_the_character_table_is_in_the_catalogue_with_a_look_of_its_own()
    {
        using var rt = TestWorld.Create();
        // The table must be loaded first, as CharacterList supplies the numbers that the catalogue
        // is compared with.
        TableManager.instance!.LoadGameTable(null);
        var numbers = TableManager.instance.CharacterList.Keys.ToList();
        Assert.True(numbers.Count >= 12);
        var list = NinjaList.instance!;
        // The highest number equals the catalogue's size, so a number added to the table beyond
        // the last catalogue entry fails here instead of quietly turning into ninja one.
        Assert.Equal(numbers.Max(), list.TotalNinjaCount());

        var looks = new HashSet<NinjaLook>();
        foreach (var n in numbers)
        {
            var ninja = list.CreateNinja(n);
            var look = ninja.GetComponent<NinjaRig>()!.Look!;
            // HashSet.Add returns false for a look already present, so the first ninja to repeat
            // one is named in the message.
            Assert.True(looks.Add(look), $"ninja {n} shares its look with another");
            var property = ninja.GetComponent<NinjaProperty>()!;
            Assert.NotNull(property.Trail!.GetComponent<TrailRenderer>());
            Assert.False(property.GroundJumpEffect!.ActiveSelf);
            Assert.Equal(NinjaCatalog.LevelCount, property.HP.Length);
        }
    }

    [Fact]
    public void A_number_outside_the_catalogue_gives_ninja_one()
    {
        using var rt = TestWorld.Create();
        var list = NinjaList.instance!;
        int count = list.TotalNinjaCount();
        NinjaLook LookOf(int n) => list.CreateNinja(n).GetComponent<NinjaRig>()!.Look!;
        // Zero, a negative number and one past the end all fall back to ninja 1, while count
        // itself is still valid because numbers start at 1.
        foreach (var n in new[] { 0, -3, count + 1 }) Assert.Same(NinjaLooks.ByNumber(1), LookOf(n));
        Assert.Same(NinjaLooks.ByNumber(count), LookOf(count));

        Assert.Equal((int)list.ninjaList[0].GetComponent<NinjaProperty>()!.GetHP(3), list.GetNinjaHP(99, 3));
        var property = list.ninjaList[0].GetComponent<NinjaProperty>()!;
        // Levels count from 1 and the array from 0, so HP[1] is what level 2 reads. The fraction
        // is cut, not rounded: 104.9 comes back as 104.
        property.HP[1] = 104.9f;
        Assert.Equal(104, list.GetNinjaHP(1, 2));
    }

    [Fact]
    public void Clips_play_by_their_index_in_the_users_order_and_only_once_asked()
    {
        using var rt = TestWorld.Create();
        // A mode of its own order: index 2 is its wall pose, 5 its attack.
        var order = new[] { NinjaClip.Stand, NinjaClip.Jump, NinjaClip.WallStick, NinjaClip.Dance, NinjaClip.Sad, NinjaClip.Throw, NinjaClip.KickHigh, NinjaClip.Fall, NinjaClip.Crouch, NinjaClip.Run };
        var character = Spawn(4, Clips(order));
        var anim = Anim(character);
        Assert.Equal(order.Select(NinjaClips.Get), character.animList);
        Assert.Equal(order.Length, anim.ClipCount);

        // InitAnim only adds the clips; three frames later nothing may have started by itself.
        rt.Step(3);
        Assert.False(character.IsPlaying());
        character.Play(); // no default clip yet
        rt.Tick();
        Assert.False(character.IsPlaying());

        character.Play(2);
        rt.Tick();
        Assert.True(character.IsPlaying());
        // Index 2 is the wall pose only in this order. Checking the clip object shows that the
        // index went through the user's list and not through the enum's value.
        Assert.Same(NinjaClips.Get(NinjaClip.WallStick), anim.CurrentClip);
        character.Play(5);
        rt.Tick();
        Assert.Same(NinjaClips.Get(NinjaClip.Throw), anim.CurrentClip);

        character.Stop();
        Assert.False(character.IsPlaying());
        character.Play(); // the default is now the clip last played by index
        rt.Tick();
        Assert.Same(NinjaClips.Get(NinjaClip.Throw), anim.CurrentClip);

        // A clip the list does not have is logged and changes nothing.
        Log.Recent.Clear();
        // One past the end and -1 are the nearest wrong indices on either side. With ten clips the
        // logged text looked for is "no clip 10".
        foreach (int wrong in new[] { order.Length, -1 })
        {
            character.Play(wrong);
            character.ChangeAnimation(wrong, 0.2f);
            Assert.Equal(0f, character.GetAnimCurrentTime(wrong));
        }
        rt.Tick();
        Assert.Same(NinjaClips.Get(NinjaClip.Throw), anim.CurrentClip);
        Assert.Contains(Log.Recent, l => l.Contains($"no clip {order.Length}"));
    }

    [Fact]
    public void A_clip_that_plays_once_starts_again_when_asked_again_and_a_loop_goes_on()
    {
        using var rt = TestWorld.Create();
        var character = Spawn(2, Clips());
        character.Play((int)NinjaClip.Throw);
        rt.Step(10);
        // The time reached so far is kept as a mark: after a second Play the one-shot clip must
        // stand before it, while the looping Run must have moved beyond its own mark.
        float into = character.GetAnimCurrentTime((int)NinjaClip.Throw);
        Assert.True(into > 0.1f);
        character.Play((int)NinjaClip.Throw);
        rt.Tick();
        Assert.True(character.GetAnimCurrentTime((int)NinjaClip.Throw) < into);

        character.Play((int)NinjaClip.Run);
        rt.Step(10);
        into = character.GetAnimCurrentTime((int)NinjaClip.Run);
        character.Play((int)NinjaClip.Run);
        rt.Tick();
        Assert.True(character.GetAnimCurrentTime((int)NinjaClip.Run) > into);
    }

    [Fact]
    public void ChangeAnimation_goes_on_at_the_time_given_and_speed_follows_it_not_Play()
    {
        using var rt = TestWorld.Create();
        var character = Spawn(3, Clips());
        var anim = Anim(character);
        // Index 3 is Stand in the default order. SetSpeed changes only the clip played last, so
        // Stand goes to 2 while Sad keeps 1.
        character.Play(3);
        character.SetSpeed(2f);
        Assert.Equal(2f, anim[NinjaClips.Get(NinjaClip.Stand).Name]!.Speed);
        Assert.Equal(1f, anim[NinjaClips.Get(NinjaClip.Sad).Name]!.Speed);

        character.ChangeAnimation((int)NinjaClip.Run, 0.25f);
        rt.Tick();
        Assert.Same(NinjaClips.Get(NinjaClip.Run), anim.CurrentClip);
        // The tick after the change may already have moved the clip on, so up to a thirtieth of a
        // second above 0.25 is accepted.
        Assert.InRange(character.GetAnimCurrentTime((int)NinjaClip.Run), 0.25f, 0.25f + 1f / 30f);
        character.SetSpeed(0.5f);
        Assert.Equal(0.5f, anim[NinjaClips.Get(NinjaClip.Run).Name]!.Speed);
    }

    [Fact]
    public void Without_a_model_every_clip_operation_does_nothing()
    {
        using var rt = TestWorld.Create();
        var character = Spawn(1, Clips());
        // PlayerPrefab is not cleared by the test, so the calls below meet a reference to a
        // destroyed model. The bare character further down covers the other case, a model that was
        // never assigned.
        EngineObject.Destroy(character.PlayerPrefab);
        rt.Tick();
        character.Play(0);
        character.Play();
        character.Stop();
        character.SetSpeed(3);
        character.ChangeAnimation(1, 0.1f);
        Assert.False(character.IsPlaying());
        Assert.Equal(0f, character.GetAnimCurrentTime(0));

        var bare = new GameObject("No model").AddComponent<Character>();
        bare.InitAnim(Clips().GetNinjaAnimation(1));
        Assert.Empty(bare.animList);
    }

    [Fact]
    public void The_trail_takes_the_side_colour_and_forgets_its_path()
    {
        using var rt = TestWorld.Create();
        var character = Spawn(5, Clips());
        var property = character.PlayerPrefab!.GetComponent<NinjaProperty>()!;
        var trail = property.Trail!.GetComponent<TrailRenderer>()!;
        // The figure has to travel for the trail to collect points; without them, the later count
        // of 0 would prove nothing about SetTrailColor clearing the path.
        for (int i = 0; i < 10; i++)
        {
            character.Transform.LocalPosition = new Vector3(i * 0.3f, 0, 0);
            rt.Tick();
        }
        Assert.True(trail.PositionCount > 1);
        property.SetTrailColor(ArtPalette.RedMain);
        Assert.Equal(0, trail.PositionCount);
        Assert.Equal(ArtPalette.RedMain, trail.StartColor);
        Assert.Equal(ArtPalette.RedMain, trail.EndColor);

        property.Trail = null;
        property.SetTrailColor(ArtPalette.BlueMain); // nothing to colour
    }

    [Fact]
    public void A_property_list_asked_for_a_ninja_it_lacks_answers_with_ninja_one()
    {
        using var rt = TestWorld.Create();
        var list = NinjaPropertyList.AddTo(new GameObject("Properties"), new[] { NinjaClip.Dance, NinjaClip.Sad }, ninjaCount: 3);
        // Only numbers 1 to 3 exist, so 7 falls back to the entry at index 0, whereas 3 is valid
        // and reads index 2.
        Assert.Same(list.propertyList[0].GetComponent<NinjaAnimation>(), list.GetNinjaAnimation(7));
        Assert.Same(list.propertyList[2].GetComponent<NinjaSound>(), list.GetNinjaSound(3));
        Assert.Equal(new[] { NinjaClips.Get(NinjaClip.Dance), NinjaClips.Get(NinjaClip.Sad) }, list.GetNinjaAnimation(2).animation);
        Assert.NotNull(list.GetNinjaSound(1).PlayerWallSND);
    }
}
