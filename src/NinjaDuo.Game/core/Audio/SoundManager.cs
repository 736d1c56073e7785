using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Core;

/// <summary>
/// The game's sounds: background music, the two button clicks (every interface button plays the first),
/// the start jingle and the short one-shots the games ask for, which share ten pooled sources. A one-shot
/// that finds no free source is dropped. A source comes back its clip's length later in real time, so a
/// paused game (time scale 0) does not use the pool up. Muting is the sound setting's pause of the whole
/// output (<see cref="GameManager.ApplySoundState"/>); nothing here reads the setting.
/// </summary>
public sealed class SoundManager : SceneSingleton<SoundManager>
{
    public const int PoolSize = 10;

    public AudioClip? BGSound, GameStart, ButtonClick, ButtonClick2;
    public AudioSource? BGPlayer, SoundPlayer01;
    /// <summary>Free one-shot sources, in the order they came back.</summary>
    [NotCopied] public List<AudioSource> audioSourcePool = new();
    [NotCopied] public List<AudioSource> audioSourcePlayList = new();

    struct Busy
    {
        public AudioSource Source;
        public float ReturnAt;
        public int Frame;
    }

    [NotCopied] readonly List<Busy> busy = new(PoolSize);
    [NotCopied] bool sourcesMade;
    [NotCopied] Action<Selectable>? clickHook;

    protected override void Awake()
    {
        base.Awake();
        BGSound ??= GameSounds.For(nameof(BGSound));
        GameStart ??= GameSounds.For(nameof(GameStart));
        ButtonClick ??= GameSounds.For(nameof(ButtonClick));
        ButtonClick2 ??= GameSounds.For(nameof(ButtonClick2));
    }

    protected override void OnEnable()
    {
        clickHook ??= _ => PlayButtonClick();
        UISound.Click = clickHook;
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(UISound.Click, clickHook)) UISound.Click = null;
    }

    protected override void Start() => MakeSources();

    void MakeSources()
    {
        if (sourcesMade) return;
        sourcesMade = true;
        BGPlayer ??= Quiet(GameObject.AddComponent<AudioSource>());
        SoundPlayer01 ??= Quiet(GameObject.AddComponent<AudioSource>());
        for (int i = 0; i < PoolSize; i++) audioSourcePool.Add(Quiet(GameObject.AddComponent<AudioSource>()));
    }

    static AudioSource Quiet(AudioSource s)
    {
        s.PlayOnAwake = false;
        return s;
    }

    /// <summary>Plays <paramref name="clip"/> once on a free pooled source, or drops it when all ten are busy.</summary>
    public void PlayEffectSound(AudioClip clip)
    {
        MakeSources();
        if (audioSourcePool.Count == 0) return;
        var source = audioSourcePool[0];
        source.PlayOneShot(clip);
        audioSourcePool.RemoveAt(0);
        busy.Add(new Busy { Source = source, ReturnAt = Time.UnscaledTime + clip.Length, Frame = Time.FrameCount });
    }

    protected override void Update()
    {
        float now = Time.UnscaledTime;
        int frame = Time.FrameCount;
        for (int i = 0; i < busy.Count; i++)
        {
            var b = busy[i];
            if (b.Frame >= frame || now < b.ReturnAt) continue;
            busy.RemoveAt(i--);
            audioSourcePool.Add(b.Source);
        }
    }

    public void PlayGameStart()
    {
        if (GameStart is not null) PlayEffectSound(GameStart);
    }

    /// <summary>The first click, on its own source: it never waits for the pool, and clicks may overlap.</summary>
    public void PlayButtonClick()
    {
        MakeSources();
        SoundPlayer01!.PlayOneShot(ButtonClick);
    }

    public void PlayButtonClick2()
    {
        MakeSources();
        SoundPlayer01!.PlayOneShot(ButtonClick2);
    }

    public void PlayBGSND()
    {
        MakeSources();
        BGPlayer!.Clip = BGSound;
        BGPlayer.Loop = true;
        BGPlayer.Play();
    }
}
