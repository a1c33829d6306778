using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The five-star rating box: four or five stars open the store page, one to three a feedback mail.
/// It starts empty each time it is shown; the submit button appears once a star is pressed.
/// </summary>
public sealed class RateSystem : Behaviour
{
    public const int StarCount = 5;

    public Sprite? ClickedStar;

    public Sprite? UnclickedStar;

    /// <summary>The question.</summary>
    public Text contentText;

    /// <summary>Stars chosen, 0 to 5.</summary>
    public int starsRated;

    /// <summary>Its first five children are the star images, in order.</summary>
    public SceneObject Stars;

    public SceneObject RateUsBox;

    public SceneObject ThanksBox;

    /// <summary>Hidden until a star is pressed.</summary>
    public SceneObject SubmitButton;

    /// <summary>The game's store page.</summary>
    public string StoreLink = "";

    /// <summary>Where the feedback mail goes.</summary>
    public string SupportEmail = "";

    protected override void OnEnable()
    {
        Log.Info("RateSystem_OnEnable");
        starsRated = 0;
        PaintStars(0);
        if (IsAlive(contentText)) contentText.Value = "<b>Enjoying " + App.ProductName + "?</b>";
    }

    /// <summary>Star button <paramref name="index"/> (1 to 5).</summary>
    public void starCliked(int index)
    {
        Log.Info("RateSystem_StartsClicked");
        SceneLinks.SetActive(SubmitButton, true);
        starsRated = index;
        PaintStars(index);
    }

    public void RateUsSubmit()
    {
        Log.Info("RateUs_Submit");
        SceneLinks.SetActive(RateUsBox, false);
        SceneLinks.SetActive(ThanksBox, true);
        if (starsRated > 3) App.OpenUrl(StoreLink);
        else SendMail();
    }

    public void SendMail()
    {
        Log.Info("Sending_Mail");
        App.OpenUrl(FeedbackMail.Address(SupportEmail));
        Log.Info("Sending_Mail_end");
    }

    public string MyEscapeURL(string url) => FeedbackMail.Escape(url);

    private void PaintStars(int lit)
    {
        if (!IsAlive(Stars)) return;
        var children = Stars.Transform.ChildCount;
        for (var i = 0; i < StarCount && i < children; i++)
        {
            var image = Stars.Transform.GetChild(i).SceneObject.GetComponent<Image>();
            if (image is not null) image.Sprite = i < lit ? ClickedStar : UnclickedStar;
        }
    }
}
