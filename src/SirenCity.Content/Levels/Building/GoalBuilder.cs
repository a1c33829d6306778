using System.Numerics;
using SirenCity.Content.Assets;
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
    public const string Label = "goal";

    public static SceneObject Build(AssetLibrary assets, Transform mission, GoalEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var (position, rotation) = LevelPlaces.Resolve(entry.At!);
        var goal = new SceneObject("GoalVolume", mission);
        goal.Transform.SetPositionAndRotation(position, rotation);
        goal.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = Size;
            c.Center = new Vector3(0f, Size.Y * 0.5f, 0f);
        });
        LevelMarkers.Effect(assets, goal.Transform, Colour);
        goal.AddComponent<MinimapMarker>(m => m.Kind = MarkerKind.Destination);
        ObjectivePointers.Put(goal, Goal, Label);
        var cutScene = CutSceneBuilder.WithOwnCamera(assets, goal.Transform, entry.CutScene ?? []);
        goal.AddComponent<carTrigger>(t => t.cutScene = cutScene);
        return goal;
    }
}
