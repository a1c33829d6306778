namespace SirenCity.Engine;

/// <summary>Advances every enabled animator once a frame, after LateUpdate: state machines, poses, then the inverse-kinematics pass.</summary>
public sealed class AnimationSystem : WorldSystem
{
    public override SystemStage Stage => SystemStage.Late;

    private readonly List<Animator?> animators = new(64);
    private int holes;
    private bool running;

    public int Count => animators.Count - holes;

    internal void Add(Animator a)
    {
        if (!animators.Contains(a)) animators.Add(a);
    }

    internal void Remove(Animator a)
    {
        var i = animators.IndexOf(a);
        if (i < 0) return;
        // While the frame's pass runs, leave a hole so the loop neither skips nor repeats one.
        if (running)
        {
            animators[i] = null;
            holes++;
        }
        else
        {
            animators.RemoveAt(i);
        }
    }

    protected internal override void AfterUpdate(float dt, float unscaledDt)
    {
        running = true;
        try
        {
            for (var i = 0; i < animators.Count; i++)
            {
                var a = animators[i];
                if (a is null) continue;
                try
                {
                    a.Evaluate(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDt : dt);
                }
                catch (Exception e)
                {
                    World.ReportCallbackFailure(a, "Animator", e);
                }
            }
        }
        finally
        {
            running = false;
        }
        if (holes == 0) return;
        animators.RemoveAll(static a => a is null);
        holes = 0;
    }
}
