using SirenCity.Content.Behaviours;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Levels;

/// <summary>
/// Every objective of a level carries its pointer (<see cref="TargetPointScript"/>) on the object the
/// player goes for, with its <see cref="ObjectiveHint"/>: the route line, the guide arrow, the beacon
/// and the HUD's readouts lead to it as soon as it shows. A new kind of objective calls
/// <see cref="Put"/> on what the player has to reach, and its reporter calls
/// <see cref="TargetPointScript.Done(SceneObject)"/> when it is reached.
/// </summary>
public static class ObjectivePointers
{
    public const string CheckpointGoal = "Drive through the checkpoints";

    /// <summary>The same checkpoints seen on foot: they count only the vehicle.</summary>
    public const string CheckpointOnFootGoal = "Get back in your vehicle to drive through the checkpoints";
    public const string OnFootGoal = "Reach the marked points on foot";
    public const string CatchGoal = "Catch the suspect: get close to the red car";
    public const string StopGoal = "Stop the red car before it gets away";
    public const string CatchJeepGoal = "Catch the suspect: get close to the red jeep";
    public const string StopJeepGoal = "Stop the red jeep before it gets away";

    /// <summary>The same two goals at sea, where the suspect is a dark boat.</summary>
    public const string CatchBoatGoal = "Catch the suspect: get close to the dark boat";

    public const string StopBoatGoal = "Stop the dark boat before it reaches the open sea";
    public const string EscortGoal = "Escort the bus to its destination";
    public const string GangGoal = "Take down the armed gang";

    public const string CheckpointLabel = "CP";
    public const string OnFootLabel = "Point";
    public const string SuspectLabel = "suspect";
    public const string BusLabel = "bus";
    public const string GangLabel = "gang";

    /// <summary>Makes <paramref name="objective"/> the arrow's point whenever it becomes active.</summary>
    public static void Put(SceneObject objective, string goal, string label, bool numbered = false, string onFootGoal = "")
    {
        ArgumentNullException.ThrowIfNull(objective);
        objective.AddComponent<TargetPointScript>();
        objective.AddComponent(new ObjectiveHint { Goal = goal, Label = label, Numbered = numbered, OnFootGoal = onFootGoal });
    }

    /// <summary>
    /// A pointer under <paramref name="parent"/> that rides on <paramref name="vehicle"/>: for an
    /// objective that waits somewhere (the bus's destination) while the player keeps with a vehicle.
    /// </summary>
    public static SceneObject Riding(SceneObject vehicle, Transform parent, string goal, string label)
    {
        var pointer = new SceneObject("ObjectivePointer", parent);
        pointer.AddComponent(new KeepOnObject { Target = vehicle });
        Put(pointer, goal, label);
        return pointer;
    }
}
