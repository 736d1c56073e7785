/*
 * Tests the pool that lends out ninja models for lobby cards and popups.
 * LobbyCharacterInfo.CreateNinja takes a number and a parent object and returns a model, reusing a
 * returned one for that number before building another, and ReturnCharacter takes it back. Each
 * test builds its own world first, because the pool is reached through a static instance that the
 * world has to provide.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Game.Tests.Core;

public class LobbyCharacterTests
{
    /// <summary>
    /// Inactive objects must be counted, since a returned model is switched off. Without them a
    /// pooled model would drop out of the count and an extra copy could go unnoticed.
    /// </summary>
    static int ModelsMade() => EngineObject.FindObjectsOfType<LobbyCharacter>(includeInactive: true).Count;

    [Fact]
    public void Returned_models_are_handed_out_again_first_in_first_out_without_new_copies()
    {
        using var rt = TestWorld.Create();
        var pool = LobbyCharacterInfo.instance!;
        var card = new GameObject("Card");
        var a = pool.CreateNinja(3, card);
        var b = pool.CreateNinja(3, card);
        Assert.NotSame(a, b);
        Assert.Equal(2, ModelsMade());
        rt.Tick();

        // The second model goes back first, so a queue must hand out b before a, whereas a stack
        // would give a first.
        pool.ReturnCharacter(b);
        pool.ReturnCharacter(a);
        Assert.False(a.ActiveSelf);
        Assert.Same(pool.Transform, a.Transform.Parent);

        var popup = new GameObject("Chest popup");
        // The doubled scale gives the later check its point: the model must have a local scale of
        // one under its new parent, so it grows with the popup instead of keeping its old world
        // size.
        popup.Transform.LocalScale = new Vector3(2, 2, 1);
        var again = pool.CreateNinja(3, popup);
        Assert.Same(b, again);
        Assert.Same(a, pool.CreateNinja(3, popup));
        Assert.Equal(2, ModelsMade());
        Assert.Same(popup.Transform, again.Transform.Parent);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, again.Transform.LocalPosition);
        var character = again.GetComponent<LobbyCharacter>()!;
        Assert.Equal(NinjaPropertyList.StandardOrder.Length, character.animList.Count);
        character.Play((int)NinjaClip.Dance);
        rt.Tick();
        Assert.True(character.IsPlaying());

        // Something that is not one of its models is left where it is.
        var stranger = new GameObject("Stranger", card.Transform);
        pool.ReturnCharacter(stranger);
        Assert.True(stranger.ActiveSelf);
        Assert.Same(card.Transform, stranger.Transform.Parent);
        Assert.Equal(2, ModelsMade());
    }

    [Fact]
    public void A_model_sits_in_the_interface_layer_at_interface_scale_and_stands()
    {
        using var rt = TestWorld.Create();
        var model = LobbyCharacterInfo.instance!.CreateNinja(6, new GameObject("Card"));
        rt.Tick();
        var character = model.GetComponent<LobbyCharacter>()!;
        var rig = character.PlayerPrefab!;
        Assert.Equal(new Vector3(LobbyCharacter.ModelScale, LobbyCharacter.ModelScale, 1), rig.Transform.LocalScale);
        int ui = LayerMask.NameToLayer("UI");
        // Passing true takes in inactive renderers too, so a hidden part left on another layer
        // would also fail.
        Assert.All(rig.GetComponentsInChildren<Renderer>(true), r =>
        {
            Assert.Equal(ui, r.GameObject.Layer);
            Assert.Equal(LobbyCharacter.UISortingLayer, r.SortingLayer);
        });
        Assert.True(character.IsPlaying());
        Assert.Same(NinjaClips.Get(NinjaClip.Stand), rig.GetComponent<Animation>()!.CurrentClip);
        Assert.Same(NinjaLooks.ByNumber(6), rig.GetComponent<NinjaRig>()!.Look);
    }

    [Fact]
    public void A_number_beyond_the_catalogue_shows_ninja_one_and_is_pooled_under_the_number_asked()
    {
        using var rt = TestWorld.Create();
        var pool = LobbyCharacterInfo.instance!;
        var model = pool.CreateNinja(99, new GameObject("Card"));
        var character = model.GetComponent<LobbyCharacter>()!;
        Assert.Same(NinjaLooks.ByNumber(1), character.PlayerPrefab!.GetComponent<NinjaRig>()!.Look);
        // Only the look falls back to ninja 1. The model keeps 99 as its number, and that is the
        // key it is filed under on return, so list 1 is not created.
        Assert.Equal(99, character.GetNinjaNo);
        pool.ReturnCharacter(model);
        Assert.Same(model, pool.characterList[99].Single());
        Assert.False(pool.characterList.ContainsKey(1));
    }
}
