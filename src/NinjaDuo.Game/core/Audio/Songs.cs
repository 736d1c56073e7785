/*
 * Builds the lobby and match tunes as MusicLoop note lists, which SoundBank turns into streamed
 * clips. For each tune, tables of melody, bass roots and chords are indexed by the same bar
 * number, so they must keep one row per bar and agree with the bar count given to the constructor.
 * Each method walks the bars, shifting bar-relative beats by four per bar, then adds a snare
 * lead-in at absolute beats. The order of the Add calls also matters: it sets each note's seed,
 * and with it the noise of snares and hats.
 */
namespace NinjaDuo.Core.Audio;

/// <summary>The game's two tunes, written out note by note (MIDI numbers, beats from the bar's start).</summary>
public static class Songs
{
    // Melody notes as (eighth within the bar, MIDI note, eighths held).
    static readonly (int slot, int midi, int len)[][] LobbyMelody =
    {
        new[] { (0, 76, 1), (1, 79, 1), (2, 84, 2), (4, 83, 1), (5, 84, 1), (6, 79, 2) },            // C
        new[] { (0, 81, 1), (1, 79, 1), (2, 76, 2), (4, 72, 1), (5, 76, 1), (6, 81, 2) },            // Am
        new[] { (0, 81, 1), (1, 84, 1), (2, 81, 1), (3, 79, 1), (4, 77, 2), (6, 81, 1), (7, 84, 1) }, // F
        new[] { (0, 86, 2), (2, 83, 1), (3, 79, 1), (4, 74, 2), (7, 79, 1) },                        // G
        new[] { (0, 76, 1), (1, 79, 1), (2, 84, 2), (4, 86, 1), (5, 88, 1), (6, 86, 1), (7, 84, 1) }, // C
        new[] { (0, 81, 2), (2, 76, 1), (3, 81, 1), (4, 84, 2), (6, 83, 1), (7, 81, 1) },            // Am
        new[] { (0, 77, 1), (1, 81, 1), (2, 84, 1), (3, 81, 1), (4, 79, 1), (5, 77, 1), (6, 76, 1), (7, 77, 1) }, // F
        new[] { (0, 79, 2), (2, 83, 1), (3, 86, 1), (4, 79, 3) },                                    // G
    };
    static readonly int[] LobbyRoots = { 48, 45, 41, 43, 48, 45, 41, 43 };
    /// <summary>
    /// Chords are inverted to keep the voices close: F is 57, 60, 65 (A C F), so only its top note
    /// moves from the Am before it.
    /// </summary>
    static readonly int[][] LobbyChords =
    {
        new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 57, 60, 65 }, new[] { 59, 62, 67 },
        new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 57, 60, 65 }, new[] { 59, 62, 67 },
    };

    /// <summary>The lobby: an easy-going marimba tune in C over an oom-pah bass, 120 beats a minute, eight bars.</summary>
    public static MusicLoop Lobby()
    {
        // At 120 a beat is exactly 24,000 frames, so the loop lasts 768,000 frames or 16 seconds.
        // Velocities starting together on a bar's first beat add up to 1.32 (0.34 + 0.36 + 0.5 +
        // 0.12); the gain brings that to about 0.73, under the 0.8 knee in MusicLoop.Limit.
        var m = new MusicLoop(SoundBank.MusicLobby, 120, 8, gain: 0.55f);
        for (int bar = 0; bar < 8; bar++)
        {
            float b = bar * 4;
            foreach (var (slot, midi, len) in LobbyMelody[bar])
                m.Add(Instrument.Mallet, b + slot * 0.5f, len * 0.5f - 0.05f, midi, 0.34f);
            int root = LobbyRoots[bar];
            m.Add(Instrument.Bass, b, 0.9f, root, 0.36f);
            m.Add(Instrument.Bass, b + 2, 0.9f, root + 7, 0.32f);
            // Held to beat 3.9, with a 0.04 s release (0.08 beat), so it fades out just before the
            // next bar's root.
            m.Add(Instrument.Bass, b + 3.5f, 0.4f, root + 12, 0.24f);
            foreach (int beat in new[] { 1, 3 })
                foreach (int note in LobbyChords[bar])
                    m.Add(Instrument.Keys, b + beat, 0.35f, note, 0.075f);
            // Drums pass 0 for length and pitch: MusicLoop gives them fixed durations and their
            // sound ignores the note's frequency.
            m.Add(Instrument.Kick, b, 0, 0, 0.5f);
            m.Add(Instrument.Kick, b + 2, 0, 0, 0.42f);
            m.Add(Instrument.Snare, b + 1, 0, 0, 0.22f);
            m.Add(Instrument.Snare, b + 3, 0, 0, 0.22f);
            for (int e = 0; e < 8; e++) m.Add(Instrument.Hat, b + e * 0.5f, 0, 0, e % 2 == 1 ? 0.22f : 0.12f);
        }
        // A little roll into the loop's start.
        m.Add(Instrument.Snare, 31.5f, 0, 0, 0.14f);
        // This hit starts 0.125 s before the end but sounds for 0.3 s, so its last 0.175 s carries
        // over into the loop's start.
        m.Add(Instrument.Snare, 31.75f, 0, 0, 0.18f);
        return m;
    }

    /// <summary>
    /// Slot plus length stays within 8 in each row; a longer note would ring over the next bar's
    /// melody.
    /// </summary>
    static readonly (int slot, int midi, int len)[][] MatchMelody =
    {
        new[] { (0, 79, 1), (1, 83, 1), (2, 86, 1), (3, 83, 1), (4, 79, 1), (5, 81, 1), (6, 83, 2) },             // G
        new[] { (0, 81, 1), (1, 78, 1), (2, 74, 1), (3, 78, 1), (4, 81, 2), (6, 86, 1), (7, 84, 1) },             // D
        new[] { (0, 83, 2), (2, 79, 1), (3, 76, 1), (4, 79, 1), (5, 83, 1), (6, 88, 2) },                         // Em
        new[] { (0, 86, 1), (1, 84, 1), (2, 83, 1), (3, 81, 1), (4, 79, 2), (6, 76, 1), (7, 78, 1) },             // C
        new[] { (0, 79, 1), (1, 83, 1), (2, 86, 1), (3, 91, 1), (4, 86, 1), (5, 83, 1), (6, 86, 2) },             // G
        new[] { (0, 88, 1), (1, 86, 1), (2, 81, 1), (3, 78, 1), (4, 81, 1), (5, 86, 1), (6, 81, 2) },             // D
        new[] { (0, 79, 1), (1, 76, 1), (2, 79, 1), (3, 84, 1), (4, 88, 1), (5, 86, 1), (6, 84, 1), (7, 83, 1) }, // C
        new[] { (0, 81, 2), (2, 78, 1), (3, 81, 1), (4, 86, 3) },                                                 // D
    };
    static readonly int[] MatchRoots = { 43, 50, 52, 48, 43, 50, 48, 50 };
    static readonly int[][] MatchChords =
    {
        new[] { 67, 71, 74 }, new[] { 66, 69, 74 }, new[] { 67, 71, 76 }, new[] { 67, 72, 76 },
        new[] { 67, 71, 74 }, new[] { 66, 69, 74 }, new[] { 67, 72, 76 }, new[] { 66, 69, 74 },
    };

    /// <summary>Matches: a bouncy square-lead tune in G with octave bass and off-beat chords, 128 beats a minute, eight bars.</summary>
    public static MusicLoop Match()
    {
        // At 128 a beat is exactly 22,500 frames, giving a 15-second loop; even a quarter of a
        // beat is a whole 5,625 frames.
        var m = new MusicLoop(SoundBank.MusicMatch, 128, 8, gain: 0.55f);
        for (int bar = 0; bar < 8; bar++)
        {
            float b = bar * 4;
            foreach (var (slot, midi, len) in MatchMelody[bar])
            {
                // Holding 80% of the written length separates repeated notes: an eighth is held
                // for 0.4 of its 0.5 beat.
                m.Add(Instrument.Lead, b + slot * 0.5f, len * 0.5f * 0.8f, midi, 0.3f);
                m.Add(Instrument.Mallet, b + slot * 0.5f, len * 0.5f * 0.8f, midi + 12, 0.07f);
            }
            int root = MatchRoots[bar];
            for (int e = 0; e < 8; e++)
                m.Add(Instrument.Bass, b + e * 0.5f, 0.38f, e % 2 == 0 ? root : root + 12, e % 2 == 0 ? 0.28f : 0.18f);
            for (int e = 1; e < 8; e += 2)
                foreach (int note in MatchChords[bar])
                    m.Add(Instrument.Keys, b + e * 0.5f, 0.22f, note, 0.06f);
            m.Add(Instrument.Kick, b, 0, 0, 0.52f);
            m.Add(Instrument.Kick, b + 1.5f, 0, 0, 0.4f);
            m.Add(Instrument.Kick, b + 2, 0, 0, 0.48f);
            m.Add(Instrument.Snare, b + 1, 0, 0, 0.22f);
            m.Add(Instrument.Snare, b + 3, 0, 0, 0.22f);
            for (int e = 0; e < 8; e++)
            {
                // Takes the place of the closed hat on the last eighth of every second bar. It
                // rings 0.3 s, longer than an eighth, so in bar 7 its tail wraps to the start.
                if (bar % 2 == 1 && e == 7) m.Add(Instrument.OpenHat, b + 3.5f, 0, 0, 0.15f);
                else m.Add(Instrument.Hat, b + e * 0.5f, 0, 0, e % 2 == 1 ? 0.24f : 0.13f);
            }
        }
        // A snare run up into the top of the loop.
        for (int i = 0; i < 4; i++) m.Add(Instrument.Snare, 31 + i * 0.25f, 0, 0, 0.1f + i * 0.04f);
        return m;
    }
}
