using SirenCity.Engine;

namespace SirenCity.Content.Behaviours;

/// <summary>
/// Each time the level selection opens it shows the mode chooser, not a level grid left over from an
/// earlier visit: opening the screen selects mode 1 again, and the grid would still show another mode.
/// </summary>
public sealed class OpenOnFirstSubPanel : Behaviour
{
    public SceneObject? First;
    public SceneObject? Second;

    protected override void OnEnable()
    {
        Second?.SetActive(false);
        First?.SetActive(true);
    }
}
