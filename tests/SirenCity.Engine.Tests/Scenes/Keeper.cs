namespace SirenCity.Engine.Tests;

/// <summary>One per run: the first is kept across scene loads, later ones remove themselves.</summary>
public sealed class Keeper : FrameProbe
{
    public static Keeper? Registered;

    protected internal override void Awake()
    {
        base.Awake();
        if (!IsAlive(Registered))
        {
            Registered = this;
            SceneObject.KeepAcrossSceneLoads();
        }
        else if (!ReferenceEquals(Registered, this))
        {
            Destroy(SceneObject);
        }
    }
}
