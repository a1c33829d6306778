using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>A helicopter's armour and wreck parts, kept for the helicopter levels; no behaviour reads them yet.</summary>
public sealed class HelicopterHealthScript : Behaviour
{
    public float helicopterHealth = 200f;

    public bool helicopterDestroy;

    public SceneObject WheelObject;

    public SceneObject Explosion;

    public float radius = 5f;

    public float power = 10f;

    public SceneObject flush;
}
