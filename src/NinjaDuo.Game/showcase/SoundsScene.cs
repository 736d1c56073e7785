/*
 * Builds a board of sound tiles and push buttons, then lets the player work it by pointer or
 * keyboard. Build lays out the tiles and buttons and hands them to one SoundBoard, which does the
 * input handling for the whole board: tiles and buttons only answer whether a point lies inside
 * them. A press reaches SoundBoard.Play, which silences other music before the tile triggers its
 * own AudioSource. Each SoundTile then reads that source every frame to fill its waveform. Pause
 * and mute live in AudioListener, not in the board, so the buttons are repainted from there each
 * frame.
 */
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Core.Audio;

namespace NinjaDuo.Showcase;

/// <summary>
/// A board to listen to every sound of the bank: one tile per sound with its waveform, played by a click
/// or its key (the number row, then Z X C V B). Music tiles start and stop their loop. Below, the whole
/// output can be paused (P), muted (M) or stopped (Backspace), as the game's sound setting does.
/// </summary>
public static class SoundsScene
{
    public const string Name = "sounds";

    /// <summary>A music tile shows and follows the first bars of its loop.</summary>
    public const float MusicPreviewSeconds = 4f;

    static readonly Color Ink = Color.FromHex("#3A2E2A");
    public static readonly Color PanelColor = Color.FromHex("#FFF8EC");

    /// <summary>
    /// Matched by position to SoundBank.Names, so reordering either one moves the shortcuts. P, M
    /// and Backspace must stay out of this list because SoundBoard uses them for the buttons.
    /// </summary>
    static readonly KeyCode[] Keys =
    {
        KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5,
        KeyCode.Alpha6, KeyCode.Alpha7, KeyCode.Alpha8, KeyCode.Alpha9, KeyCode.Alpha0,
        KeyCode.Z, KeyCode.X, KeyCode.C, KeyCode.V, KeyCode.B,
    };

    /// <summary>
    /// Picks the tile's base colour by kind of sound; Tile derives the name outline and both
    /// waveform shades from it. A sound not listed falls to the last colour, so a new one still
    /// gets a tile.
    /// </summary>
    static Color Accent(string sound) => sound switch
    {
        SoundBank.Jump or SoundBank.Land or SoundBank.Throw or SoundBank.Whoosh => Color.FromHex("#2BB39A"),
        SoundBank.Hit or SoundBank.Break => Color.FromHex("#F07B3A"),
        SoundBank.Coin => Color.FromHex("#E5A800"),
        SoundBank.Click or SoundBank.Click2 or SoundBank.Countdown => Color.FromHex("#6C7A96"),
        SoundBank.MusicLobby or SoundBank.MusicMatch => Color.FromHex("#7A5CE0"),
        _ => Color.FromHex("#E0508C"),
    };

    /// <summary>
    /// Only names that read badly as they stand are replaced; the others are shown unchanged.
    /// </summary>
    static string Title(string sound) => sound switch
    {
        SoundBank.Click2 => "click 2",
        SoundBank.Countdown => "count-down",
        SoundBank.StartJingle => "start jingle",
        SoundBank.MusicLobby => "lobby music",
        SoundBank.MusicMatch => "match music",
        _ => sound,
    };

