/*
 * Checks the sound bank from its raw samples up to the scene that plays them. Effects and Music
 * divide the bank's names between the theories, and Samples and Levels reduce a clip to the
 * numbers those theories compare. Other tests read the same clips in pieces, or back from wav
 * files on disk. The scene tests work through the engine instead: Tap feeds a key and ticks, and
 * TileOf finds the tile whose Source tells what is sounding. A test that needs the engine creates
 * its own runtime and disposes it when it ends.
 */
using System.Numerics;
using NinjaDuo.Core.Audio;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Showcase;

namespace NinjaDuo.Game.Tests;

public class SoundBankTests
{
    /// <summary>
    /// Takes the names from the bank itself, so a newly added sound is tested as an effect unless
    /// it is one of the two tunes excluded here. A new tune has to be named both in this filter and
    /// in Music.
    /// </summary>
    public static TheoryData<string> Effects()
    {
        var data = new TheoryData<string>();
        foreach (var name in SoundBank.Names)
            if (name is not (SoundBank.MusicLobby or SoundBank.MusicMatch)) data.Add(name);
        return data;
    }

    public static TheoryData<string> Music() => new() { SoundBank.MusicLobby, SoundBank.MusicMatch };

    /// <summary>
    /// Copies the whole clip from its first sample. Samples counts per channel, so the buffer is
    /// multiplied by the channel count to hold them all.
    /// </summary>
    static float[] Samples(AudioClip clip)
    {
        var data = new float[clip.Samples * clip.Channels];
        clip.GetData(data, 0);
        return data;
    }

    /// <summary>
    /// Adds up in double so that a long tune's many small terms are not lost to rounding. For the
    /// samples 0.5 and -0.5 it gives peak 0.5, RMS 0.5 and mean 0. An empty array would give a peak
    /// of 0 and NaN for the other two.
    /// </summary>
    static (float peak, float rms, float mean) Levels(float[] d)
    {
        double sum = 0, sq = 0, peak = 0;
        foreach (var s in d)
        {
            sum += s;
            sq += s * s;
            peak = Math.Max(peak, Math.Abs(s));
        }
        return ((float)peak, (float)Math.Sqrt(sq / d.Length), (float)(sum / d.Length));
    }

    [Theory, MemberData(nameof(Effects))]
    public void An_effect_is_registered_audible_normalised_and_starts_and_ends_at_rest(string name)
    {
        using var rt = TestWorld.Showcase();
        var clip = Resources.Load<AudioClip>(SoundBank.ResourcePrefix + name);
        Assert.NotNull(clip);
        Assert.Equal(name, clip.Name);
        Assert.False(clip.IsStreamed);
        Assert.InRange(clip.Length, 0.03f, 2.5f); // short and punchy

        var d = Samples(clip);
        var (peak, rms, mean) = Levels(d);
        Assert.InRange(peak, 0.3f, 1f);
        Assert.True(rms > 0.03f, $"{name} is nearly silent (RMS {rms})");
        Assert.True(Math.Abs(mean) < 0.01f, $"{name} has an offset of {mean}");
        // No click at either end: the first and last few milliseconds stay near zero.
        for (int i = 0; i < 24; i++)
        {
            // The allowance widens from 0.02 at the outermost sample to 0.25 at the 24th, so a
            // fast attack passes but a jump on the first sample does not.
            Assert.True(Math.Abs(d[i]) < 0.02f + i * 0.01f, $"{name} starts with a step at sample {i}: {d[i]}");
            Assert.True(Math.Abs(d[^(i + 1)]) < 0.02f + i * 0.01f, $"{name} ends with a step at sample {i} from the end: {d[^(i + 1)]}");
        }
    }

