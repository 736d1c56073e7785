/*
 * Checks audio playback inside a test world: a test usually starts sources on synthetic clips,
 * moves playback on, and compares the mixed samples or the sources' state with numbers worked out
 * beforehand. Constant clips are used where loudness matters and ramps where position matters.
 * Playback moves on in three ways: by mixing directly, by stepping the world's frames while no
 * device is attached, or by a device pulling frames. A call that mixes or steps therefore changes
 * what the next one hears, and the order of calls within a test matters. The listener's settings
 * and the time scale are static, so they are set only after the world is created.
 */
using NinjaDuo.Engine;

namespace NinjaDuo.Engine.Tests;

public class AudioTests
{
    /// <summary>
    /// Clips default to this rate, so at pitch 1 one output frame reads exactly one clip frame and
    /// the two counts can be compared directly.
    /// </summary>
    const int Rate = AudioSystem.DefaultSampleRate;

    /// <summary>
    /// Builds a mono clip whose samples are all equal, so the mixed level does not depend on the
    /// position. Only the length matters then: Rate frames last one second, Rate / 2 half a second.
    /// </summary>
    static AudioClip Constant(float value, int frames, int rate = Rate)
    {
        var data = new float[frames];
        Array.Fill(data, value);
        return AudioClip.Create("constant", data, 1, rate);
    }

    /// <summary>
    /// A power of two, so i * RampStep is exact in a float. One step is about 0.000122, large
    /// enough for a five-decimal comparison to tell neighbouring samples apart. A ramp passes 1
    /// after 8192 frames and would then be clamped, so tests that check its values use shorter
    /// clips.
    /// </summary>
    const float RampStep = 1f / 8192;

    /// <summary>Sample i is i * RampStep, so a mixed frame tells exactly which clip position it came from.</summary>
    static float[] RampData(int frames)
    {
        var data = new float[frames];
        for (int i = 0; i < frames; i++) data[i] = i * RampStep;
        return data;
    }

    /// <summary>
    /// Gives the same samples from memory or through a read callback, so one set of expected values
    /// serves both kinds of clip.
    /// </summary>
    static AudioClip Ramp(int frames, bool streamed = false)
    {
        var data = RampData(frames);
        // The offset can index the array directly because the clip is mono. A request reaching
        // past the end would throw in AsSpan, so a looped read has to be split at the clip's end.
        return streamed
            ? AudioClip.CreateStreamed("ramp", frames, 1, Rate, (offset, into) => data.AsSpan(offset, into.Length).CopyTo(into))
            : AudioClip.Create("ramp", data, 1, Rate);
    }

    /// <summary>
    /// Adds a source that stays silent until the test calls Play. PlayOnAwake is cleared before the
    /// clip is assigned, so nothing starts by itself. With a null clip the source can only sound
    /// through one-shots.
    /// </summary>
    static AudioSource Source(AudioClip? clip = null, string name = "speaker")
    {
        var s = new GameObject(name).AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Clip = clip;
        return s;
    }