    public static void Build(Scene scene)
    {
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 5;
        cam.BackgroundColor = Color.FromHex("#7EC8FF");

        Text("Title", null, "Sounds", new Vector3(0, 4.3f, 0), 0.72f, Color.White, Ink);
        Text("Help", null, "Click a tile or press its key to play it.  Music tiles start and stop their loop.",
            new Vector3(0, 3.62f, 0), 0.26f, Color.White, Ink);

        var board = new GameObject("Sound Board").AddComponent<SoundBoard>();
        var bank = SoundBank.Shared;
        // Tile size and spacing in world units. Six columns take 6 * 2.6 + 5 * 0.26 = 16.9 units,
        // so the board runs from -8.45 to 8.45.
        const float w = 2.6f, h = 2.15f, gap = 0.26f;
        var names = SoundBank.Names;
        for (int i = 0; i < names.Count; i++)
        {
            // Fills rows from the left, six to a row: sound 7 gets column 1, row 1.
            int col = i % 6, row = i / 6;
            // Subtracting 2.5 centres columns 0 to 5 on x = 0, and rows step down by 2.41. Rows 0
            // to 2 sit at y = 2.2, -0.21 and -2.62; a fourth would land at -5.03, beyond the
            // buttons at -4.45, so more than 18 sounds need a new layout.
            var center = new Vector3((col - 2.5f) * (w + gap), 2.2f - row * (h + gap), 0);
            // Sounds past the end of Keys get KeyCode.None and can only be clicked.
            board.Tiles.Add(Tile(names[i], bank[names[i]], i < Keys.Length ? Keys[i] : KeyCode.None, center, new Vector2(w, h)));
        }

        board.PauseButton = Button("Pause all", "P", new Vector3(-4.2f, -4.45f, 0));
        board.MuteButton = Button("Mute", "M", new Vector3(0, -4.45f, 0));
        board.StopButton = Button("Stop all", "Bksp", new Vector3(4.2f, -4.45f, 0));
    }

    /// <summary>
    /// Builds one tile with all its parts as children of a single root, so the press animation
    /// scales them together. Sorting orders stack them: panel 0, band 1, waveform 2, name and key
    /// cap 3, small labels 5.
    /// </summary>
    static SoundTile Tile(string sound, AudioClip clip, KeyCode key, Vector3 center, Vector2 size)
    {
        var accent = Accent(sound);
        var root = new GameObject("Tile " + sound);
        root.Transform.LocalPosition = center;
        var panel = Shape("Panel", root.Transform, size, Vector3.Zero, PanelColor, 0, ShapeKind.RoundedRectangle);
        panel.CornerRadius = 0.18f;
        panel.OutlineWidth = 0.05f;
        var band = Shape("Band", root.Transform, new Vector2(size.X - 0.16f, 0.52f), new Vector3(0, size.Y / 2 - 0.36f, 0), accent, 1, ShapeKind.RoundedRectangle);
        band.CornerRadius = 0.12f;
        Text("Name", root.Transform, Title(sound), new Vector3(0, size.Y / 2 - 0.36f, 0), 0.32f, Color.White, accent.Shade(-0.45f), 3);

        var wave = new GameObject("Waveform", root.Transform);
        wave.Transform.LocalPosition = new Vector3(0, -0.08f, 0);
        var waveform = wave.AddComponent<WaveformRenderer>();
        // A streamed clip is measured only over its preview, the same span SoundTile.Update wraps
        // its progress around; the two must agree or the fill drifts from the bars.
        waveform.Bars = WaveformRenderer.Measure(clip, 48, clip.IsStreamed ? MusicPreviewSeconds : clip.Length);
        waveform.Size = new Vector2(size.X - 0.4f, 0.86f);
        waveform.Color = accent.Shade(0.45f);
        waveform.PlayedColor = accent.Shade(-0.15f);
        waveform.SortingOrder = 2;

        var cap = Shape("Key", root.Transform, new Vector2(0.62f, 0.44f), new Vector3(-size.X / 2 + 0.48f, -size.Y / 2 + 0.34f, 0), Color.White, 3, ShapeKind.RoundedRectangle);
        cap.OutlineWidth = 0.035f;
        cap.CornerRadius = 0.08f;
        Text("Key label", root.Transform, key == KeyCode.None ? "" : KeyNames.Cap(key), cap.Transform.LocalPosition, 0.26f, Ink, Color.Clear, 5);
        string length = clip.IsStreamed
            ? FormattableString.Invariant($"{clip.Length:F0} s loop")
            : FormattableString.Invariant($"{clip.Length:F2} s");
        var lengthLabel = Text("Length", root.Transform, length, new Vector3(size.X / 2 - 0.2f, -size.Y / 2 + 0.34f, 0), 0.24f, Ink.WithAlpha(0.7f), Color.Clear, 5);
        // Anchored at its right edge, so the text grows leftwards and ends 0.2 inside the tile
        // whatever its length.
        lengthLabel.Anchor = TextAnchor.MiddleRight;

        var source = root.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        // Streaming is what marks a clip as music here: it decides the loop, the preview length
        // and, through IsMusic, the start and stop behaviour.
        source.Loop = clip.IsStreamed;

        var tile = root.AddComponent<SoundTile>();
        tile.Source = source;
        tile.Key = key;
        tile.Size = size;
        tile.Panel = panel;
        tile.Waveform = waveform;
        tile.IsMusic = clip.IsStreamed;
        return tile;
    }

