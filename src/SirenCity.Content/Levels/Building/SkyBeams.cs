using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Content.Levels;

/// <summary>
/// Checkpoints of the modes flown in a helicopter: a beam of light from the street up past the
/// highest roof, wide enough to fly through at any height and seen from across the city.
/// </summary>
public static class SkyBeams
{
    /// <summary>Modes whose checkpoints are sky beams: the player flies there.</summary>
    public static bool IsFlown(int mode) => LevelValidator.IsAirMode(mode);

    /// <summary>The trigger volume: higher than any tower (about 80 m) with room to spare.</summary>
    public static readonly Vector3 Size = new(26f, 160f, 26f);

    public const float Radius = 11f;

    /// <summary>The goal on the hint bar while a beam is the objective.</summary>
    public const string Goal = "Fly through the light beams";

    /// <summary>The beam's effect ("Partical") standing on the point, in the point's colour.</summary>
    public static SceneObject Effect(AssetLibrary assets, Transform parent, Color32 colour)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var root = LevelMarkers.Effect(assets, parent, colour);
        var beam = MeshKit.Cached("SkyBeam", () => new MeshBuilder().At(new Vector3(0f, Size.Y * 0.5f, 0f)).AddFrustum(Radius, Radius * 0.7f, Size.Y, 24).Build("SkyBeam"));
        var column = root.Transform.Find("Column");
        var glass = column?.SceneObject.GetComponent<MeshRenderer>()?.SharedMaterial;
        var part = ModelParts.Part("Beam", root.Transform, beam, glass ?? assets.VertexColoured, Vector3.Zero);
        part.GetComponent<MeshRenderer>()!.CastShadows = false;
        // The short ground column would only thicken the foot of the beam.
        column?.SceneObject.SetActive(false);
        return root;
    }
}
