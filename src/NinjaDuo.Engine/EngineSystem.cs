namespace NinjaDuo.Engine;

/// <summary>
/// An engine service with frame work of its own (physics, animation, particles, audio, network completions).
/// Systems are created on first use with <see cref="EngineRuntime.GetSystem{T}"/> and called in
/// <see cref="Order"/> at fixed points of the frame.
/// </summary>
public abstract class EngineSystem
{
    public virtual int Order => 0;

    /// <summary>After input, before the starts.</summary>
    public virtual void EarlyUpdate() { }

    /// <summary>Once per fixed step, after the behaviours' FixedUpdate.</summary>
    public virtual void FixedStep(float dt) { }

    /// <summary>After Update and the routines, before LateUpdate (animation is sampled here).</summary>
    public virtual void PostUpdate() { }

    /// <summary>After the behaviours' LateUpdate.</summary>
    public virtual void LateUpdate() { }

    /// <summary>After drawing, before deferred destroys.</summary>
    public virtual void EndOfFrame() { }

    public virtual void OnPause(bool paused) { }

    /// <summary>The run is ending.</summary>
    public virtual void Shutdown() { }
}
