namespace SirenCity.Engine;

public sealed partial class GameWorld
{
    private enum SystemStep
    {
        BeforeFixedSteps,
        FixedStep,
        AfterFixedSteps,
        AfterUpdate,
        LateFrame,
        SceneUnloaded,
    }

    /// <summary>Runs one step of every system in stage order.</summary>
    private void RunSystems(SystemStep step, float fixedDt = 0f, Scene? unloaded = null)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            switch (step)
            {
                case SystemStep.BeforeFixedSteps: s.BeforeFixedSteps(); break;
                case SystemStep.FixedStep: s.FixedStep(fixedDt); break;
                case SystemStep.AfterFixedSteps: s.AfterFixedSteps(); break;
                case SystemStep.AfterUpdate: s.AfterUpdate(Time.FrameDeltaTime, Time.UnscaledDeltaTime); break;
                case SystemStep.LateFrame: s.LateFrame(Time.FrameDeltaTime, Time.UnscaledDeltaTime); break;
                case SystemStep.SceneUnloaded: s.SceneUnloaded(unloaded!); break;
            }
            // A system may be created during another's step (a sound played on a collision): one that
            // sorts later still takes its turn in this step, one that sorts earlier waits for the next.
            if (!ReferenceEquals(systems[i], s)) i = systems.IndexOf(s);
        }
    }
}
