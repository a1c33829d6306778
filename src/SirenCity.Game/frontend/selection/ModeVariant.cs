using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// A stats panel shared by one vehicle number of every list: shows the child that belongs to the
/// mode being played (bikes and cars, helicopters, boats, jeeps).
/// </summary>
public sealed class ModeVariant : Behaviour
{
    public SceneObject? Ground;

    public SceneObject? Air;

    public SceneObject? Sea;

    public SceneObject? Jeep;

    protected override void OnEnable()
    {
        var mode = GameManager.Instance.currentMode;
        Ground?.SetActive(mode == 1);
        Air?.SetActive(ChangePlayerMode.FliesHelicopter(mode));
        var jeep = mode == BikeSelectionHandler.JeepMode && Jeep is not null;
        Jeep?.SetActive(jeep);
        Sea?.SetActive(mode != 1 && !ChangePlayerMode.FliesHelicopter(mode) && !jeep);
    }
}
