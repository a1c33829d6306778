namespace SirenCity.Engine;

public sealed partial class GameWorld
{
    private readonly List<(EngineObject Target, double Due)> timedDestroys = new();
    private readonly List<EngineObject> endOfFrameDestroys = new();
    private readonly List<EngineObject> destroyBatch = new();

    /// <summary>Input, fixed steps, Start, Update, routines, invocations, LateUpdate: everything before drawing.</summary>
    public void BeginFrame(float realDelta)
    {
        current = this;
        Time.BeginFrame(realDelta);
        Input.BeginFrame();
        // Behaviours enabled since the last frame start before their first fixed step as well as
        // before their first Update; the second pass takes those the fixed steps created.
        RunStarts();
        RunSystems(SystemStep.BeforeFixedSteps);
        RunFixedSteps();
        RunSystems(SystemStep.AfterFixedSteps);
        RunStarts();
        updates.Run(this);
        Routines.RunDue();
        Invocations.RunDue();
        RunSystems(SystemStep.AfterUpdate);
        lateUpdates.Run(this);
        RunSystems(SystemStep.LateFrame);
    }

    /// <summary>After drawing: end-of-frame routines, destroys, then scene loads.</summary>
    public void EndFrame()
    {
        Routines.RunEndOfFrame();
        RunDestroys();
        // A scene's objects that destroy themselves while it wakes (a later duplicate of a kept
        // object) go before the next frame, so they never start or update.
        if (Scenes.EndOfFrame()) RunDestroys();
    }

    private void RunFixedSteps()
    {
        var dt = Time.FixedDeltaTime;
        var steps = 0;
        while (Time.FixedAccumulator + 1e-9 >= dt && steps < Time.MaxFixedStepsPerFrame)
        {
            Time.FixedAccumulator -= dt;
            Time.InFixedStep = true;
            fixedUpdates.Run(this);
            RunSystems(SystemStep.FixedStep, dt);
            Time.InFixedStep = false;
            Time.AdvanceFixed();
            steps++;
        }
        if (steps == Time.MaxFixedStepsPerFrame && Time.FixedAccumulator > dt) Time.FixedAccumulator = dt;
    }

    private void RunStarts()
    {
        if (startQueue.Count == 0) return;
        // Start may enable more behaviours; they start in this pass too.
        for (var i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            b.StartQueued = false;
            if (b.Started || !b.Live) continue;
            b.Started = true;
            try
            {
                b.Start();
            }
            catch (Exception e)
            {
                ReportCallbackFailure(b, "Start", e);
            }
            if (b.Live) JoinFrameLists(b);
        }
        startQueue.Clear();
    }

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f) timedDestroys.Add((obj, Time.Elapsed + delay));
        else endOfFrameDestroys.Add(obj);
    }

    private void RunDestroys()
    {
        if (timedDestroys.Count > 0)
        {
            var now = Time.Elapsed + 1e-6;
            for (var i = timedDestroys.Count - 1; i >= 0; i--)
            {
                if (timedDestroys[i].Due > now) continue;
                endOfFrameDestroys.Add(timedDestroys[i].Target);
                timedDestroys.RemoveAt(i);
            }
        }
        if (endOfFrameDestroys.Count == 0) return;
        destroyBatch.AddRange(endOfFrameDestroys);
        endOfFrameDestroys.Clear();
        foreach (var o in destroyBatch) DestroyNow(o);
        destroyBatch.Clear();
    }
}
