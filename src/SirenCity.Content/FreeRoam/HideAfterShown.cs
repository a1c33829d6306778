using System.Collections;
using SirenCity.Engine;

namespace SirenCity.Content.FreeRoam;

/// <summary>A banner that takes itself down a few seconds of play after each time it is shown.</summary>
public sealed class HideAfterShown : Behaviour
{
    public float Seconds = 3f;

    protected override void OnEnable() => StartRoutine(HideLater());

    private IEnumerator HideLater()
    {
        yield return new WaitSeconds(Seconds);
        SceneObject.SetActive(false);
    }
}
