using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Keeps a gang holding its fire (no range to shoot within) until its <see cref="StartEnemy"/> latch
/// closes, then gives every member back its own range, once.
/// </summary>
public sealed class GangLookout : Behaviour
{
    public StartEnemy? Latch;

    private EnemyAi[] gang = [];
    private float[] ranges = [];

    public IReadOnlyList<EnemyAi> Gang => gang;

    /// <summary>Whether the gang still holds its fire.</summary>
    public bool Holding => gang.Length > 0 && Enabled;

    /// <summary>Takes the gang's ranges away until the latch closes.</summary>
    public void Hold(EnemyAi[] members)
    {
        ArgumentNullException.ThrowIfNull(members);
        gang = members;
        ranges = new float[members.Length];
        for (var i = 0; i < members.Length; i++)
        {
            ranges[i] = members[i].RemainingDistance;
            members[i].RemainingDistance = 0f;
        }
    }

    protected override void Update()
    {
        if (Latch is null || !Latch.starthunt) return;
        for (var i = 0; i < gang.Length; i++)
        {
            if (IsAlive(gang[i])) gang[i].RemainingDistance = ranges[i];
        }
        Enabled = false;
    }
}
