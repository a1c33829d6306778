using System.Numerics;
using SirenCity.Content.Animations;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Levels;

/// <summary>
/// A cut scene as a level designer lays it out: an object with the <see cref="CutSceneSript"/> and
/// its camera points in order, each turned toward what it looks at, with the passers-by of its shot
/// standing hidden until the camera sets off for it.
/// </summary>
public static class CutSceneBuilder
{
    public static readonly Color32 CivilianShirt = new(200, 90, 60);
    public static readonly Color32 CivilianTrousers = new(60, 64, 80);

    /// <summary>
    /// The flight under <paramref name="parent"/>, moving <paramref name="cam"/>. The points sit under
    /// an unturned holder: their local angles are the camera's world angles.
    /// </summary>
    public static CutSceneSript Flight(AssetLibrary assets, string name, Transform parent, IReadOnlyList<CutScenePointEntry> points, SceneObject cam)
    {
        ArgumentNullException.ThrowIfNull(points);
        var holder = new SceneObject(name, parent);
        holder.Transform.SetPositionAndRotation(parent.Position, Quaternion.Identity);
        var placed = new CAmPointScript[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var entry = points[i];
            var point = new SceneObject($"CamPoint{i + 1}", holder.Transform);
            var at = LevelPlaces.Resolve(entry.At!).Position + Vector3.UnitY * entry.Height;
            point.Transform.Position = at;
            var look = entry.LookAt is null ? at + Vector3.UnitZ : LevelPlaces.Resolve(entry.LookAt).Position;
            point.Transform.LookAt(look);
            placed[i] = point.AddComponent<CAmPointScript>(p =>
            {
                p.waitTime = entry.Wait;
                if (entry.Civilian) p.nextPoint = Civilian(assets, holder.Transform, look, at);
            });
        }
        return holder.AddComponent<CutSceneSript>(s =>
        {
            s.camPoints = placed;
            s.cam = cam;
        });
    }

    /// <summary>A cut scene with a camera of its own, hidden until it is played; the camera starts at the first pose.</summary>
    public static SceneObject WithOwnCamera(AssetLibrary assets, Transform parent, IReadOnlyList<CutScenePointEntry> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var camera = new SceneObject("CutSceneCamera");
        camera.AddComponent<Camera>(c =>
        {
            c.Depth = 10f;
            c.FieldOfView = 55f;
        });
        var flight = Flight(assets, "cutScene", parent, points, camera);
        camera.Transform.SetParent(flight.Transform, worldPositionStays: false);
        if (flight.camPoints.Length > 0)
        {
            var first = flight.camPoints[0].Transform;
            camera.Transform.SetPositionAndRotation(first.Position, first.Rotation);
        }
        flight.SceneObject.SetActive(false);
        return flight.SceneObject;
    }

    /// <summary>A passer-by at <paramref name="at"/>, facing the camera, who falls when a driverless car hits them.</summary>
    private static SceneObject Civilian(AssetLibrary assets, Transform parent, Vector3 at, Vector3 camera)
    {
        var figure = HumanFigureModel.Build(assets, CivilianShirt, CivilianTrousers, parent, "Civilian", new Color32(90, 60, 36));
        figure.Transform.Position = new Vector3(at.X, 0.2f, at.Z);
        figure.Transform.LookAt(new Vector3(camera.X, 0.2f, camera.Z));
        figure.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.35f;
            c.Height = 1.8f;
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        figure.AddComponent(new Animator { Controller = FigureControllers.FallsOn(CutseneCivilianScript.DeadTrigger, walking: false, FigureClips.CivilianFall) });
        figure.AddComponent<CutseneCivilianScript>();
        figure.SetActive(false);
        return figure;
    }
}
