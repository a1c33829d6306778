using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>Turns the guide arrow toward the current objective point every frame.</summary>
public sealed class LookTargetScript : Behaviour
{
    /// <summary>The objective point of the run, shared by every arrow; replaced, never cleared.</summary>
    public static Transform? LookPoint
    {
        get => PerHost<LookPointSlot>.GetOrCreate(static () => new LookPointSlot()).Point;
        set => PerHost<LookPointSlot>.GetOrCreate(static () => new LookPointSlot()).Point = value;
    }

    protected override void Update()
    {
        var point = LookPoint;
        if (!IsAlive(point)) return;
        Transform.LookAt(point!.Position);
    }

    private sealed class LookPointSlot
    {
        public Transform? Point;
    }
}
