using System.Collections.Concurrent;
using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.Assets;

/// <summary>
/// The game's shared meshes, built once per process on first use and never changed afterwards,
/// so every world and every renderer can share them (one GPU copy, instanced drawing).
/// </summary>
public static class MeshKit
{
    private static readonly ConcurrentDictionary<string, Lazy<Mesh>> Built = new(StringComparer.Ordinal);

    /// <summary>The mesh under <paramref name="key"/>, built by <paramref name="build"/> the first time it is asked for.</summary>
    public static Mesh Cached(string key, Func<Mesh> build) =>
        Built.GetOrAdd(key, _ => new Lazy<Mesh>(build, LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    public static Mesh Box => Cached("Box", () => new MeshBuilder().AddBox(Vector3.One).Build("Box"));

    public static Mesh Cylinder => Cached("Cylinder", () => new MeshBuilder().AddCylinder(0.5f, 1f, 20).Build("Cylinder"));

    public static Mesh Cone => Cached("Cone", () => new MeshBuilder().AddCone(0.5f, 1f, 20).Build("Cone"));

    public static Mesh Sphere => Cached("Sphere", () => new MeshBuilder().AddSphere(0.5f, 20, 14).Build("Sphere"));

    public static Mesh Capsule => Cached("Capsule", () => new MeshBuilder().AddCapsule(0.5f, 2f, 20, 14).Build("Capsule"));

    public static Mesh Plane => Cached("Plane", () => new MeshBuilder().AddPlane(1f, 1f).Build("Plane"));

    public static Mesh Ramp => Cached("Ramp", () => new MeshBuilder().AddRamp(Vector3.One).Build("Ramp"));

    /// <summary>A key for meshes that differ only by colour.</summary>
    public static string Key(string name, Color32 c) => $"{name}#{c.R:x2}{c.G:x2}{c.B:x2}{c.A:x2}";
}
