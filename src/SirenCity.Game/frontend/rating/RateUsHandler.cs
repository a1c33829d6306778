using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Asks for a rating now and then: counts how often its object is enabled in a run of the game and,
/// at a count that depends on the player's last answer (the third after later or no answer yet, the
/// sixth after no, the tenth after yes), shows the dialog. Yes opens the store page, no a feedback mail.
/// </summary>
public sealed class RateUsHandler : Behaviour
{
    public const string PREF_RATING_RESPONSE = "RATING_RESPONSE";
    public const string PREF_NO_OF_TIMES_PLAYED = "NO_OF_TIMES_PLAYED";
    public const int RATING_RESPONSE_RATEUS = 1;
    public const int RATING_RESPONSE_LATER = 2;
    public const int RATING_RESPONSE_NO = 3;

    /// <summary>The dialog with the answers yes, later and no.</summary>
    public SceneObject RateUsDilog;

    /// <summary>The game's store page.</summary>
    public string StoreLink = "";

    /// <summary>Where the feedback mail goes.</summary>
    public string SupportEmail = "";

    protected override void OnEnable()
    {
        HideDilaog();
        var game = GameManager.Instance;
        // The count starts again with every run of the game.
        if (!game.IsGameStart)
        {
            game.IsGameStart = true;
            Settings.SetInt(PREF_NO_OF_TIMES_PLAYED, 0);
        }
        var count = Settings.GetInt(PREF_NO_OF_TIMES_PLAYED, 0) + 1;
        Settings.SetInt(PREF_NO_OF_TIMES_PLAYED, count);
        var response = Settings.GetInt(PREF_RATING_RESPONSE, RATING_RESPONSE_LATER);
        if ((count == 10 && response == RATING_RESPONSE_RATEUS) || (count == 3 && response == RATING_RESPONSE_LATER) || (count == 6 && response == RATING_RESPONSE_NO))
        {
            showDilaog();
            Settings.SetInt(PREF_NO_OF_TIMES_PLAYED, 0);
        }
    }

    /// <summary>The dialog's buttons: "yes", "later" or "no"; any other tag changes nothing.</summary>
    public void eventHandler(string btnTag)
    {
        switch (btnTag)
        {
            case "no":
                Settings.SetInt(PREF_RATING_RESPONSE, RATING_RESPONSE_NO);
                HideDilaog();
                SendMail();
                break;
            case "yes":
                Settings.SetInt(PREF_RATING_RESPONSE, RATING_RESPONSE_RATEUS);
                App.OpenUrl(StoreLink);
                HideDilaog();
                break;
            case "later":
                Settings.SetInt(PREF_RATING_RESPONSE, RATING_RESPONSE_LATER);
                HideDilaog();
                break;
        }
    }

    public void showDilaog() => SceneLinks.SetActive(RateUsDilog, true);

    public void HideDilaog() => SceneLinks.SetActive(RateUsDilog, false);

    public void SendMail() => App.OpenUrl(FeedbackMail.Address(SupportEmail));

    public string MyEscapeURL(string url) => FeedbackMail.Escape(url);
}
