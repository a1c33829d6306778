using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// A level-editing aid: with <see cref="isDel"/> set, the next editing pass collects every mesh
/// filter of the scene into <see cref="m"/> and removes the objects whose filter holds no mesh.
/// It never runs in play; <see cref="EditorPass"/> is what a level tool calls.
/// </summary>
public sealed class DelectGameObject : Behaviour
{
    public bool isDel;

    public MeshRenderer[] m = [];

    public void EditorPass()
    {
        if (!isDel) return;
        isDel = false;
        m = [.. GameWorld.FindObjectsOfType<MeshRenderer>(includeInactive: true)];
        foreach (var r in m)
        {
            if (r.SharedMesh is null) DestroyImmediate(r.SceneObject);
        }
    }
}