    /// <summary>
    /// Returns only the look and the hit area. What a press does is decided by which SoundBoard
    /// field the button is stored in.
    /// </summary>
    static BoardButton Button(string label, string keyCap, Vector3 center)
    {
        var root = new GameObject("Button " + label);
        root.Transform.LocalPosition = center;
        var size = new Vector2(3.2f, 0.68f);
        var face = Shape("Face", root.Transform, size, Vector3.Zero, PanelColor, 0, ShapeKind.RoundedRectangle);
        face.CornerRadius = 0.2f;
        face.OutlineWidth = 0.05f;
        var cap = Shape("Key", root.Transform, new Vector2(0.78f, 0.42f), new Vector3(-size.X / 2 + 0.55f, 0, 0), Color.White, 1, ShapeKind.RoundedRectangle);
        cap.OutlineWidth = 0.035f;
        cap.CornerRadius = 0.08f;
        Text("Key label", root.Transform, keyCap, cap.Transform.LocalPosition, 0.24f, Ink, Color.Clear, 2);
        var text = Text("Label", root.Transform, label, new Vector3(0.35f, 0, 0), 0.3f, Ink, Color.Clear, 2);
        var button = root.AddComponent<BoardButton>();
        button.Face = face;
        button.Label = text;
        button.Size = size;
        button.Caption = label;
        return button;
    }

    /// <summary>
    /// Without a parent the position is in world space; with one it is relative to the parent.
    /// </summary>
    static ShapeRenderer Shape(string name, Transform? parent, Vector2 size, Vector3 pos, Color fill, int order, ShapeKind kind = ShapeKind.Rectangle)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        go.Transform.LocalPosition = pos;
        var s = go.AddComponent<ShapeRenderer>();
        s.Shape = kind;
        s.Size = size;
        s.FillColor = fill;
        s.SortingOrder = order;
        return s;
    }

    static TextRenderer Text(string name, Transform? parent, string text, Vector3 pos, float size, Color color, Color outline, int order = 50)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        go.Transform.LocalPosition = pos;
        var t = go.AddComponent<TextRenderer>();
        t.Text = text;
        t.Size = size;
        t.Color = color;
        t.OutlineColor = outline;
        t.SortingOrder = order;
        return t;
    }
}

/// <summary>One sound on the board; its waveform fills in as the sound plays.</summary>
public sealed class SoundTile : Behaviour
{
    public AudioSource Source = null!;
    public KeyCode Key;
    /// <summary>
    /// Full width and height of the clickable area, centred on the tile; it has to match the panel
    /// drawn.
    /// </summary>
    public Vector2 Size;
    public ShapeRenderer Panel = null!;
    public WaveformRenderer Waveform = null!;
    public bool IsMusic;
    /// <summary>
    /// Press animation, from 1 just after a trigger down to 0 at rest.
    /// </summary>
    float press;

    /// <summary>
    /// Tests against Size without the current scale, so the clickable area does not shrink while
    /// the tile is sunk. Points on the edge count as inside.
    /// </summary>
    public bool Contains(Vector2 world)
    {
        var local = world - Transform.Position2D;
        return MathF.Abs(local.X) <= Size.X / 2 && MathF.Abs(local.Y) <= Size.Y / 2;
    }

    /// <summary>Plays the sound from its start; a music tile that is playing stops instead.</summary>
    public void Trigger()
    {
        press = 1f;
        if (IsMusic && Source.IsPlaying) Source.Stop();
        else Source.Play();
    }

