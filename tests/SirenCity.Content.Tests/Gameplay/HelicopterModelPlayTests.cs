/*
 * Checks the model of each helicopter in two ways. In play, the rotors' angles are taken before
 * and after a single frame to show that they turn, and the gun and tail band are held against the
 * bounds of the body mesh. On a bare stage, the garage's model and the flown one are built side by
 * side and must share the same mesh. The helpers at the end turn a rotor's rotation into an angle
 * and a change of angle.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Gameplay;
using SirenCity.Content.Gameplay.Combat;
using SirenCity.Content.Menu.Selection;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Gameplay;

/// <summary>Each helicopter of the garage flies its own model in play: its rotors, its door gun, its tail band, the same model as in the showroom.</summary>
public sealed class HelicopterModelPlayTests
{
    /// <summary>
    /// Each row gives the helicopter's number, its lifting rotors and its tail rotors; the third is
    /// the tandem, with two lifting rotors and no tail rotor.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(3, 2, 0)]
    [InlineData(4, 1, 1)]
    [InlineData(5, 1, 1)]
    public void Every_rotor_of_the_chosen_helicopter_turns_in_flight_and_the_gun_and_band_sit_on_its_own_body(int number, int lifting, int tail)
    {
        using var scene = new HudScene(mode: 2, bike: number);
        var heli = scene.Level.PlayerMain;
        var rotors = heli.GetComponent<DronePropelers>()!;
        scene.Game.World.Input.SetKey(Key.Space, true);
        scene.Game.RunSeconds(1);

        Assert.Equal(lifting, rotors.Rotors.Count);
        Assert.Equal(tail, rotors.TailRotors.Count);
        // Copied into a list now, because a lazy query would read the angles only after the frame
        // and find no turn.
        var before = rotors.Rotors.Select(r => Heading(heli, r)).ToList();
        var tailBefore = rotors.TailRotors.Select(r => r.LocalRotation).ToList();
        scene.Game.RunFrame();
        var turned = rotors.Rotors.Select((r, i) => Turn(before[i], Heading(heli, r))).ToList();
        Assert.All(turned, t => Assert.True(MathF.Abs(t) > 5f, $"a rotor turned only {t} degrees in a frame"));
        // Opposite turns have opposite signs, so their product is negative.
        if (lifting == 2) Assert.True(turned[0] * turned[1] < 0f, "the tandem's rotors turn opposite ways");
        // Heading only follows a turn about the upright axis, so for tail rotors any change of
        // rotation is accepted.
        Assert.All(rotors.TailRotors.Select((r, i) => (r, i)), p => Assert.NotEqual(tailBefore[p.i], p.r.LocalRotation));

        var body = heli.Transform.Find("Model/Body")!.SceneObject.GetComponent<MeshRenderer>()!.Bounds;
        var gun = heli.Transform.Find(HelicopterArms.DoorGunName)!;
        // In the helicopter's own frame, so its heading in the world does not matter.
        Assert.True(heli.Transform.InverseTransformPoint(gun.Position).X > 0f, "the door gun is on the right");
        // The gun may sit up to half a metre outside the body's box, while the band's centre has
        // to lie within it.
        Assert.True(Near(body, gun.Position, 0.5f), $"the door gun at {gun.Position} is off the body {body.Min}..{body.Max}");
        var band = heli.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Single(r => r.SceneObject.Name == "TailBand").Bounds;
        Assert.True(Near(body, band.Center, 0f), $"the tail band at {band.Center} is off the body {body.Min}..{body.Max}");
    }

    [Fact]
    public void The_showroom_shows_the_model_each_helicopter_flies_and_no_two_are_alike()
    {
        using var game = new TestGame();
        var assets = AssetLibrary.Of(game.World);
        var stage = game.Build(() => new SceneObject("Stage"));
        var bodies = new List<Mesh>();
        for (var i = 0; i < HelicopterKind.All.Length; i++)
        {
            var kind = HelicopterKind.All[i];
            var (shown, flown) = game.Build(() => (SelectionCatalog.Helicopters[i].Build(assets, stage.Transform), kind.BuildModel(assets, stage.Transform, "Model")));
            var body = shown.Transform.Find("Body")!.SceneObject.GetComponent<MeshRenderer>()!.SharedMesh!;
            // The very same mesh object, not an equal copy; the distinct count at the end relies
            // on this too.
            Assert.Same(body, flown.Transform.Find("Body")!.SceneObject.GetComponent<MeshRenderer>()!.SharedMesh);
            Assert.Equal(flown.Transform.LocalScale, shown.Transform.LocalScale);
            bodies.Add(body);
        }
        Assert.Equal(bodies.Count, bodies.Distinct().Count());
    }

    /// <summary>The rotor's heading in the helicopter's own frame, degrees.</summary>
    private static float Heading(SceneObject heli, Transform rotor)
    {
        // Undoing the helicopter's rotation leaves only the rotor's own, so a turn of the whole
        // body is not taken for a turn of the rotor.
        var along = Vector3.Transform(Vector3.UnitX, Quaternion.Inverse(heli.Transform.Rotation) * rotor.Rotation);
        return MathF.Atan2(along.Z, along.X) * MathUtil.Rad2Deg;
    }

    /// <summary>
    /// The shorter way round, from -180 up to but not including 180. From 170 to -170 the
    /// difference is -340; adding 540 gives 200, and less 180 that is a turn of 20, not -340.
    /// </summary>
    private static float Turn(float from, float to) => ((to - from) % 360f + 540f) % 360f - 180f;

    private static bool Near(Bounds box, Vector3 point, float margin) =>
        point.X >= box.Min.X - margin && point.X <= box.Max.X + margin &&
        point.Y >= box.Min.Y - margin && point.Y <= box.Max.Y + margin &&
        point.Z >= box.Min.Z - margin && point.Z <= box.Max.Z + margin;
}
