using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Opens a level's briefing box when the level starts. The box stays up across a retry until OK is
/// pressed, so a box still up from the last scene is the one shown, not a second copy.
/// </summary>
public sealed class ShowBriefing : Behaviour
{
    /// <summary>The dialogue box, its own canvas, hidden until the level plays.</summary>
    public SceneObject box;

    protected override void Start()
    {
        if (!IsAlive(box)) return;
        foreach (var open in GameWorld.FindObjectsOfType<DMDialogueScript>())
        {
            var root = open.Transform.Root.SceneObject;
            if (ReferenceEquals(root, box) || root.Name != box.Name) continue;
            Destroy(box);
            return;
        }
        box.SetActive(true);
    }
}
