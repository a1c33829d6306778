using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>A red and a blue flashing bulb with their lights, as the quad, the van and the interceptor carry them.</summary>
internal static class SirenBulbs
{
    /// <summary>One half of a roof light bar: a rounded block the colour of its lens.</summary>
    public static Mesh BarBulb => MeshKit.Cached("SirenBulb", () => new MeshBuilder().AddBevelBox(new Vector3(0.5f, 0.14f, 0.26f), 0.05f).Build("SirenBulb"));

    public static SirenLights Add(AssetLibrary assets, SceneObject vehicle, Transform mount, Vector3 left, Vector3 right, Vector3 bulbSize, float range)
    {
        var bulb = MeshKit.Cached($"SirenBulb{bulbSize.X:0.##}x{bulbSize.Y:0.##}x{bulbSize.Z:0.##}", () => new MeshBuilder().AddBevelBox(bulbSize, MathF.Min(bulbSize.X, MathF.Min(bulbSize.Y, bulbSize.Z)) * 0.3f).Build("SirenBulb"));
        var red = ModelParts.Part("SirenLeft", mount, bulb, assets.SirenRedOff, left);
        var blue = ModelParts.Part("SirenRight", mount, bulb, assets.SirenBlueOff, right);
        var redLight = ModelParts.PointLight("SirenLeftLight", red.Transform, new Vector3(0f, 0.25f, 0f), Palette.SirenRed, range, 2f, on: false);
        var blueLight = ModelParts.PointLight("SirenRightLight", blue.Transform, new Vector3(0f, 0.25f, 0f), Palette.SirenBlue, range, 2f, on: false);
        return vehicle.AddComponent(new SirenLights
        {
            Bulbs = [red.GetComponent<MeshRenderer>()!, blue.GetComponent<MeshRenderer>()!],
            Lights = [redLight, blueLight],
            OnColours = [Palette.SirenRed, Palette.SirenBlue],
        });
    }
}