    [Theory, MemberData(nameof(Music))]
    public void A_music_loop_is_streamed_audible_under_full_scale_and_joins_seamlessly(string name)
    {
        using var rt = TestWorld.Showcase();
        var clip = Resources.Load<AudioClip>(SoundBank.ResourcePrefix + name)!;
        Assert.True(clip.IsStreamed);
        Assert.InRange(clip.Length, 4f, 40f);

        var d = Samples(clip);
        var (peak, rms, mean) = Levels(d);
        Assert.InRange(peak, 0.3f, 0.95f);
        Assert.True(rms > 0.05f, $"{name} is nearly silent (RMS {rms})");
        Assert.True(Math.Abs(mean) < 0.01f);
        // Across the loop point the wave moves on as between any two samples: no step to click on.
        float seam = MathF.Abs(d[0] - d[^1]);
        // The yardstick is the tune's own mean step between neighbouring samples. With a mean step
        // of 0.01 the seam may be 0.045; the added 0.005 keeps the limit from vanishing in a very
        // smooth tune.
        float typical = 0;
        for (int i = 1; i < d.Length; i++) typical += MathF.Abs(d[i] - d[i - 1]);
        typical /= d.Length - 1;
        Assert.True(seam < 4 * typical + 0.005f, $"{name} jumps by {seam} at its loop point (typical step {typical})");
    }

    [Theory, MemberData(nameof(Music))]
    public void A_music_loop_gives_the_same_samples_however_it_is_read(string name)
    {
        using var rt = TestWorld.Showcase();
        var clip = SoundBank.Shared[name];
        // Sized without a channel factor, so this test relies on the tunes having one channel.
        var whole = new float[clip.Samples];
        clip.GetData(whole, 0);

        // Odd-sized pieces read backwards, the way voices at different places would ask for them.
        var pieces = new float[clip.Samples];
        const int piece = 3001;
        // Starts at the last multiple of the piece size that still lies inside the clip. For 10000
        // samples that is 9003, read as a short piece of 997, then 6002, 3001 and 0. Subtracting
        // one first avoids an empty piece when the length is an exact multiple.
        for (int start = (clip.Samples - 1) / piece * piece; start >= 0; start -= piece)
            clip.GetData(pieces.AsSpan(start, Math.Min(piece, clip.Samples - start)), start);
        AssertClose(whole, pieces);

        // Reading past the end wraps round to the start.
        var across = new float[200];
        clip.GetData(across, clip.Samples - 100);
        AssertClose(whole.AsSpan(clip.Samples - 100), across.AsSpan(0, 100));
        AssertClose(whole.AsSpan(0, 100), across.AsSpan(100));
    }

    /// <summary>Equal to well below what 16 bits can tell apart (oscillators started at another frame round differently).</summary>
    static void AssertClose(ReadOnlySpan<float> expected, ReadOnlySpan<float> actual)
    {
        // Compared first because the loop indexes both spans by the expected length. The tolerance
        // below, 0.00001, is about a third of one 16-bit step.
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
            if (MathF.Abs(expected[i] - actual[i]) > 1e-5f)
                Assert.Fail($"Sample {i}: {actual[i]} where {expected[i]} was read before");
    }

    [Fact]
    public void A_note_ringing_past_the_loops_end_goes_on_at_its_start()
    {
        var loop = new MusicLoop("ring", 120, 1).Add(Instrument.Mallet, 3.5f, 1f, 72);
        var d = new float[loop.Frames];
        loop.Read(0, d);

        float end = MathF.Abs(d[^1]);
        // Guards the test itself: if the note had faded out by the end, the comparison below would
        // pass without proving anything. At an end level of 0.05 the permitted jump is 0.015, so a
        // loop that restarted from silence would fail.
        Assert.True(end > 0.05f, "the fixture's note must still sound at the loop's end");
        Assert.True(MathF.Abs(d[0] - d[^1]) < 0.1f * end + 0.01f, $"the loop jumps from {d[^1]} to {d[0]}");
    }

