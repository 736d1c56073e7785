using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>
/// Moves one property of a target between <c>From</c> and <c>To</c> along <see cref="animationCurve"/>: each
/// frame its clock advances by the game time times <see cref="curveSpeed"/> and the curve's value there is
/// the blend factor. A clamping curve stops the tween just after its last key; a looping one runs until
/// stopped. Each stop of a playing tween calls <see cref="stopCallBack"/> once; a rollback puts the target
/// back as it was when the tween (re)started.
/// </summary>
public abstract class TweenCurve : Behaviour
{
    public enum Style { Once = 0, Loop = 1, PingPong = 2 }

    public bool rollbackOrigin;
    public bool autoPlay;
    public float curveSpeed = 1f;
    /// <summary>The factor over time: by default a straight line from 0 to 1 over one time unit.</summary>
    public AnimationCurve? animationCurve = new(new Keyframe(0, 0, 0, 1), new Keyframe(1, 1, 1, 0));
    [NotCopied] public Action? stopCallBack;
    public bool playing;
    public float time;

    public bool isPlay => playing;

    public static void RegisterUndo(string name, params object[] objects) { }

    public void SetStopCallback(Action? callback) => stopCallBack = callback;

    protected override void Start()
    {
        if (autoPlay) Play(true);
    }

    /// <summary>Starts from time 0; a playing tween is left alone unless <paramref name="overlay"/>, which restarts it without a stop.</summary>
    public void Play(bool overlay)
    {
        if (playing && !overlay) return;
        playing = true;
        time = 0;
        if (!OnPlay()) Stop(false);
    }

    /// <summary>Stops; the callback runs first (for a tween that was playing), then the rollback when asked or set.</summary>
    public void Stop(bool rollback)
    {
        time = 0;
        if (playing)
        {
            playing = false;
            OnStop();
            stopCallBack?.Invoke();
        }
        if (rollback || rollbackOrigin) Rollback();
    }

    protected override void Update()
    {
        var curve = animationCurve;
        if (!playing || curve is null) return;
        time += Time.DeltaTime * curveSpeed;
        OnUpdate(curve.Evaluate(time));
        if (curve.PostWrapMode.IsClamping() && time > curve.EndTime) Stop(false);
    }

    public abstract void Rollback();

    /// <summary>Applies the factor to the target.</summary>
    public abstract void OnUpdate(float factor);

    /// <summary>Saves the target's state; false when there is no target to play on.</summary>
    public abstract bool OnPlay();

    public abstract void OnStop();

    protected static float Clamp01(float f) => Math.Clamp(f, 0f, 1f);
}
