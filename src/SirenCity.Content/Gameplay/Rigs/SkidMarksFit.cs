using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Gameplay;

/// <summary>Gives a player's ground vehicle its skid marks and tyre smoke: a ring of marks in the world and one smoke emitter.</summary>
public static class SkidMarksFit
{
    /// <summary>Strips in the ring: about 60 m of marks under one wheel before the oldest is taken again.</summary>
    public const int MarkCount = 120;

    public static SkidMarks Fit(AssetLibrary assets, CarController car)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(car);
        // In the world, not under the vehicle: the marks stay where they were laid.
        var ring = new SceneObject(car.SceneObject.Name + "SkidMarks").Transform;
        var marks = new List<SceneObject>(MarkCount);
        for (var i = 0; i < MarkCount; i++)
        {
            var mark = ModelParts.Part("SkidMark", ring, TyreEffects.MarkStrip, assets.VertexColoured, System.Numerics.Vector3.Zero);
            mark.GetComponent<MeshRenderer>()!.CastShadows = false;
            mark.SetActive(false);
            marks.Add(mark);
        }
        return car.SceneObject.AddComponent(new SkidMarks
        {
            Car = car,
            Marks = marks,
            Smoke = TyreEffects.Smoke(assets, car.Transform),
        });
    }
}
