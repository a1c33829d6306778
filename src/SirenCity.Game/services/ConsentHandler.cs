using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The first-run consent dialog that records acceptance in the save file. It is skipped once the
/// loading screen has stored "Consent"; a decline is never stored, so the dialog asks again next start.
/// </summary>
public sealed class ConsentHandler : Behaviour
{
    /// <summary>The dialog: the first child of this object.</summary>
    public SceneObject dilog;

    public string PrivacyPolicyLink = "";

    /// <summary>The built-in address of the privacy-policy page, used when none was set.</summary>
    public string TempPrivacyPolicyLink = "";

    public string TermConditionsLink = "";

    /// <summary>The dialog object; found on first need, since a quick player may answer before the first frame has run.</summary>
    private SceneObject Dialog => IsAlive(dilog) ? dilog : dilog = Transform.GetChild(0).SceneObject;

    private bool answered;

    protected override void Start()
    {
        dilog = Transform.GetChild(0).SceneObject;
        // Answered before this first frame: the services are already starting and the dialog stays closed.
        if (answered) return;
        SaveLoadManager.LoadData();
        if (PreferenceKeys.Consent.Read() == 1)
        {
            dilog.SetActive(false);
            InitilizedSDKs(true);
            return;
        }
        if (string.IsNullOrEmpty(PrivacyPolicyLink)) PrivacyPolicyLink = TempPrivacyPolicyLink;
        dilog.SetActive(true);
    }

    public void Yes()
    {
        answered = true;
        var data = SaveLoadManager.LoadData();
        if (data is not null)
        {
            data.isConsentAccept = true;
            SaveLoadManager.SaveDate(data);
        }
        InitilizedSDKs(true);
        Dialog.SetActive(false);
    }

    public void No()
    {
        answered = true;
        InitilizedSDKs(false);
        Dialog.SetActive(false);
    }

    public void openPrivacyPolicy() => App.OpenUrl(PrivacyPolicyLink);

    public void openTermPolicy() => App.OpenUrl(TermConditionsLink);

    private void InitilizedSDKs(bool consent)
    {
        ConsentServices.StartAds(consent);
        ConsentServices.StartAnalytics(consent);
    }
}
