namespace SirenCity.Engine;

/// <summary>
/// A subsystem of the world (physics, audio, UI, animation) that takes part in the frame.
/// Systems are created on first use with <see cref="GameWorld.GetSystem{T}"/> and run by their
/// <see cref="Stage"/>; systems of one stage do not depend on each other and run by type name.
/// </summary>
public abstract class WorldSystem
{
    protected internal GameWorld World { get; internal set; } = null!;

    /// <summary>Where this system runs in each step of the frame.</summary>
    public abstract SystemStage Stage { get; }

    /// <summary>Called once, right after the world created the system.</summary>
    protected internal virtual void Initialize() { }

    /// <summary>Before this frame's fixed steps (there may be none): physics puts interpolated bodies back on their true poses.</summary>
    protected internal virtual void BeforeFixedSteps() { }

    /// <summary>After this frame's fixed steps, before Update: physics shows interpolated bodies between their last two poses.</summary>
    protected internal virtual void AfterFixedSteps() { }

    /// <summary>After FixedUpdate of every behaviour, once per fixed step: physics steps and sends contacts here.</summary>
    protected internal virtual void FixedStep(float dt) { }

    /// <summary>After Update, routines and invocations, before LateUpdate: animation poses, so LateUpdate sees this frame's pose.</summary>
    protected internal virtual void AfterUpdate(float dt, float unscaledDt) { }

    /// <summary>After LateUpdate, before rendering: audio clocks, UI layout and input.</summary>
    protected internal virtual void LateFrame(float dt, float unscaledDt) { }

    /// <summary>The objects of a scene were destroyed by a scene load.</summary>
    protected internal virtual void SceneUnloaded(Scene scene) { }

    /// <summary>The host is shutting down.</summary>
    protected internal virtual void Shutdown() { }
}
