using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.Levels;

/// <summary>A level's trigger volumes: a box of a size standing on the ground at a point.</summary>
public static class GroundTrigger
{
    public static SceneObject Box(string name, Transform parent, Vector3 position, Quaternion rotation, Vector3 size)
    {
        var volume = new SceneObject(name, parent);
        volume.Transform.SetPositionAndRotation(position, rotation);
        volume.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = size;
            c.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        });
        return volume;
    }
}
