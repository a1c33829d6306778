using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// What the HUD says about the objective on this object while it is the arrow's point: the goal on
/// the hint bar ("Drive through the checkpoints") and the name in the distance readout ("CP 2/4,
/// 340 m", "suspect 120 m"). Sits beside the objective's <see cref="TargetPointScript"/>.
/// </summary>
public sealed class ObjectiveHint : Behaviour
{
    /// <summary>The goal, as the hint bar says it.</summary>
    public string Goal = "";

    /// <summary>The goal while the officer is out of the vehicle, when it reads otherwise on foot (empty: the same).</summary>
    public string OnFootGoal = "";

    /// <summary>The goal that fits the player's body now.</summary>
    public string GoalFor(bool onFoot) => onFoot && OnFootGoal.Length > 0 ? OnFootGoal : Goal;

    /// <summary>The objective's short name in the distance readout.</summary>
    public string Label = "";

    /// <summary>Reached in order among its siblings: the readout counts them ("CP 2/4").</summary>
    public bool Numbered;
}
