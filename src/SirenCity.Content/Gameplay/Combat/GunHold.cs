using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Content.Gameplay.Combat;

/// <summary>
/// Where a figure holds its gun while aiming (the right hand, arms forward at shoulder height), the
/// gun models there and the muzzle in front of them.
/// </summary>
public static class GunHold
{
    /// <summary>The right hand of the aim pose, from the figure's feet.</summary>
    public static readonly Vector3 HandAt = new(0.25f, 1.5f, -0.62f);

    /// <summary>The guns <paramref name="numbers"/> at the hand of a figure standing at <paramref name="feet"/>, and the muzzle ahead of them.</summary>
    public static (SceneObject[] Guns, SceneObject Muzzle) Build(AssetLibrary assets, Transform parent, Vector3 feet, params int[] numbers)
    {
        ArgumentNullException.ThrowIfNull(numbers);
        var hold = new SceneObject("GunHold", parent);
        hold.Transform.LocalPosition = feet + HandAt;
        var guns = new SceneObject[numbers.Length];
        for (var i = 0; i < numbers.Length; i++) guns[i] = GunModels.Build(assets, numbers[i], hold.Transform);
        var muzzle = new SceneObject("Muzzle", hold.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.05f, -0.45f);
        return (guns, muzzle);
    }

    /// <summary>
    /// Moves the gun models of a hold into the figures' right hands (the first shown one holds them);
    /// the muzzle stays where the aim pose points it, so shots keep their line.
    /// </summary>
    public static void Grip(SceneObject[] guns, IEnumerable<SceneObject> figures)
    {
        ArgumentNullException.ThrowIfNull(guns);
        ArgumentNullException.ThrowIfNull(figures);
        if (guns.Length == 0 || guns[0].Transform.Parent is not { } hold) return;
        var hands = figures.Select(f => f.Transform.Find(Animations.FigureParts.HandR)).OfType<Transform>().ToArray();
        if (hands.Length == 0) return;
        var grip = new SceneObject("Grip", hold);
        foreach (var gun in guns) gun.Transform.SetParent(grip.Transform, worldPositionStays: false);
        grip.AddComponent(new GunGrip { Hands = hands });
    }

    /// <summary>A star of light at the muzzle, shown by the enemy while it fires (marked for it).</summary>
    public static MeshRenderer FlashMesh(AssetLibrary assets, Transform muzzle)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var flash = new SceneObject("MuzzleFlashMesh", muzzle);
        var renderer = flash.AddComponent(new MeshRenderer
        {
            SharedMesh = MeshKit.Cached("MuzzleStar", () => new MeshBuilder().WithColor(new Color32(255, 226, 120))
                .AddBox(new Vector3(0.55f, 0.12f, 0.12f)).AddBox(new Vector3(0.12f, 0.55f, 0.12f)).AddBox(new Vector3(0.14f, 0.14f, 0.8f)).Build("MuzzleStar")),
            SharedMaterial = assets.Lamp("MuzzleFlash", new Color32(255, 220, 120), 1f),
            CastShadows = false,
        });
        renderer.Enabled = false;
        flash.AddComponent<Game.muzzel_FlashScript>();
        return renderer;
    }
}
