using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

public static partial class BoatModels
{
    public const string HovercraftFanLeft = "FanLeft";
    public const string HovercraftFanRight = "FanRight";

    /// <summary>Where the two push fans turn, in their ducts at the stern.</summary>
    private static readonly Vector3[] FanCentres = [new(-0.68f, 1.45f, 2.05f), new(0.68f, 1.45f, 2.05f)];

    /// <summary>
    /// A hovercraft: a rounded rubber skirt on the water under a raft with a rub strake, a low cabin
    /// with its screen and an open cockpit, the engine house, and two push fans ("FanLeft",
    /// "FanRight", turning) in round ducts with the rudders behind them.
    /// </summary>
    public static SceneObject Hovercraft(AssetLibrary assets, Transform? parent = null, string name = "Hovercraft")
    {
        var boat = Start(assets, parent, name, "HovercraftHull", b =>
        {
            // The raft on the skirt, and its strake.
            b.WithColor(Palette.PoliceBlue).At(Vector3.Zero).AddLoft(
            [
                new(-2.45f, 0.66f, 0.85f, 0.1f, 0.6f), new(-2.1f, 0.68f, 1.25f, 0.14f, 0.7f), new(2.0f, 0.68f, 1.3f, 0.14f, 0.7f), new(2.4f, 0.66f, 0.95f, 0.1f, 0.6f),
            ], 12);
            // The cabin: a rounded nose with the screen, the cockpit open behind it, the engine house.
            b.WithColor(Palette.PoliceWhite).At(Vector3.Zero).AddLoft(
            [
                new(-1.75f, 0.86f, 0.5f, 0.08f, 0.5f), new(-1.45f, 0.98f, 0.85f, 0.22f, 0.6f), new(-0.8f, 1.08f, 0.95f, 0.32f, 0.7f), new(-0.35f, 1.1f, 0.95f, 0.3f, 0.7f),
            ], 14);
            foreach (var x in new[] { -1f, 1f }) b.At(new Vector3(x * 0.88f, 1.05f, 0.35f)).AddBevelBox(new Vector3(0.2f, 0.42f, 1.3f), 0.06f);
            b.At(new Vector3(0f, 1.15f, 1.45f)).AddBevelBox(new Vector3(1.6f, 0.6f, 0.9f), 0.15f);
        });
        Detail(assets, boat, "HovercraftSkirt", b =>
        {
            // The skirt: a rounded cushion of rubber all round, and the seams of its segments.
            b.WithColor(Palette.Rubber).At(Vector3.Zero).AddLoft(
            [
                new(-2.62f, 0.32f, 0.8f, 0.26f, 0.35f), new(-2.42f, 0.3f, 1.25f, 0.32f, 0.5f), new(-1.9f, 0.3f, 1.42f, 0.32f, 0.55f),
                new(1.9f, 0.3f, 1.42f, 0.32f, 0.55f), new(2.42f, 0.3f, 1.25f, 0.32f, 0.5f), new(2.62f, 0.32f, 0.8f, 0.26f, 0.35f),
            ], 16);
            b.WithColor(Palette.Trim);
            foreach (var x in new[] { -1f, 1f })
            {
                for (var z = -1.5f; z < 1.8f; z += 0.6f) b.At(new Vector3(x * 1.42f, 0.3f, z)).AddBox(new Vector3(0.03f, 0.4f, 0.03f));
            }
            // The cockpit tub and seat, the dash, the fan ducts with their struts and the rudders.
            b.WithColor(Palette.Rubber).At(new Vector3(0f, 0.86f, 0.35f)).AddBox(new Vector3(1.5f, 0.04f, 1.3f));
            b.WithColor(Palette.Trim).At(new Vector3(0f, 1.15f, 0.45f)).AddBevelBox(new Vector3(0.6f, 0.16f, 0.5f), 0.05f);
            b.At(new Vector3(0f, 1.45f, 0.72f), ModelParts.Turn(Vector3.UnitX, -12f)).AddBevelBox(new Vector3(0.6f, 0.55f, 0.12f), 0.05f);
            b.At(new Vector3(0f, 1.3f, -0.3f)).AddBevelBox(new Vector3(1.2f, 0.12f, 0.2f), 0.04f);
            foreach (var c in FanCentres)
            {
                b.WithColor(Palette.PoliceWhite);
                Ring(b, c, 0.62f, 0.08f, 0.45f, 18);
                b.WithColor(Palette.Metal).AddTube(c + new Vector3(0f, -0.62f, 0f), c + new Vector3(0f, -0.95f, -0.2f), 0.05f, 6);
                b.AddTube(c + new Vector3(-0.55f, -0.3f, 0f), c + new Vector3(-0.3f, -0.95f, -0.3f), 0.04f, 6);
                b.AddTube(c, c + new Vector3(0f, 0f, -0.3f), 0.08f, 8);
                b.WithColor(Palette.Trim);
                foreach (var dx in new[] { -0.25f, 0.25f }) b.At(c + new Vector3(dx, 0f, 0.36f)).AddBevelBox(new Vector3(0.04f, 0.8f, 0.22f), 0.015f);
            }
        });
        var fan = MeshKit.Cached("HovercraftFan", () =>
        {
            var b = new MeshBuilder().WithColor(Palette.Trim);
            b.At(Vector3.Zero, ModelParts.Turn(Vector3.UnitX, 90f)).AddCylinder(0.1f, 0.16f, 10);
            for (var k = 0; k < 5; k++)
            {
                var turn = ModelParts.Turn(Vector3.UnitZ, 72f * k);
                b.At(Vector3.Transform(new Vector3(0f, 0.3f, 0f), turn), turn * ModelParts.Turn(Vector3.UnitY, 25f)).AddBevelBox(new Vector3(0.16f, 0.46f, 0.03f), 0.01f);
            }
            return b.Build("HovercraftFan");
        });
        Fan(assets, boat, HovercraftFanLeft, fan, FanCentres[0], 900f);
        Fan(assets, boat, HovercraftFanRight, fan, FanCentres[1], -900f);
        Windscreen(assets, boat, "HovercraftScreen", b =>
        {
            b.At(new Vector3(0f, 1.45f, -0.55f), ModelParts.Turn(Vector3.UnitX, -28f)).AddBevelBox(new Vector3(1.5f, 0.45f, 0.04f), 0.02f);
            foreach (var x in new[] { -1f, 1f }) b.At(new Vector3(x * 0.82f, 1.42f, -0.25f), ModelParts.Turn(Vector3.UnitY, x * 55f) * ModelParts.Turn(Vector3.UnitX, -20f)).AddBevelBox(new Vector3(0.5f, 0.4f, 0.04f), 0.02f);
        });
        BoatModel.Sirens(boat, assets, new Vector3(0f, 1.74f, -0.4f), 0.3f);
        return boat;
    }
}
