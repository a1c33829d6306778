using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Gameplay;

/// <summary>
/// The firefighting kit of the player's bodies: a water jet on the drone, on the roof of every ground
/// vehicle (the fire engine's on its water cannon) and under every helicopter (all off until a water button turns one on), a WATER button in
/// each body's controls (shown by the fire's arrival points), the <see cref="water"/> that binds them,
/// and the drone's ground sensing that offers the switch back to the car.
/// </summary>
public static class WaterRig
{
    /// <summary>The drone's jet points this far below its nose, so the water falls onto the fire from its parking pose.</summary>
    public const float DroneSprayPitch = 4f;

    /// <summary>A hovering helicopter's jet falls onto a fire some 15 m ahead and 8 m down.</summary>
    public const float HelicopterSprayPitch = 10f;

    public static water Build(AssetLibrary assets, PlayerRigs rigs, HudControlSets controls, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(rigs);
        ArgumentNullException.ThrowIfNull(controls);
        var drone = Jet(assets, rigs.Drone, new Vector3(0f, 0.05f, -0.5f), DroneSprayPitch);
        SceneObject[] trucks = [.. rigs.Trucks.Select(t => Jet(assets, t, new Vector3(0f, 2.2f, -0.8f), -8f)), CannonJet(assets, rigs.FireTruck)];
        SceneObject[] helicopters = [.. rigs.Helicopters.Select(h => Heavy(Jet(assets, h, new Vector3(0f, 0.2f, -2.6f), HelicopterSprayPitch)))];
        rigs.Drone.AddComponent(new DroneCollision { ConvertToRccCarBtn = controls.truckBtn });
        var sprays = new SceneObject("water", parent).AddComponent<water>();
        sprays.waterShoverDrone = drone;
        sprays.waterShoverTruck = trucks;
        sprays.heliShower = helicopters;
        sprays.waterBtnDrone = Button(controls.droneControlls, "waterBtnDrone", sprays.WaterDrone);
        sprays.waterBtnTruck = Button(controls.truckControlls, "waterBtnTruck", sprays.WaterTruck);
        sprays.waterBtnHeli = Button(controls.helicopterControlls, "waterBtnHeli", sprays.WaterHeli);
        return sprays;
    }

    /// <summary>A water jet on <paramref name="body"/>, off, pointing forward and <paramref name="pitchDown"/> degrees down.</summary>
    private static SceneObject Jet(AssetLibrary assets, SceneObject body, Vector3 at, float pitchDown)
    {
        var jet = Effects.WaterJet(assets, body.Transform, at, ModelParts.Turn(Vector3.UnitX, -pitchDown));
        // The jet starts inside its own body: the water leaves it instead of striking it.
        jet.GetComponent<ParticleSystem>()!.CollisionIgnore = body;
        jet.SetActive(false);
        return jet;
    }

    /// <summary>A helicopter's jet: a heavier stream of bigger drops, seen from the closing camera across the yard.</summary>
    private static SceneObject Heavy(SceneObject jet)
    {
        var water = jet.GetComponent<ParticleSystem>()!;
        water.EmissionRate *= 2.5f;
        water.MaxParticles *= 3;
        water.StartSize = new FloatRange(0.6f, 1f);
        return jet;
    }

    /// <summary>The fire engine's jet, at its roof cannon's muzzle and along its barrel.</summary>
    private static SceneObject CannonJet(AssetLibrary assets, SceneObject truck)
    {
        const string path = $"{GroundVehicleRig.ModelName}/{FireTruckModel.CannonName}/{FireTruckModel.NozzleName}";
        var nozzle = truck.Transform.Find(path) ?? throw new InvalidOperationException($"The fire engine has no \"{path}\".");
        var jet = Jet(assets, truck, Vector3.Zero, 0f);
        jet.Transform.SetParent(nozzle, worldPositionStays: false);
        return jet;
    }

    /// <summary>The WATER button of one body's controls, above the body switch on the right.</summary>
    private static SceneObject Button(SceneObject set, string name, Action onClick) =>
        HudWidgets.TextButton(UiBuilder.For(set), name, "WATER", onClick, HudStyle.Action, 160f, 64f)
            .Anchor(1f, 0.5f).Pos(-HudStyle.Margin, 110f).Inactive().Object;
}
