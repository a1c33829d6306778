/*
 * Stores the controller's parameters and answers the state machine's questions about them. Game
 * code sets and reads them by name through Parameter, which checks name and kind; Advance reaches
 * them through Holds, ConsumeTriggers and SpeedOf. Floats live in one array, while bools, triggers
 * and integers share the other, with 1 and 0 for true and false. Both arrays have a slot for every
 * parameter, so one index from the controller fits either.
 */
namespace SirenCity.Engine;

public sealed partial class Animator
{
    public void SetBool(string name, bool value)
    {
        // Bools and triggers accept each other's calls, as both are a 0 or 1 in the same array.
        var i = Parameter(name, AnimatorParameterType.Bool, AnimatorParameterType.Trigger);
        if (i >= 0) ints[i] = value ? 1 : 0;
    }

    public bool GetBool(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Bool, AnimatorParameterType.Trigger);
        return i >= 0 && ints[i] != 0;
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or it is reset.</summary>
    public void SetTrigger(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Trigger, AnimatorParameterType.Bool);
        if (i >= 0) ints[i] = 1;
    }

    public void ResetTrigger(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Trigger, AnimatorParameterType.Bool);
        if (i >= 0) ints[i] = 0;
    }

    public void SetFloat(string name, float value)
    {
        // The same kind is given twice, so nothing but a float parameter passes; an integer one is
        // warned about and left unchanged.
        var i = Parameter(name, AnimatorParameterType.Float, AnimatorParameterType.Float);
        if (i >= 0) floats[i] = value;
    }

    public float GetFloat(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Float, AnimatorParameterType.Float);
        return i >= 0 ? floats[i] : 0f;
    }

    public void SetInteger(string name, int value)
    {
        var i = Parameter(name, AnimatorParameterType.Int, AnimatorParameterType.Int);
        if (i >= 0) ints[i] = value;
    }

    public int GetInteger(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Int, AnimatorParameterType.Int);
        return i >= 0 ? ints[i] : 0;
    }

    /// <summary>
    /// Asks the controller directly, without a warning; with no controller the comparison with null
    /// is false.
    /// </summary>
    public bool HasParameter(string name) => controller?.IndexOf(name) >= 0;

    /// <summary>Index of the parameter if it has one of the two kinds; a wrong name or kind is warned about once and ignored.</summary>
    private int Parameter(string name, AnimatorParameterType kind, AnimatorParameterType alsoAccepted)
    {
        // Also makes sure the value arrays exist and match the controller before a caller uses the
        // index.
        if (!EnsureRuntime())
        {
            Warn("no controller", $"Animator on {SceneObject.Name} has no controller; parameter {name} is ignored.");
            return -1;
        }
        var i = controller!.IndexOf(name);
        if (i < 0)
        {
            Warn("parameter " + name, $"Animator on {SceneObject.Name}: controller {controller.Name} has no parameter {name}.");
            return -1;
        }
        var type = controller.Parameters[i].Type;
        if (type == kind || type == alsoAccepted) return i;
        Warn("kind " + name, $"Animator on {SceneObject.Name}: parameter {name} is a {type}, not a {kind}.");
        return -1;
    }

    /// <summary>
    /// Called only while advancing, after Evaluate has ensured the run-time state, so the
    /// controller is set. An unknown parameter fails the condition without a warning, which keeps
    /// its transition from firing.
    /// </summary>
    private bool Holds(AnimatorCondition c)
    {
        var i = controller!.IndexOf(c.Parameter);
        if (i < 0) return false;
        var type = controller.Parameters[i].Type;
        if (type == AnimatorParameterType.Float)
        {
            // Floats know only strict comparisons: a value of 0.5 against a threshold of 0.5 is
            // neither greater nor less. Other modes are false.
            return c.Mode switch
            {
                AnimatorConditionMode.Greater => floats[i] > c.Threshold,
                AnimatorConditionMode.Less => floats[i] < c.Threshold,
                _ => false,
            };
        }
        var v = ints[i];
        // Greater and Less compare with the threshold as a float, the equality modes with its
        // whole part: for a threshold of 2.5, the value 2 counts as less and also as equal.
        return c.Mode switch
        {
            AnimatorConditionMode.If => v != 0,
            AnimatorConditionMode.IfNot => v == 0,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equals => v == (int)c.Threshold,
            _ => v != (int)c.Threshold,
        };
    }

    /// <summary>A transition that fired uses up the triggers it tested.</summary>
    private void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            var i = controller!.IndexOf(c.Parameter);
            // Bools keep their value. The reset takes effect at once, so a later layer testing the
            // same trigger in this frame finds it unset.
            if (i >= 0 && controller.Parameters[i].Type == AnimatorParameterType.Trigger) ints[i] = 0;
        }
    }

    /// <summary>
    /// The parameter multiplies the state's own speed: speed 2 with a parameter of 0.5 plays at 1.
    /// An unknown parameter leaves the speed as it is.
    /// </summary>
    private float SpeedOf(AnimatorState s)
    {
        if (s.SpeedParameter is null) return s.Speed;
        var i = controller!.IndexOf(s.SpeedParameter);
        return i >= 0 ? s.Speed * floats[i] : s.Speed;
    }
}
