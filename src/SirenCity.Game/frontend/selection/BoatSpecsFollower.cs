using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// On the boat screen the boats stay in the water and the orbit camera moves between them: shows the
/// stats panel of the boat the camera looks at.
/// </summary>
public sealed class BoatSpecsFollower : Behaviour
{
    public const int SeaMode = 3;

    public BikeSelectionHandler? Screen;

    private Transform? shown;

    protected override void OnEnable() => shown = null;

    protected override void LateUpdate()
    {
        if (Screen is null || GameManager.Instance.currentMode != SeaMode) return;
        var target = Screen.BoatCam?.target;
        if (ReferenceEquals(target, shown)) return;
        shown = target;
        for (var i = 0; i < Screen.specs.Length; i++)
        {
            Screen.specs[i].SetActive(i < Screen.guns.Length && ReferenceEquals(Screen.guns[i].Transform, target));
        }
    }
}
