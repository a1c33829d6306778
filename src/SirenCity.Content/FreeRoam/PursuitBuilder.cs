/*
 * Assembles the pursuits under one root object: first the spots, then a set-up for each plan, then
 * the EndlessMode that receives both together with the HUD panels. Spots and set-ups are left
 * switched off, so nothing can be triggered or chased straight after the build. SpotsOpener later
 * calls the mode's TutorialEnded, once the instruction panel is no longer up.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Levels;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Minimap;

namespace SirenCity.Content.FreeRoam;

/// <summary>
/// The endless pursuits of free roam: the <see cref="EndlessMode"/> with its spots (glowing violet
/// columns on junctions, on the minimap too) and one set-up a mission, holding its criminals' vehicles.
/// </summary>
public static class PursuitBuilder
{
    public const string ModeName = "EndlessMode";

    /// <summary>
    /// Colours both the column and the minimap marker, so a change here shows in both.
    /// </summary>
    public static readonly Color32 SpotColour = new(170, 80, 255, 150);

    /// <summary>A spot is a little larger than a checkpoint: it is found by roaming, not by following a line.</summary>
    public static readonly Vector3 SpotSize = new(14f, 6f, 14f);

    public static readonly ColorF SuspectColour = new(1f, 0.25f, 0.3f);

    public static EndlessMode Build(AssetLibrary assets, Transform parent, PursuitPanels panels)
    {
        ArgumentNullException.ThrowIfNull(panels);
        var root = new SceneObject(ModeName, parent);
        var spots = new List<MinimapMarker>();
        for (var i = 0; i < PursuitMissions.Spots.Count; i++) spots.Add(Spot(assets, root.Transform, i, PursuitMissions.Spots[i]));
        var plans = PursuitMissions.All;
        // Filled in the order of the plans, as the briefings are below: index i must mean the same
        // pursuit in both arrays, or a briefing would announce the wrong vehicles.
        var missions = new Cars[plans.Count];
        for (var i = 0; i < plans.Count; i++) missions[i] = Mission(assets, root.Transform, i, plans[i]);
        var mode = root.AddComponent(new EndlessMode
        {
            enemies = missions,
            texts = [.. plans.Select(p => p.Briefing)],
            dialog = panels.Dialog,
            dialogText = panels.DialogText,
            missionText = panels.Notice,
            missionDetails = panels.Details,
            detailsText = panels.DetailsText,
            detailsCheck = panels.DetailsCheck,
            MissionCompleted = panels.Completed,
            check = CheckBoxSprites.Checked,
            uncheck = CheckBoxSprites.Unchecked,
            spots = [.. spots],
        });
        root.AddComponent(new EndlessSiren { mode = mode });
        // Both helpers take the mode, so they come after it. They sit on the root, which stays
        // active while the spots and set-ups under it are off.
        root.AddComponent(new SpotsOpener { mode = mode });
        return mode;
    }

    private static MinimapMarker Spot(AssetLibrary assets, Transform parent, int index, Vector3 position)
    {
        var spot = GroundTrigger.Box($"MissionSpot{index + 1}", parent, position, Quaternion.Identity, SpotSize);
        LevelMarkers.Effect(assets, spot.Transform, SpotColour);
        spot.AddComponent<RandomMission>();
        var marker = spot.AddComponent<MinimapMarker>(m =>
        {
            m.Kind = MarkerKind.Objective;
            // Bytes become fractions of one: 170, 80, 255 give about 0.67, 0.31, 1. The column's
            // alpha of 150 is not carried over to the marker.
            m.Color = new ColorF(SpotColour.R / 255f, SpotColour.G / 255f, SpotColour.B / 255f);
            m.Size = 16f;
        });
        // Spots wait, switched off, until the player is free to roam.
        spot.SetActive(false);
        return marker;
    }

    /// <summary>
    /// One switched-off parent holds a plan's vehicles, so activating that single object brings out
    /// the whole pursuit.
    /// </summary>
    private static Cars Mission(AssetLibrary assets, Transform parent, int index, PursuitPlan plan)
    {
        var setup = new SceneObject($"Pursuit{index + 1}", parent);
        foreach (var car in plan.Cars)
        {
            // The route is made from the loop's own first point, so cars sharing the same roads
            // are kept apart by where their lists begin: the silver robbers' car starts at
            // junction (10, 4), the purple one at (12, 10).
            var route = ChaseVehicleBuilder.From(car.Loop[0], car.Loop, loop: true);
            var vehicle = ChaseVehicleBuilder.Build(assets, car.Preset, car.Name, route, car.SpeedKmh, loop: true, setup.Transform, car.Paint);
            vehicle.AddComponent<PursuitCatch>();
            vehicle.AddComponent<MinimapMarker>(m =>
            {
                m.Kind = MarkerKind.Vehicle;
                m.Color = SuspectColour;
            });
            // Index 2 is the third task line, the one about stopping the vehicle; a plan with
            // fewer than three lines would throw here.
            ObjectivePointers.Put(vehicle, plan.Details[2], ObjectivePointers.SuspectLabel);
        }
        setup.SetActive(false);
        // The objective count is the number of cars in the plan, matching the one PursuitCatch
        // added to each: two for the bank robbers, one for a plan with a single car.
        return new Cars { car = setup, carobjectives = plan.Objectives, details = plan.Details };
    }
}
