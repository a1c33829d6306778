using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Keeps a dialogue box on screen across scene changes until its OK button is pressed: it acts on
/// the topmost object of the tree it sits in, which is the whole box.
/// </summary>
public sealed class DMDialogueScript : Behaviour
{
    protected override void Awake() => Transform.Root.SceneObject.KeepAcrossSceneLoads();

    /// <summary>Closes the box for good, with everything under it.</summary>
    public void OK() => Destroy(Transform.Root.SceneObject);
}
