using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>A latch that closes for good once the player (on the two-wheeler when it is out, else on foot) comes within 50 m.</summary>
public sealed class StartEnemy : Behaviour
{
    public const float HuntDistance = 50f;

    /// <summary>The player on foot.</summary>
    public SceneObject Player;

    /// <summary>The player's two-wheeler.</summary>
    public SceneObject PlayerBike;

    public bool starthunt;

    protected override void Update()
    {
        if (starthunt) return;
        var body = IsAlive(PlayerBike) && PlayerBike.ActiveSelf ? PlayerBike : Player;
        if (!IsAlive(body)) return;
        if (System.Numerics.Vector3.Distance(Transform.Position, body.Transform.Position) < HuntDistance) starthunt = true;
    }

    /// <summary>Bound by designers; it has nothing to do.</summary>
    public void StartHunt()
    {
    }
}
