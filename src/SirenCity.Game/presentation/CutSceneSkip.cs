using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Skipping a cut scene goes straight to play: the level's intro shot and a goal's cut scene end at
/// once, as if their time were up. The instruction panel's skip, the back key and a click on the
/// picture (not on a button) all skip; this component listens for the click.
/// </summary>
public sealed class CutSceneSkip : Behaviour
{
    protected override void Update()
    {
        if (!Input.GetPointerDown(0) || GameWorld.Current.GetSystem<UiSystem>().PointerOverUi) return;
        Skip();
    }

    /// <summary>Skips whatever cut scene is showing; false when none is.</summary>
    public static bool Skip()
    {
        var skipped = LevelsScript.Instance?.SkipIntro() == true;
        foreach (var goal in GameWorld.FindObjectsOfType<carTrigger>()) skipped |= goal.Skip();
        if (skipped) Log.Info("Cut scene skipped");
        return skipped;
    }
}
