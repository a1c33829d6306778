using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// A stats panel shared by one vehicle number of every list: shows the child that belongs to the
/// mode being played (bikes and cars, helicopters, boats).
/// </summary>
public sealed class ModeVariant : Behaviour
{
    public SceneObject? Ground;

    public SceneObject? Air;

    public SceneObject? Sea;

    protected override void OnEnable()
    {
        var mode = GameManager.Instance.currentMode;
        Ground?.SetActive(mode == 1);
        Air?.SetActive(mode == 2);
        Sea?.SetActive(mode != 1 && mode != 2);
    }
}
