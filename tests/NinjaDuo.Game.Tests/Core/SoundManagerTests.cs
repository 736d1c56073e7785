/*
 * Checks how SoundManager shares a fixed set of audio sources among effect sounds. PlayEffectSound
 * takes a source from the front of audioSourcePool, and the source rejoins at the back once its
 * clip has run out. Button clicks use a separate source, and the logo and SoundActive components
 * draw on the shared pool. The tests use generated tones, so the clip lengths are known, and step
 * frames at 60 a second.
 */
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Game.Tests.Core;

public class SoundManagerTests
{
    /// <summary>
    /// Makes a mono sine tone of an exact length: 0.5 seconds gives 24000 samples at 48000 a
    /// second. Zero seconds gives an empty clip, which one test relies on.
    /// </summary>
    static AudioClip Tone(float seconds)
    {
        int frames = (int)(seconds * 48000);
        var samples = new float[frames];
        for (int i = 0; i < frames; i++) samples[i] = 0.3f * MathF.Sin(i * 0.05f);
        return AudioClip.Create("tone", samples, 1, 48000);
    }

    static SoundManager Sounds(EngineRuntime rt)
    {
        var sounds = SoundManager.instance!;
        rt.Tick();
        return sounds;
    }

    /// <summary>
    /// Counts the sources on the manager's own object that are playing, as a check that does not
    /// depend on the pool's list.
    /// </summary>
    static int Sounding(SoundManager s) => s.GameObject.GetComponents<AudioSource>().Count(a => a.IsPlaying);

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // a paused game: the sources come back all the same
    public void Ten_sources_play_the_eleventh_sound_is_dropped_and_each_comes_back_after_its_clip(float timeScale)
    {
        using var rt = TestWorld.Create();
        var sounds = Sounds(rt);
        Time.TimeScale = timeScale;
        var clip = Tone(0.5f);
        // One request more than there are sources. The last finds the pool empty and is dropped,
        // without cutting off a sound or adding a source.
        for (int i = 0; i < 11; i++) sounds.PlayEffectSound(clip);
        Assert.Empty(sounds.audioSourcePool);
        Assert.Equal(SoundManager.PoolSize, Sounding(sounds));

        // 25 frames are about 0.42 seconds of a 0.5 second clip. Ten more make about 0.58, past
        // its end. With a time scale of 0 the sources can only return if their wait ignores game
        // time.
        rt.Step(25); // under the clip's length
        Assert.Empty(sounds.audioSourcePool);
        sounds.PlayEffectSound(clip);
        Assert.Equal(SoundManager.PoolSize, Sounding(sounds));

        rt.Step(10); // past it
        Assert.Equal(SoundManager.PoolSize, sounds.audioSourcePool.Count);
        sounds.PlayEffectSound(clip);
        Assert.Equal(SoundManager.PoolSize - 1, sounds.audioSourcePool.Count);
        Assert.Equal(1, Sounding(sounds));
    }

    [Fact]
    public void Each_source_comes_back_when_its_clip_ends_and_a_silent_clip_frees_its_source_next_frame()
    {
        using var rt = TestWorld.Create();
        var sounds = Sounds(rt);
        // Copied before playing, because the pool's list changes as sources leave and return.
        var order = sounds.audioSourcePool.ToList();
        sounds.PlayEffectSound(Tone(0.2f));
        sounds.PlayEffectSound(Tone(0.1f));
        sounds.PlayEffectSound(Tone(0f));
        Assert.Equal(SoundManager.PoolSize - 3, sounds.audioSourcePool.Count);
        rt.Tick();
        // The third source held the empty clip, so it is back at the end of the list after a
        // single frame.
        Assert.Same(order[2], sounds.audioSourcePool[^1]);
        rt.Step(15);
        // Sources return in the order their clips end, not the order they started: the empty one,
        // then 0.1 seconds, then 0.2. Sixteen frames, about 0.27 seconds, cover all three.
        Assert.Equal(new[] { order[2], order[1], order[0] }, sounds.audioSourcePool.Skip(SoundManager.PoolSize - 3));
    }

    [Fact]
    public void Clicks_have_their_own_source_and_every_interface_button_clicks()
    {
        using var rt = TestWorld.Create();
        var sounds = Sounds(rt);
        var clip = Tone(1f);
        // Uses up the shared pool first, so the click can sound only if it has a source of its
        // own.
        for (int i = 0; i < SoundManager.PoolSize; i++) sounds.PlayEffectSound(clip);
        sounds.PlayButtonClick2();
        Assert.True(sounds.SoundPlayer01!.IsPlaying);
        rt.Step(30);
        Assert.False(sounds.SoundPlayer01.IsPlaying);

        var canvas = UIBuilder.CreateCanvas("Menu", 0);
        var button = UIBuilder.CreateButton(canvas.Transform, "OK", UIStyle.Gold);
        Assert.NotNull(UISound.Click);
        UISound.Click!(button);
        Assert.True(sounds.SoundPlayer01.IsPlaying);
    }

    [Fact]
    public void The_logo_plays_the_jingle_once_and_a_sound_object_plays_when_it_appears()
    {
        using var rt = TestWorld.Create();
        var sounds = Sounds(rt);
        var logo = new GameObject("Logo").AddComponent<UILogoSound>();
        logo.PlayLogoSound();
        // The second call must take no source, so the pool is down by one and not two.
        logo.PlayLogoSound();
        Assert.Equal(SoundManager.PoolSize - 1, sounds.audioSourcePool.Count);

        var shown = new GameObject("Weapon");
        // Switched off before the component is added, so that the clip can be set before the
        // object first appears. The component added later to the active object has no clip and
        // takes no source.
        shown.SetActive(false);
        shown.AddComponent<SoundActive>().clip = Tone(0.3f);
        shown.SetActive(true);
        Assert.Equal(SoundManager.PoolSize - 2, sounds.audioSourcePool.Count);
        shown.AddComponent<SoundActive>(); // no clip: nothing
        Assert.Equal(SoundManager.PoolSize - 2, sounds.audioSourcePool.Count);
    }

    [Fact]
    public void The_sound_setting_pauses_the_whole_output()
    {
        using var rt = TestWorld.Create();
        var store = UserDataManager.instance!;
        store.Load();
        store.SetSoundState(1);
        GameManager.ApplySoundState();
        Assert.True(AudioListener.Pause);
        store.SetSoundState(0);
        GameManager.ApplySoundState();
        Assert.False(AudioListener.Pause);
    }
}
