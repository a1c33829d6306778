using SirenCity.Engine;

namespace SirenCity.Content.Behaviours;

/// <summary>Keeps its object where <see cref="Target"/> is, from the moment it shows: a pointer riding on a moving vehicle.</summary>
public sealed class KeepOnObject : Behaviour
{
    public SceneObject? Target;

    protected override void OnEnable() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        if (IsAlive(Target)) Transform.Position = Target!.Transform.Position;
    }
}
