using SirenCity.Engine;

namespace SirenCity.Simulation.Tweening;

/// <summary>
/// Runs a world's tweens once per frame after LateUpdate, in the order they were begun. Finished
/// tweens leave the list in place as the pass goes, so a frame allocates nothing.
/// </summary>
public sealed class TweenSystem : WorldSystem
{
    public override SystemStage Stage => SystemStage.Simulation;

    private readonly List<Tween> tweens = new(64);

    public static TweenSystem Of(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem<TweenSystem>();
    }

    /// <summary>Tweens still delayed or playing.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in tweens)
            {
                if (t.IsActive) n++;
            }
            return n;
        }
    }

    /// <summary>Cancels every tween of <paramref name="target"/>; see <see cref="Tween.Cancel"/>.</summary>
    public int CancelAll(Transform target, bool complete = false)
    {
        var n = 0;
        // By index: completing a tween may begin others, which join the end of the list.
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.Target != target) continue;
            t.Cancel(complete);
            n++;
        }
        return n;
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tween.BegunInFrame = World.Time.FrameCount;
        tweens.Add(tween);
        return tween;
    }

    protected override void LateFrame(float dt, float unscaledDt)
    {
        var frame = World.Time.FrameCount;
        var kept = 0;
        // Tweens begun by a completion handler join the end and wait for the next frame.
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            var alive = t.IsActive;
            if (alive && t.BegunInFrame != frame)
            {
                try
                {
                    alive = t.Step(t.UsesRealTime ? unscaledDt : dt);
                }
                catch (Exception e)
                {
                    World.Log.Error($"A tween of {t.Target.Name} failed and was stopped: {e.GetType().Name}: {e.Message}");
                    t.Cancel();
                    alive = false;
                }
            }
            if (alive) tweens[kept++] = t;
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    protected override void SceneUnloaded(Scene scene)
    {
        tweens.RemoveAll(static t => !t.IsActive || !EngineObject.IsAlive(t.Target));
    }
}
