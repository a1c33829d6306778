using System.Collections;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The loading screen: once the consent answer is on record it puts up the big banner, pauses, fills
/// the bar in small steps and opens the menu scene.
/// </summary>
public sealed class AssetsLoadingScript : Behaviour
{
    public const int MenuScene = 1;
    public const float BannerPause = 2f;
    public const float FillStep = 0.005f;

    /// <summary>The loading bar: a filled image whose fill amount runs from 0 to 1.</summary>
    public Image FillBar;

    private bool menuRequested;

    protected override void Start()
    {
        Log.Info("AssetsLoadingScript_Start");
        // From the second launch on the answer is stored and the loading goes on at once.
        if (PreferenceKeys.Consent.Read() == 1) StartRoutine(AfterTheFirstFrame());
    }

    /// <summary>
    /// The consent handler starts the ads on its own first frame, which may come after this one; the
    /// banner asked for before that would be dropped, so the disclaimer begins a frame later.
    /// </summary>
    private IEnumerator AfterTheFirstFrame()
    {
        yield return null;
        yield return Start_Disclaimer();
    }

    /// <summary>The consent dialog was answered with acceptance: remember it and go on loading.</summary>
    public void StartDisclaimer()
    {
        PreferenceKeys.Consent.Write(1);
        Settings.Save();
        StartRoutine(Start_Disclaimer());
    }

    /// <summary>
    /// The consent dialog was declined: go on loading this time without recording an answer, so the
    /// dialog asks again on the next launch and a decline never counts as consent there.
    /// </summary>
    public void ContinueWithoutConsent() => StartRoutine(Start_Disclaimer());

    public IEnumerator Start_Disclaimer()
    {
        Log.Info("AssetsLoadingScript_Start_Disclamer");
        AdsUtility.showBigBanner(BigBannerPosition.Right, false);
        yield return new WaitSeconds(BannerPause);
        StartLoading();
    }

    public void StartLoading() => InvokeRepeating(nameof(barset), FillStep, FillStep);

    /// <summary>One step of the fill; the step that reads the bar full opens the menu.</summary>
    public void barset()
    {
        // Several steps fall in one frame and the scene goes at the frame's end: load it only once.
        if (menuRequested) return;
        FillBar.FillAmount += FillStep;
        if (FillBar.FillAmount < 1f) return;
        menuRequested = true;
        Log.Info("Main_Menu_scene_Loading_from_TapToPlay");
        SceneLoader.LoadScene(MenuScene);
    }
}