    protected override void Update()
    {
        // A paused sound still counts as playing, so its fill and highlight hold until it resumes
        // or stops.
        bool playing = Source.IsPlaying || Source.IsPaused;
        var clip = Source.Clip;
        float played = 0f;
        if (playing && clip is not null)
        {
            float shown = IsMusic ? Math.Min(clip.Length, SoundsScene.MusicPreviewSeconds) : clip.Length;
            // Music wraps within its preview: at 9 s with 4 s shown, 9 % 4 = 1 gives 0.25. Other
            // sounds use their whole length, so 0.5 s into a 2 s clip also gives 0.25.
            played = Math.Clamp((IsMusic ? Source.Time % shown : Source.Time) / shown, 0f, 1f);
        }
        Waveform.Played = played;

        // A press sinks the tile a little and springs back.
        press = Math.Max(0f, press - Time.UnscaledDeltaTime * 6f);
        // Full press gives scale 0.95 and rest gives 1; at 6 per second the spring back takes
        // about a sixth of a second.
        float s = 1f - 0.05f * press;
        Transform.LocalScale = new Vector3(s, s, 1);
        Panel.FillColor = playing ? Color.White : SoundsScene.PanelColor;
    }
}

/// <summary>A push button under the board that shows whether its setting is on.</summary>
public sealed class BoardButton : Behaviour
{
    public ShapeRenderer Face = null!;
    public TextRenderer Label = null!;
    public Vector2 Size;
    public string Caption = "";

    public bool Contains(Vector2 world)
    {
        var local = world - Transform.Position2D;
        return MathF.Abs(local.X) <= Size.X / 2 && MathF.Abs(local.Y) <= Size.Y / 2;
    }

    static readonly Color On = Color.FromHex("#FFC531");

    public void Show(bool on) => Face.FillColor = on ? On : SoundsScene.PanelColor;
}

/// <summary>Routes clicks and keys to the tiles and the buttons.</summary>
public sealed class SoundBoard : Behaviour
{
    public readonly List<SoundTile> Tiles = new();
    public BoardButton? PauseButton, MuteButton, StopButton;

    protected override void Update()
    {
        var cam = Camera.Main;
        // Only the frame in which a touch begins counts, so holding does not retrigger. Without a
        // main camera pointer presses are skipped, but the keys still work.
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase != TouchPhase.Began || cam is null) continue;
            var world = cam.ScreenToWorldPoint(new Vector3(touch.Position, 0));
            Press(new Vector2(world.X, world.Y));
        }
        foreach (var tile in Tiles)
            if (tile.Key != KeyCode.None && Input.GetKeyDown(tile.Key)) Play(tile);
        if (Input.GetKeyDown(KeyCode.P)) TogglePause();
        if (Input.GetKeyDown(KeyCode.M)) ToggleMute();
        if (Input.GetKeyDown(KeyCode.Backspace)) StopAll();

        // Shown after the input is handled, so a toggle is visible in the same frame. Stop all is
        // a one-time action with no state to show.
        PauseButton?.Show(AudioListener.Pause);
        MuteButton?.Show(AudioListener.Mute);
    }

    /// <summary>
    /// Takes a world position and acts on the first match only, tiles before buttons.
    /// </summary>
    public void Press(Vector2 world)
    {
        foreach (var tile in Tiles)
            if (tile.Contains(world)) { Play(tile); return; }
        if (PauseButton is not null && PauseButton.Contains(world)) TogglePause();
        else if (MuteButton is not null && MuteButton.Contains(world)) ToggleMute();
        else if (StopButton is not null && StopButton.Contains(world)) StopAll();
    }

    public void Play(SoundTile tile)
    {
        // One tune at a time.
        if (tile.IsMusic)
            foreach (var other in Tiles)
                if (other != tile && other.IsMusic) other.Source.Stop();
        // The loop above leaves this tile out on purpose: had it been stopped there, Trigger would
        // find it silent and start it again instead of stopping it.
        tile.Trigger();
    }

    static void TogglePause() => AudioListener.Pause = !AudioListener.Pause;

    static void ToggleMute() => AudioListener.Mute = !AudioListener.Mute;

    /// <summary>
    /// Stops the tiles' sources but leaves pause and mute as they are.
    /// </summary>
    void StopAll()
    {
        foreach (var tile in Tiles) tile.Source.Stop();
    }
}