    /// <summary>
    /// Mixes the next stretch of interleaved stereo and returns its left side. Each call moves the
    /// voices on, so successive calls hear consecutive stretches. It fits mono clips only, since it
    /// also requires both sides to be equal.
    /// </summary>
    static float[] Left(AudioSystem audio, int frames)
    {
        var stereo = new float[frames * 2];
        audio.Mix(stereo);
        var left = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            Assert.Equal(stereo[2 * i], stereo[2 * i + 1]); // a mono clip sounds the same on both sides
            left[i] = stereo[2 * i];
        }
        return left;
    }

    /// <summary>
    /// Clips holds one constant level per source; the source volume and mute apply to each of those
    /// sources alike.
    /// </summary>
    public sealed record LevelCase(string Name, float[] Clips, float SourceVolume, bool SourceMute, float ListenerVolume, bool ListenerMute, float Expected)
    {
        /// <summary>
        /// The text generated for a record would show the array only by its type, so the case's
        /// name is used to tell failures apart.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Worked values: 0.4 * 0.5 = 0.2 for one voice, 0.8 + 0.7 = 1.5 clamped to 1, and (0.4 + 0.4)
    /// * 0.5 = 0.4 under the listener's volume.
    /// </summary>
    public static TheoryData<LevelCase> LevelCases => new()
    {
        new("one voice at its volume", new[] { 0.4f }, 0.5f, false, 1f, false, 0.2f),
        new("two voices summed", new[] { 0.4f, 0.3f }, 1f, false, 1f, false, 0.7f),
        new("a loud sum is clamped", new[] { 0.8f, 0.7f }, 1f, false, 1f, false, 1f),
        new("a negative sum is clamped", new[] { -0.8f, -0.7f }, 1f, false, 1f, false, -1f),
        new("the listener's volume scales all", new[] { 0.4f, 0.4f }, 1f, false, 0.5f, false, 0.4f),
        new("a muted source is silent", new[] { 0.4f }, 1f, true, 1f, false, 0f),
        new("the listener's mute silences all", new[] { 0.4f, 0.3f }, 1f, false, 1f, true, 0f),
    };

    [Theory, MemberData(nameof(LevelCases))]
    public void The_mixer_sums_voices_with_their_volumes_and_clamps(LevelCase c)
    {
        using var rt = TestWorld.Create();
        var audio = rt.GetSystem<AudioSystem>();
        foreach (var value in c.Clips)
        {
            var s = Source(Constant(value, 1000));
            s.Volume = c.SourceVolume;
            s.Mute = c.SourceMute;
            s.Play();
        }
        // Set before the first mix, so the expected level must hold from the very first sample.
        AudioListener.Volume = c.ListenerVolume;
        AudioListener.Mute = c.ListenerMute;

        // 100 frames out of 1000, so no clip ends inside the stretch that is checked.
        var left = Left(audio, 100);
        Assert.All(left, s => Assert.Equal(c.Expected, s, 5));
    }

    /// <summary>
    /// framesToEnd is the 3000 clip frames divided by the clip frames read per output frame. Half
    /// the rate at pitch 1.5 reads 0.75 per frame, hence 4000.
    /// </summary>
    [Theory]
    [InlineData(Rate, 1f, 3000, false)]
    [InlineData(Rate, 2f, 1500, false)]
    [InlineData(Rate, 0.5f, 6000, false)]
    [InlineData(Rate / 2, 1f, 6000, false)]
    [InlineData(Rate, 0.75f, 4000, true)] // a streamed clip longer than its window, read between samples
    [InlineData(Rate / 2, 1.5f, 4000, true)]
    public void Pitch_and_the_clips_rate_set_how_fast_the_clip_is_read(int clipRate, float pitch, int framesToEnd, bool streamed)
    {
        using var rt = TestWorld.Create();
        var audio = rt.GetSystem<AudioSystem>();
        var data = RampData(3000);
        var s = Source(streamed
            ? AudioClip.CreateStreamed("ramp", data.Length, 1, clipRate, (offset, into) => data.AsSpan(offset, into.Length).CopyTo(into))
            : AudioClip.Create("ramp", data, 1, clipRate));
        s.Pitch = pitch;
        s.Play();
        // Clip frames read per output frame: the ratio of the two rates times the pitch.
        double step = (double)clipRate / Rate * pitch;

        // Stops one frame short of the end, where the source must still be playing. The single
        // frame mixed afterwards must finish it and free its voice; its value is not compared, as
        // it can lie beyond the clip's last sample.
        var left = Left(audio, framesToEnd - 1);
        Assert.True(s.IsPlaying);
        // With a step of 0.75, output frame 2 reads position 1.5, halfway between samples 1 and 2.
        // Linear interpolation on a ramp gives exactly 1.5 * RampStep, so one formula covers whole
        // and fractional positions.
        for (int i = 0; i < left.Length; i++)
            Assert.Equal((float)(i * step * RampStep), left[i], 5); // between two samples the mixer interpolates
        Left(audio, 1);
        Assert.False(s.IsPlaying);
        Assert.Equal(0, audio.VoiceCount);
    }

    [Theory]
    [InlineData(false, 300)]
    [InlineData(true, 300)]
    [InlineData(true, 5000)] // longer than a streaming window: reads cross window edges and the loop point
    public void A_looped_clip_wraps_round_in_memory_and_streamed_alike(bool streamed, int frames)
    {
        using var rt = TestWorld.Create();
        var audio = rt.GetSystem<AudioSystem>();
        var s = Source(Ramp(frames, streamed));
        s.Loop = true;
        s.Play();

        // Two full rounds and a third of another: 700 frames for the 300-frame clip, which crosses
        // the loop point twice.
        var left = Left(audio, frames * 2 + frames / 3);
        for (int i = 0; i < left.Length; i++)
            Assert.Equal((i % frames) * RampStep, left[i], 5);
        Assert.True(s.IsPlaying);
        // Time is the position within the current round, not the total played: 100 frames for the
        // 300-frame clip, not 700.
        Assert.Equal((frames / 3) / (float)Rate, s.Time, 5);
    }

    /// <summary>
    /// Mixes directly instead of through Left, which would fail on sides that differ.
    /// </summary>
    [Fact]
    public void A_stereo_clip_keeps_its_sides()
    {
        using var rt = TestWorld.Create();
        var audio = rt.GetSystem<AudioSystem>();
        // Samples are interleaved, so 200 values in two channels make 100 frames.
        var data = new float[200];
        for (int i = 0; i < 100; i++) { data[2 * i] = 0.25f; data[2 * i + 1] = -0.5f; }
        Source(AudioClip.Create("stereo", data, 2, Rate)).Play();

        var stereo = new float[20];
        audio.Mix(stereo);
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(0.25f, stereo[2 * i], 5);
            Assert.Equal(-0.5f, stereo[2 * i + 1], 5);
        }
    }

    /// <summary>
    /// The sum 0.5 - 0.25 = 0.25 becomes 8192 in 16 bits. With a factor of 32767 the product is
    /// 8191.75, so the conversion has to round, not truncate.
    /// </summary>
    [Fact]
    public void Sixteen_bit_output_is_the_float_mix_scaled_to_full_range_and_clamped()
    {
        using var rt = TestWorld.Create();
        var audio = rt.GetSystem<AudioSystem>();
        Source(Constant(0.5f, 100)).Play();
        Source(Constant(-0.25f, 50)).Play();

        // 100 values are 50 stereo frames, exactly the length of the negative clip. It has ended
        // by the second mix, which then sums 0.5 + 0.75 = 1.25 and is clamped to 32767.
        var pcm = new short[100];
        audio.Mix(pcm);
        Assert.All(pcm, x => Assert.Equal(8192, x));
        Source(Constant(0.75f, 100)).Play();
        audio.Mix(pcm);
        Assert.All(pcm, x => Assert.Equal(32767, x));
    }

    public enum Hold { ListenerPause, SourcePause, ApplicationPause }

    /// <summary>Frames a fade takes at the mixer's rate.</summary>
    static readonly int FadeFrames = (int)MathF.Ceiling(AudioSystem.FadeSeconds * Rate);

    /// <summary>
    /// Plays 100 frames, holds the sound in one of three ways, then checks for silence, an
    /// unchanged position and a return to the right ramp value.
    /// </summary>
    [Theory]
    [InlineData(Hold.ListenerPause)]
    [InlineData(Hold.SourcePause)]
    [InlineData(Hold.ApplicationPause)]
    public void A_pause_is_silent_and_keeps_the_position(Hold hold)
    {
        using var rt = TestWorld.Create();
        var audio = rt.GetSystem<AudioSystem>();
        var s = Source(Ramp(2000));
        s.Play();
        // Moves off the start, so that a pause which wrongly rewound the clip would show.
        Left(audio, 100);

        // Turns each kind of hold into one on/off action so the rest of the test is shared; the
        // default arm is the application's pause.
        Action<bool> set = hold switch
        {
            Hold.ListenerPause => p => AudioListener.Pause = p,
            Hold.SourcePause => p => { if (p) s.Pause(); else s.UnPause(); },
            _ => p => rt.SetPaused(p),
        };
        set(true);
        // The whole output fades out over a few milliseconds (a source's own pause holds it at once), then is silent.
        int fade = hold == Hold.SourcePause ? 0 : FadeFrames;
        // 600 frames have to outlast the fade, or nothing would be left to check for silence. The
        // one extra frame skipped below allows for the fade's last step to zero.
        var heard = Left(audio, 600);
        Assert.All(heard.Skip(fade + 1), x => Assert.Equal(0f, x));
        // Read after the fade-out, so clip frames used up while fading are already counted in the
        // position that must be kept.
        float before = s.Time;
        rt.Step(30); // nor does the clock move it on while paused
        Assert.Equal(before, s.Time);
        set(false);

        // It goes on from there, the output fading back in.
        var after = Left(audio, fade + 10);
        // The last of fade + 10 frames has index fade + 9, which lies past the fade-in and so is
        // at full level. Four decimals still separate neighbouring ramp values and leave room for
        // rounding in Time.
        Assert.Equal((before * Rate + fade + 9) * RampStep, after[^1], 4);
        Assert.True(s.IsPlaying);
    }

    /// <summary>A device that takes nothing: the voices are mixed by the test itself.</summary>
    sealed class QuietDevice : IAudioDevice
    {
        public int SampleRate => Rate;
        public AudioSampleFormat Format => AudioSampleFormat.Float32;
        public int FramesWanted => 0;
        public void Submit(ReadOnlySpan<float> frames) { }
        public void Submit(ReadOnlySpan<short> frames) { }
    }

    public enum Cut { Stop, Mute, Deactivate, PlayAnother }

    /// <summary>
    /// Plays a loop at a steady 0.5, cuts it in one of four ways, then checks that the output falls
    /// to zero gradually.
    /// </summary>
    [Theory]
    [InlineData(Cut.Stop)]
    [InlineData(Cut.Mute)]
    [InlineData(Cut.Deactivate)]
    [InlineData(Cut.PlayAnother)]
    public void A_loop_cut_short_fades_out_in_a_few_milliseconds_instead_of_clicking(Cut cut)
    {
        using var rt = TestWorld.Create();
        var audio = rt.GetSystem<AudioSystem>();
        audio.Device = new QuietDevice();
        var s = Source(Constant(0.5f, 4000));
        s.Loop = true;
        s.Play();
        // The voice must already be heard at 0.5 when it is cut, since the fall is measured from
        // that level.
        Assert.All(Left(audio, 100), x => Assert.Equal(0.5f, x, 5));

        switch (cut)
        {
            case Cut.Stop: s.Stop(); break;
            case Cut.Mute: s.Mute = true; break;
            case Cut.Deactivate: s.GameObject.SetActive(false); break;
            // The new clip is all zeros, so whatever is still heard can only be the old clip
            // fading out.
            case Cut.PlayAnother: s.Clip = Constant(0f, 4000); s.Play(); break;
        }
        // The source reports that it has stopped at once, before the fade-out has been mixed.
        if (cut is Cut.Stop or Cut.Deactivate) Assert.False(s.IsPlaying);

        var heard = Left(audio, FadeFrames * 3);
        // A straight fade from 0.5 drops 0.5 / FadeFrames per frame; the small addition allows for
        // rounding. The lower bound of 0 in the loop also forbids any rise, and a hard cut would
        // show as a single drop of 0.5.
        float step = 0.5f / FadeFrames + 1e-4f;
        float last = 0.5f;
        foreach (var x in heard)
        {
            Assert.InRange(last - x, 0f, step);
            last = x;
        }
        Assert.All(heard.Skip(FadeFrames + 1), x => Assert.Equal(0f, x));
        // The fading voice must be gone once its fade is over. The other two cuts are left out
        // because their source still has a looping clip playing.
        if (cut is Cut.Stop or Cut.Deactivate) Assert.Equal(0, audio.VoiceCount);
    }

    /// <summary>
    /// Half a second at 60 ticks a second is 30 frames, with one frame allowed either way. Even a
    /// time scale of zero must not hold the sound.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void A_source_ends_after_its_clips_length_of_real_time_whatever_the_time_scale(float timeScale)
    {
        using var rt = TestWorld.Create();
        Time.TimeScale = timeScale;
        var s = Source(Constant(0.5f, Rate / 2)); // half a second
        s.Play();

        int frames = 0;
        // The limit of 1000 stops the loop if the source never ends; the range check then fails
        // the test.
        while (s.IsPlaying && frames < 1000) { rt.Tick(1f / 60f); frames++; }
        Assert.InRange(frames, 29, 31);
        Assert.Equal(0f, s.Time);
    }

    /// <summary>
    /// Time counts seconds of the clip: 60 frames are one second, during which pitch 1.5 reads 1.5
    /// seconds. The clip lasts four seconds, so it neither ends nor refuses the jump to 3.
    /// </summary>
    [Fact]
    public void Time_follows_the_real_clock_and_pitch()
    {
        using var rt = TestWorld.Create();
        var s = Source(Constant(0.5f, Rate * 4));
        s.Pitch = 1.5f;
        s.Play();
        rt.Step(60);
        Assert.Equal(1.5f, s.Time, 3);
        s.Time = 3f;
        Assert.Equal(3f, s.Time, 3);
    }

    /// <summary>
    /// The shots last 300 and 600 frames, so the three samples checked hear three, two and one
    /// voice: 0.25, 0.15 and 0.05. The second shot's own factor makes 0.4 count as 0.2, and the
    /// source's volume then scales the whole sum.
    /// </summary>
    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip()
    {
        using var rt = TestWorld.Create();
        var audio = rt.GetSystem<AudioSystem>();
        var s = Source(Constant(0.1f, 1000));
        s.Volume = 0.5f;
        s.Play();
        s.PlayOneShot(Constant(0.2f, 300));
        s.PlayOneShot(Constant(0.4f, 600), 0.5f);

        var left = Left(audio, 800);
        Assert.Equal((0.1f + 0.2f + 0.2f) * 0.5f, left[0], 5);
        Assert.Equal((0.1f + 0.2f) * 0.5f, left[400], 5);
        Assert.Equal(0.1f * 0.5f, left[700], 5);

        // The main clip has 200 frames left, so it is Stop that ends it. The voice count must drop
        // without another mix.
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0, audio.VoiceCount);
    }

    /// <summary>
    /// 12 frames are 0.2 seconds, past the first shot's 0.1 but within the second's 0.5. The 32
    /// frames in total are about 0.53 seconds, past both.
    /// </summary>
    [Fact]
    public void A_source_with_only_one_shots_plays_until_the_last_one_ends()
    {
        using var rt = TestWorld.Create();
        var s = Source();
        s.PlayOneShot(Constant(0.2f, Rate / 10));
        s.PlayOneShot(Constant(0.2f, Rate / 2));
        Assert.True(s.IsPlaying);
        rt.Step(12);
        Assert.True(s.IsPlaying);
        rt.Step(20);
        Assert.False(s.IsPlaying);
    }

    /// <summary>
    /// The music, the first shot and MaxVoices - 1 more ask for one voice above the limit. The
    /// first shot has to give way although the music started earlier, because only one-shots are
    /// replaced. No frame is stepped, so no voice can end by itself.
    /// </summary>
    [Fact]
    public void Beyond_the_voice_limit_a_one_shot_replaces_the_oldest_one_shot()
    {
        using var rt = TestWorld.Create();
        var audio = rt.GetSystem<AudioSystem>();
        var music = Source(Constant(0.001f, Rate));
        music.Loop = true;
        music.Play();
        var first = Source(name: "first");
        first.PlayOneShot(Constant(0.001f, Rate));
        var others = Source(name: "others");
        for (int i = 0; i < AudioSystem.MaxVoices - 1; i++) others.PlayOneShot(Constant(0.001f, Rate));

        Assert.Equal(AudioSystem.MaxVoices, audio.VoiceCount);
        Assert.False(first.IsPlaying);
        Assert.True(music.IsPlaying);
        Assert.True(others.IsPlaying);
    }

    public enum Removal { Deactivate, DeactivateParent, Destroy, DisableComponent }

    /// <summary>
    /// Starts both a looped clip and a one-shot, since each must stop whichever way the source is
    /// removed.
    /// </summary>
    [Theory]
    [InlineData(Removal.Deactivate)]
    [InlineData(Removal.DeactivateParent)]
    [InlineData(Removal.Destroy)]
    [InlineData(Removal.DisableComponent)]
    public void A_source_stops_when_it_leaves_the_world(Removal removal)
    {
        using var rt = TestWorld.Create();
        var audio = rt.GetSystem<AudioSystem>();
        var parent = new GameObject("parent");
        var go = new GameObject("speaker", parent.Transform);
        var s = go.AddComponent<AudioSource>();
        s.Clip = Constant(0.5f, Rate);
        s.Loop = true;
        s.Play();
        s.PlayOneShot(Constant(0.5f, Rate));
        rt.Tick();

        switch (removal)
        {
            case Removal.Deactivate: go.SetActive(false); break;
            case Removal.DeactivateParent: parent.SetActive(false); break;
            case Removal.Destroy: EngineObject.Destroy(go); break;
            case Removal.DisableComponent: s.Enabled = false; break;
        }
        // Checking after a further frame does not require the removal to take effect at once.
        rt.Tick();

        Assert.False(s.IsPlaying);
        Assert.Equal(0, audio.VoiceCount);
        Assert.All(Left(audio, 64), x => Assert.Equal(0f, x));
        // The reference is still used after Destroy: Play must then do nothing, not throw.
        s.Play(); // an inactive or destroyed source cannot be started again
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_each_time_the_object_becomes_active()
    {
        using var rt = TestWorld.Create();
        var go = new GameObject("speaker");
        // The component is added while the object is inactive, so its clip is in place before it
        // first wakes. PlayOnAwake is left at its default here.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.Clip = Constant(0.5f, Rate);
        go.SetActive(true);
        Assert.True(s.IsPlaying);
        // Half a second into a one-second clip, so a Time of zero afterwards proves a restart and
        // not a resumed position.
        rt.Step(30);
        go.SetActive(false);
        go.SetActive(true);
        Assert.True(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void The_listeners_pause_drops_new_one_shots_but_holds_a_started_clip()
    {
        using var rt = TestWorld.Create();
        var audio = rt.GetSystem<AudioSystem>();
        var clicks = Source();
        var music = Source(Constant(0.25f, Rate));
        AudioListener.Pause = true;
        clicks.PlayOneShot(Constant(0.5f, Rate));
        music.Play();
        // Two seconds, twice the music's length, so a clip that ran on during the pause would have
        // ended.
        rt.Step(120);
        AudioListener.Pause = false;

        Assert.False(clicks.IsPlaying);
        Assert.True(music.IsPlaying);
        Assert.Equal(0f, music.Time);
        // Nothing was mixed by the test during the pause, and the first frame is expected at full
        // level, without a fade-in.
        Assert.Equal(0.25f, Left(audio, 1)[0], 5);
    }

    /// <summary>
    /// The clip is shared and the settings are copied, but the voices belong to the original alone,
    /// so stopping the copy must not silence it. Source turned PlayOnAwake off; otherwise the copy
    /// could start by itself on waking.
    /// </summary>
    [Fact]
    public void A_copy_takes_the_settings_but_not_the_playing()
    {
        using var rt = TestWorld.Create();
        var s = Source(Constant(0.5f, Rate));
        s.Volume = 0.3f;
        s.Loop = true;
        s.Play();
        var copy = EngineObject.Instantiate(s.GameObject).GetComponent<AudioSource>()!;

        Assert.Same(s.Clip, copy.Clip);
        Assert.Equal(0.3f, copy.Volume);
        Assert.True(copy.Loop);
        Assert.False(copy.IsPlaying);
        Assert.True(s.IsPlaying);
        copy.Stop();
        Assert.True(s.IsPlaying);
    }

    /// <summary>
    /// A device that draws frames through Render when the test calls Pull. The interface's other
    /// members are left to their default implementations.
    /// </summary>
    sealed class FakeDevice : IAudioDevice
    {
        public int SampleRate { get; init; } = Rate;
        public AudioSampleFormat Format { get; init; } = AudioSampleFormat.Float32;
        public readonly List<float> Received = new();

        /// <summary>What the device's thread does when its buffer runs low.</summary>
        public void Pull(AudioSystem audio, int frames)
        {
            if (Format == AudioSampleFormat.Float32)
            {
                var buf = new float[frames * 2];
                audio.Render(buf);
                Received.AddRange(buf);
            }
            else
            {
                var buf = new short[frames * 2];
                audio.Render(buf);
                // Brings 16-bit samples back to the float range, so both formats are checked
                // against the same level.
                foreach (var x in buf) Received.Add(x / 32767f);
            }
        }
    }

    /// <summary>
    /// Pulls 2500 frames between two ticks and expects the position to count exactly those, with
    /// the second tick adding nothing. Three decimals allow for 16-bit rounding: 16384 / 32767 is
    /// about 0.500015.
    /// </summary>
    [Theory]
    [InlineData(AudioSampleFormat.Float32)]
    [InlineData(AudioSampleFormat.Int16)]
    public void A_device_gets_the_frames_it_pulls_and_they_move_the_sources_on(AudioSampleFormat format)
    {
        using var rt = TestWorld.Create();
        var audio = rt.GetSystem<AudioSystem>();
        var device = new FakeDevice { Format = format };
        audio.Device = device;
        var s = Source(Constant(0.5f, Rate));
        s.Play();

        rt.Tick();
        device.Pull(audio, 2500);
        Assert.Equal(2500 * 2, device.Received.Count);
        Assert.All(device.Received, x => Assert.Equal(0.5f, x, 3));
        // The device's frames, not the frame clock, say how far the clip has played.
        Assert.Equal(2500f / Rate, s.Time, 5);
        rt.Tick();
        Assert.Equal(2500f / Rate, s.Time, 5);
    }

    /// <summary>
    /// Pull is never called, so only the world's clock can end the clip. One second is 60 frames;
    /// the range leaves 20 more for the system to fall back to that clock.
    /// </summary>
    [Fact]
    public void Sources_end_on_the_real_clock_when_the_device_stops_pulling()
    {
        using var rt = TestWorld.Create();
        var audio = rt.GetSystem<AudioSystem>();
        audio.Device = new FakeDevice();
        var s = Source(Constant(0.5f, Rate)); // one second
        s.Play();
        Assert.True(rt.StepUntil(() => !s.IsPlaying, maxFrames: 200));
        Assert.InRange(Time.FrameCount, 60, 80);
    }

    [Fact]
    public void Steady_playback_with_a_device_allocates_nothing()
    {
        using var rt = TestWorld.Create();
        var audio = rt.GetSystem<AudioSystem>();
        audio.Device = new FakeDevice();
        var buffer = new float[800 * 2];
        var music = Source(Ramp(Rate * 3, streamed: true));
        music.Loop = true;
        music.Play();
        var effects = Source();
        var shot = Constant(0.1f, Rate / 20);
        // Runs frames and one render before measuring, so that one-time allocations are not
        // counted.
        rt.Step(10);
        audio.Render(buffer);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            // Each shot lasts a twentieth of a second, three frames, so it is over before the next
            // one ten frames later.
            if (i % 10 == 0) effects.PlayOneShot(shot);
            rt.Tick();
            audio.Render(buffer);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_device_pulling_on_its_own_thread_hears_no_gap_through_slow_game_frames()
    {
        using var rt = TestWorld.Create();
        var audio = rt.GetSystem<AudioSystem>();
        audio.Device = new FakeDevice();
        var music = Source(Constant(0.5f, Rate / 4)); // a quarter second, looped: any silence is a gap
        music.Loop = true;
        music.Play();

        // The device takes 10 ms at a time at its own pace while the game's frames take 1 ms, then one frame
        // stalls for 150 ms (a scene load) and a run of frames take 40 ms each.
        const int Pulls = 60, PullFrames = Rate / 100;
        var heard = new float[Pulls * PullFrames * 2];
        using var done = new ManualResetEventSlim();
        var device = new Thread(() =>
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // Each wait is measured from the common start, not from the previous pull, so one late
            // wake-up does not delay the later pulls. Every pull writes its own slice of the
            // buffer, which keeps the recording in order.
            for (int i = 0; i < Pulls; i++)
            {
                audio.Render(heard.AsSpan(i * PullFrames * 2, PullFrames * 2));
                while (clock.Elapsed.TotalMilliseconds < (i + 1) * 10) Thread.Sleep(1);
            }
            done.Set();
        });
        device.Start();
        for (int frame = 0; !done.IsSet; frame++)
        {
            // The time passed to Tick matches the sleep that follows, so the game's clock and the
            // device's stopwatch advance at about the same pace.
            rt.Tick(frame < 10 ? 0.001f : frame == 10 ? 0.15f : 0.04f);
            Thread.Sleep(frame < 10 ? 1 : frame == 10 ? 150 : 40);
        }
        // Waits for the thread to finish before the recorded samples are read here.
        device.Join();

        Assert.True(music.IsPlaying);
        Assert.All(heard, x => Assert.Equal(0.5f, x, 3));
    }

    /// <summary>
    /// Four values in two channels are two frames, and Samples counts frames. GetData's offset is
    /// in frames too: starting at 1 it reads the second frame, wraps to the first, then reads the
    /// second again.
    /// </summary>
    [Fact]
    public void A_clip_reads_wrapping_round_and_writes_as_a_wav_file()
    {
        using var rt = TestWorld.Create();
        var clip = AudioClip.Create("two", new[] { 0f, 0.5f, -0.5f, 1f }, 2, 22050);
        Assert.Equal(2, clip.Samples);
        Assert.Equal(2 / 22050f, clip.Length);
        var into = new float[6];
        clip.GetData(into, 1);
        Assert.Equal(new[] { -0.5f, 1f, 0f, 0.5f, -0.5f, 1f }, into);

        var stream = new MemoryStream();
        WavFile.Write(stream, clip);
        var bytes = stream.ToArray();
        // A 44-byte header and four 16-bit samples. Offset 22 holds the channel count and 24 the
        // rate; 46 is the second sample, 0.5 rounded up from 16383.5, and 50 the fourth, at full
        // scale.
        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(2, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16384, BitConverter.ToInt16(bytes, 46));
        Assert.Equal(32767, BitConverter.ToInt16(bytes, 50));
    }

    /// <summary>
    /// Six values divide evenly into three channels, so it is the channel count that is refused and
    /// not an uneven length.
    /// </summary>
    [Theory]
    [InlineData(3, 48000)]
    [InlineData(1, 500)]
    public void A_clip_refuses_shapes_the_mixer_cannot_play(int channels, int rate)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("bad", new float[6], channels, rate));
    }
}
