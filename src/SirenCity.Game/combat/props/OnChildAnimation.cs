using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>Hands a parent's animation to its children: on the first frame its own animator stops and theirs start.</summary>
public sealed class OnChildAnimation : Behaviour
{
    public Animator[] child = [];

    protected override void Start()
    {
        if (SceneObject.GetComponent<Animator>() is { } own) own.Enabled = false;
        foreach (var c in child)
        {
            if (c is not null) c.Enabled = true;
        }
    }
}
