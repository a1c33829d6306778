using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Minimap;

namespace SirenCity.Content.Levels;

/// <summary>A goal volume in a mission: the trigger with its <see cref="carTrigger"/>, a green column to drive into, its map marker and its cut scene.</summary>
public static class GoalBuilder
{
    public static readonly Vector3 Size = new(14f, 8f, 14f);

    public static readonly Color32 Colour = new(60, 230, 160, 150);

    public const string Goal = "Drive into the green goal";

    /// <summary>In the modes flown: a low volume over a pad, so only a helicopter that sets down there reaches it.</summary>
    public static readonly Vector3 PadSize = new(14f, 4f, 14f);

    public const string PadGoal = "Land on the green pad";

    /// <summary>A pad of the world (the station's) under the point needs no second one drawn over it.</summary>
    private const float OwnPadReach = 3f;
    public const string Label = "goal";

    /// <param name="flown">A mode flown in a helicopter: the goal is a landing pad on the roof under its point, or the station's own pad.</param>
    public static SceneObject Build(AssetLibrary assets, Transform mission, GoalEntry entry, bool flown = false)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var (position, rotation) = LevelPlaces.Resolve(entry.At!);
        var ownPad = flown && Vector3.Distance(position, World.CityMap.StationPad.Position) <= OwnPadReach;
        // A pad of the air patrol lies on whatever roof is built under its point.
        if (flown && !ownPad) position = World.CityRoofs.OnTop(position);
        var goal = new SceneObject("GoalVolume", mission);
        goal.Transform.SetPositionAndRotation(position, rotation);
        var size = flown ? PadSize : Size;
        goal.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = size;
            c.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        });
        LevelMarkers.Effect(assets, goal.Transform, Colour);
        if (flown && !ownPad) ModelParts.Part("HelicopterPad", goal.Transform, World.CityStation.PadMesh, assets.VertexColoured, new Vector3(0f, 0.02f, 0f));
        goal.AddComponent<MinimapMarker>(m => m.Kind = MarkerKind.Destination);
        ObjectivePointers.Put(goal, flown ? PadGoal : Goal, Label);
        var cutScene = CutSceneBuilder.WithOwnCamera(assets, goal.Transform, entry.CutScene ?? []);
        goal.AddComponent<carTrigger>(t => t.cutScene = cutScene);
        return goal;
    }
}
