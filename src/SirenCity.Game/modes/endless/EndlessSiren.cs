using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Game;

/// <summary>
/// The siren task of the endless pursuits: a pursuit opens with the player's siren quiet, and the
/// siren key or the HUD's siren button, pressed while a mission runs, sounds it and reports
/// <see cref="EndlessMode.SirenBLown"/>. A press that switches a sounding siren off reports nothing.
/// </summary>
public sealed class EndlessSiren : Behaviour
{
    public EndlessMode mode;

    private bool wasRunning;
    private bool pressed;

    protected override void Update()
    {
        if (!IsAlive(mode)) return;
        var running = mode.IsMissionRunning;
        if (running && !wasRunning && SirenOf(LevelManager.Instance?.PlayerMain) is { } quiet) quiet.activeLight = false;
        wasRunning = running;
        if (running && Input.GetButtonDown(VehicleActions.Siren)) pressed = true;
    }

    // After every Update, so the vehicle's own switch has flipped its lights for this press.
    protected override void LateUpdate()
    {
        if (!pressed) return;
        pressed = false;
        if (!IsAlive(mode) || !mode.IsMissionRunning) return;
        var lights = SirenOf(LevelManager.Instance?.PlayerMain);
        if (lights is not null && !lights.activeLight) return;
        mode.SirenBLown();
    }

    private static PoliceLights? SirenOf(SceneObject? body) => IsAlive(body) ? body!.GetComponent<PoliceLights>() : null;
}
