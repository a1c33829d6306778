using System.Numerics;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Behaviours;

/// <summary>
/// Brings each lot's parked cars in (<see cref="LoadedVehiclesHandler.ActiveLoadedVehicles"/>) the first
/// time the main camera, which follows whatever body the player is in, comes within
/// <see cref="CallWithin"/> of the lot: at the start of a level for the lot by the spawn point, later
/// for the others. Once every lot is in, it stops looking.
/// </summary>
public sealed class ParkedCarsCaller : Behaviour
{
    public List<LoadedVehiclesHandler> Handlers = new();

    /// <summary>Metres, on the ground, from the camera to a lot's middle.</summary>
    public float CallWithin = 130f;

    private bool[] called = [];
    private int left;

    /// <summary>Lots whose cars have been brought in.</summary>
    public int Called => Handlers.Count - left;

    protected override void Awake()
    {
        called = new bool[Handlers.Count];
        left = Handlers.Count;
    }

    protected override void Update()
    {
        if (Camera.Main is not { } cam) return;
        var eye = cam.Transform.Position;
        for (var i = 0; i < Handlers.Count; i++)
        {
            if (called[i] || Handlers[i] is not { } handler) continue;
            var d = handler.Transform.Position - eye;
            if (new Vector2(d.X, d.Z).LengthSquared() > CallWithin * CallWithin) continue;
            called[i] = true;
            left--;
            handler.ActiveLoadedVehicles();
        }
        if (left == 0) Enabled = false;
    }
}
