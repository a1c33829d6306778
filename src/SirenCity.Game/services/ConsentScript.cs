using SirenCity.Engine;
using SirenCity.Services.CrossPromotion;

namespace SirenCity.Game;

/// <summary>
/// The consent dialog that stores acceptance under its own key "ConsentAccepted" and skips itself
/// once that key is 1. A decline is never stored.
/// </summary>
public sealed class ConsentScript : Behaviour
{
    /// <summary>The dialog: the first child of this object.</summary>
    public SceneObject consentDailouge;

    public string PrivacyPolicyLink = "";

    public string TempPrivacyPolicyLink = "";

    private CrossPromo? subscribedTo;

    /// <summary>Acceptance as read when the dialog started.</summary>
    public static bool consentValue
    {
        get => PerHost<ConsentValue>.Value?.Accepted ?? false;
        set => PerHost<ConsentValue>.GetOrCreate(static () => new ConsentValue()).Accepted = value;
    }

    protected override void Start()
    {
        consentDailouge = Transform.GetChild(0).SceneObject;
        consentValue = PreferenceKeys.ConsentAccepted.Read() == 1;
        if (consentValue)
        {
            InitilizedSDKs(true);
            consentDailouge.SetActive(false);
            return;
        }
        if (string.IsNullOrEmpty(PrivacyPolicyLink)) PrivacyPolicyLink = TempPrivacyPolicyLink;
        consentDailouge.SetActive(true);
    }

    public void Yes()
    {
        consentDailouge.SetActive(false);
        PreferenceKeys.ConsentAccepted.Write(1);
        Settings.Save();
        InitilizedSDKs(true);
    }

    public void No()
    {
        consentDailouge.SetActive(false);
        InitilizedSDKs(false);
    }

    public void openPrivacyPolicy() => App.OpenUrl(PrivacyPolicyLink);

    /// <summary>The cross-promotion network is up: load the selection screens' interstitial.</summary>
    public void Initcomplete() => CrossPromo.Instance?.LoadInterstitial(CrossPromoPlacements.SelectionScene);

    private void InitilizedSDKs(bool consent)
    {
        ConsentServices.StartAds(consent);
        var crossPromo = CrossPromo.Instance;
        if (crossPromo is not null && subscribedTo is null)
        {
            crossPromo.OnInitializationSuccess += Initcomplete;
            subscribedTo = crossPromo;
        }
        ConsentServices.StartAnalytics(consent);
    }

    // The network outlives this dialog's scene; a destroyed dialog must not keep its handler there.
    protected override void OnDestroy()
    {
        if (subscribedTo is not null) subscribedTo.OnInitializationSuccess -= Initcomplete;
        subscribedTo = null;
    }

    private sealed class ConsentValue
    {
        public bool Accepted;
    }
}