    [Fact]
    public void The_bank_writes_every_sound_as_a_wav_file_holding_its_samples()
    {
        // A fresh name per run keeps parallel or aborted runs from sharing a folder.
        var dir = Path.Combine(Path.GetTempPath(), "ninjaduo-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            var files = SoundBank.WriteWavs(dir);
            Assert.Equal(SoundBank.Names.Count, files.Count);
            foreach (var name in SoundBank.Names)
            {
                var bytes = File.ReadAllBytes(Path.Combine(dir, name + ".wav"));
                var clip = SoundBank.Shared[name];
                // A plain PCM wav has a 44-byte header followed by two bytes per sample value, so
                // 1000 mono samples make 2044 bytes. The sample rate checked next is stored at
                // byte 24.
                Assert.Equal(44 + clip.Samples * clip.Channels * 2, bytes.Length);
                Assert.Equal(clip.Frequency, BitConverter.ToInt32(bytes, 24));
            }
            var coin = SoundBank.Shared[SoundBank.Coin];
            var samples = Samples(coin);
            var wav = File.ReadAllBytes(Path.Combine(dir, SoundBank.Coin + ".wav"));
            // Looks at every 97th sample, which spreads the check over the sound. A difference of
            // one 16-bit step is allowed, so the writer may round or truncate.
            for (int i = 0; i < samples.Length; i += 97)
                Assert.InRange(BitConverter.ToInt16(wav, 44 + 2 * i) / 32767f - samples[i], -1f / 32767, 1f / 32767);
        }
        finally
        {
            // The folder may be missing if writing failed early; deleting it regardless would
            // throw and hide the first failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    static SoundTile TileOf(string sound) => GameObject.Find("Tile " + sound)!.GetComponent<SoundTile>()!;

    /// <summary>
    /// Ticks once with the key down and once with it up, so that the next Tap of the same key
    /// counts as a new press.
    /// </summary>
    static void Tap(EngineRuntime rt, KeyCode key)
    {
        rt.InputSystem.Raw.SetKey(key, true);
        rt.Tick();
        rt.InputSystem.Raw.SetKey(key, false);
        rt.Tick();
    }

    [Fact]
    public void The_sounds_scene_plays_a_tile_on_its_key_or_a_click_and_one_tune_at_a_time()
    {
        using var rt = TestWorld.Showcase();
        SceneManager.LoadScene(SoundsScene.Name);
        rt.Tick();
        foreach (var name in SoundBank.Names) Assert.NotNull(GameObject.Find("Tile " + name));

        Tap(rt, KeyCode.Alpha1);
        Assert.True(TileOf(SoundBank.Jump).Source.IsPlaying);
        Assert.False(TileOf(SoundBank.Land).Source.IsPlaying);

        var coin = TileOf(SoundBank.Coin);
        var screen = Camera.Main!.WorldToScreenPoint(coin.Transform.Position);
        rt.InputSystem.SetFinger(InputSystem.ScriptedFingerBase, new Vector2(screen.X, screen.Y));
        rt.Tick();
        rt.InputSystem.LiftFinger(InputSystem.ScriptedFingerBase);
        // No tick has run since the finger was lifted, so it is the touch that started the sound,
        // not the release.
        Assert.True(coin.Source.IsPlaying);
        Assert.True(rt.StepUntil(() => !coin.Source.IsPlaying, 120));

        var lobby = TileOf(SoundBank.MusicLobby).Source;
        var match = TileOf(SoundBank.MusicMatch).Source;
        Tap(rt, KeyCode.V);
        Assert.True(lobby.IsPlaying);
        Tap(rt, KeyCode.B);
        Assert.True(match.IsPlaying);
        Assert.False(lobby.IsPlaying);
        Tap(rt, KeyCode.B);
        Assert.False(match.IsPlaying);
    }

    [Fact]
    public void The_sounds_scenes_pause_holds_a_tune_where_it_is()
    {
        using var rt = TestWorld.Showcase();
        SceneManager.LoadScene(SoundsScene.Name);
        rt.Tick();
        var lobby = TileOf(SoundBank.MusicLobby).Source;
        Tap(rt, KeyCode.V);
        rt.Step(30);
        Tap(rt, KeyCode.P);
        Assert.True(AudioListener.Pause);
        // Half a second has played by now, and the position must then stay exactly equal over 60
        // paused ticks.
        float held = lobby.Time;
        rt.Step(60);
        Assert.Equal(held, lobby.Time);
        Tap(rt, KeyCode.P);
        rt.Step(30);
        Assert.True(lobby.Time > held);
    }
}
