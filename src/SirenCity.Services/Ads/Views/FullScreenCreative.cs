/*
 * Builds the UI of one full-screen ad in the constructor and afterwards only updates it:
 * AdScreenView calls Refresh on each sync and destroys Root once a different session, or none, is
 * on screen. All timing lives in the FullScreenSession, which this class reads but never advances.
 * A press on the close button goes through session.Close, which refuses while the countdown runs.
 */
using SirenCity.Engine;

namespace SirenCity.Services.Ads.Views;

/// <summary>
/// A full-screen ad drawn over the game: a title, a poster, the countdown to its close button and,
/// for rewarded kinds, the video's timer and progress bar. The close button calls the session.
/// </summary>
internal sealed class FullScreenCreative
{
    public const string CloseButtonName = "AdCloseButton";

    private readonly FullScreenSession session;
    private readonly Text countdown;
    private readonly Button close;
    private readonly Image? progress;
    /// <summary>
    /// Starts at -1, which no real count can equal because the session clamps its remaining seconds
    /// at zero, so the first Refresh writes the text.
    /// </summary>
    private int shownSeconds = -1;
    private bool shownEarned;

    public FullScreenCreative(UiBuilder canvas, FullScreenSession session, HouseAd? ad = null)
    {
        this.session = session;
        var panel = canvas.Panel("AdFullScreen", AdColors.Backdrop).Group();
        Root = panel.Object;
        panel.Text("AdTitle", TitleOf(session.Kind), 36).Anchor(0.5f, 1f).Pos(-40f, -70f).Size(760f, 64f);
        var poster = panel.Image("AdCreative", ad?.Accent ?? AdColors.Poster).Anchor(0.5f, 0.5f).Pos(0f, 20f).Size(720f, 340f);
        if (ad is null)
        {
            poster.Text("AdHeadline", "Sample advertisement", 48, AdColors.PosterText).Stretch(20f, 40f, 20f, 160f);
            poster.Text("AdBody", "Served by the game's simulated ad network", 26, AdColors.PosterText).Stretch(20f, 200f, 20f, 60f);
        }
        else
        {
            // The game's own ad: its picture on the left, the pitch and a play button on the right.
            if (ad.Picture is { } picture) poster.Image("AdPicture", ColorF.White, picture).Anchor(0f, 0.5f).Pos(20f, 0f).Size(360f, 300f);
            poster.Text("AdHeadline", ad.Headline, 40, AdColors.HouseText).Anchor(1f, 1f).Pos(-20f, -30f).Size(310f, 110f);
            poster.Text("AdBody", ad.Body, 24, AdColors.HouseText).Anchor(1f, 0.5f).Pos(-20f, -10f).Size(310f, 90f);
            poster.Image("AdPlayButton", AdColors.HouseButton).Anchor(1f, 0f).Pos(-65f, 40f).Size(220f, 56f)
                .Text("AdPlayText", "PLAY NOW", 28, AdColors.HouseText).Stretch();
        }
        countdown = panel.Text("AdCountdown", "", 30).Anchor(0.5f, 0f).Pos(0f, 110f).Size(900f, 48f).Get<Text>();
        if (session.PaysReward)
        {
            var track = panel.Image("AdProgressTrack", AdColors.Track).Anchor(0.5f, 0f).Pos(0f, 70f).Size(720f, 14f);
            progress = track.Image("AdProgress", AdColors.Progress).Stretch().Filled(FillMethod.Horizontal, 0f).Get<Image>();
        }
        close = panel.Button(CloseButtonName, "Close", () => session.Close()).Anchor(1f, 1f).Pos(-100f, -56f).Size(150f, 56f).Get<Button>();
        // Must come after countdown, progress and close are assigned, since Refresh uses all
        // three.
        Refresh();
    }

    public SceneObject Root { get; }

    /// <summary>
    /// AdScreenView compares this reference with the session on screen to decide whether to
    /// rebuild.
    /// </summary>
    public FullScreenSession Session => session;

    /// <summary>Brings the timers up to date; text changes only when the whole seconds do.</summary>
    public void Refresh()
    {
        close.Interactable = session.CanClose;
        // A length of zero would divide by zero, so it counts as full; 12 s into a 30 s video
        // gives 0.4.
        if (progress is not null && session.RewardLength is float length) progress.FillAmount = length > 0f ? session.Elapsed / length : 1f;
        // Rounds up, so 4.2 s left reads as 5 and 0 appears only when the wait is really over.
        var seconds = (int)MathF.Ceiling(session.PaysReward ? session.SecondsUntilReward : session.SecondsUntilClose);
        // The earned flag is compared as well because a zero-length video shows 0 seconds both
        // before and after its reward, yet its text must change.
        if (seconds == shownSeconds && session.RewardEarned == shownEarned) return;
        shownSeconds = seconds;
        shownEarned = session.RewardEarned;
        // Rewarded ads are created with a close delay of 0, so the button works from the start and
        // the text has to warn what closing early costs.
        countdown.Value = session.PaysReward
            ? session.RewardEarned ? "Reward earned: close the ad to collect it" : $"Reward in {seconds} s: closing now pays nothing"
            : seconds > 0 ? $"You can close this ad in {seconds}" : "";
    }

    private static string TitleOf(AdKind kind) => kind switch
    {
        AdKind.Rewarded => "Rewarded video",
        AdKind.RewardedInterstitial => "Rewarded interstitial",
        AdKind.AppOpen => "Advertisement: back to the game after this",
        _ => "Advertisement",
    };
}
