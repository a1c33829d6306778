/*
 * Drives the main menu through its buttons and checks when the rating question appears, what an
 * answer stores and opens, and how the star box of the about panel behaves. The tests open the
 * menu with Open, click scene objects by name and run a frame where the result has to show.
 * AskedAt counts showings by going to the level screen and back, and the answer tests use it to
 * reach the third showing, where the question is up. Outcomes are read from the stored
 * RatingResponse key and from the addresses the game opened.
 */
using SirenCity.Content.Settings;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;
using static SirenCity.Content.Tests.Front.MenuScreen;

namespace SirenCity.Content.Tests.Front;

/// <summary>The rating question of the main menu and the star box of the about panel.</summary>
public class RatingTests
{
    private static readonly ServiceSettings Links = ServiceSettings.Default;

    /// <summary>Leaves the main menu for the level screen and comes back: one more showing of the main menu.</summary>
    private static void ShowMainMenuAgain(TestGame game)
    {
        // The frame between the two clicks lets the level screen come up before its own back
        // button is clicked.
        Click(nameof(MainMenuHandler.PlayBtn));
        game.RunFrame();
        Click(nameof(LevelsHandler.BackBtn));
        game.RunFrame();
    }

    /// <summary>The showings of the main menu (1 = the first of the run) at which the question came up.</summary>
    private static List<int> AskedAt(TestGame game, int showings)
    {
        var asked = new List<int>();
        for (var n = 1; n <= showings; n++)
        {
            // Open has already produced the first showing, so 12 showings take only 11 trips. The
            // question is never answered here, which keeps the stored answer the same for the
            // whole count.
            if (n > 1) ShowMainMenuAgain(game);
            if (Shown("RateUsDilog")) asked.Add(n);
        }
        return asked;
    }

    [Theory]
    [InlineData(null, new[] { 3, 6, 9, 12 })]
    [InlineData(RateUsHandler.RATING_RESPONSE_LATER, new[] { 3, 6, 9, 12 })]
    [InlineData(RateUsHandler.RATING_RESPONSE_NO, new[] { 6, 12 })]
    [InlineData(RateUsHandler.RATING_RESPONSE_RATEUS, new[] { 10 })]
    public void The_question_comes_at_the_third_showing_after_later_the_sixth_after_no_the_tenth_after_yes(int? answer, int[] expected)
    {
        // The answer is written before the menu comes up, so the very first showing already counts
        // under it. With null nothing is written, which tests a missing key apart from a stored
        // "later", though both expect the same showings.
        using var game = Open(beforeMenu: _ =>
        {
            if (answer is int a) PreferenceKeys.RatingResponse.Write(a);
        });

        Assert.Equal(expected, AskedAt(game, 12));
    }

    [Fact]
    public void The_count_starts_again_with_every_run_of_the_game()
    {
        var dataDir = TestGame.NewDataDir();
        try
        {
            // Both runs share one data directory, and the first is disposed before the second
            // opens it. Had the count been kept, the second run would ask at its first showing (2
            // + 1 = 3) and not at its third.
            using (var first = Open(dataDir)) Assert.Empty(AskedAt(first, 2));
            using var second = Open(dataDir);
            Assert.Equal([3], AskedAt(second, 4));
        }
        finally
        {
            // The second game is disposed at the end of the try block, so its directory is no
            // longer in use when it is deleted.
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Theory]
    [InlineData("Yes", RateUsHandler.RATING_RESPONSE_RATEUS, "store")]
    [InlineData("Later", RateUsHandler.RATING_RESPONSE_LATER, null)]
    [InlineData("No", RateUsHandler.RATING_RESPONSE_NO, "mail")]
    public void Each_answer_is_kept_closes_the_question_and_opens_the_store_or_a_feedback_mail(string button, int kept, string? opens)
    {
        using var game = Open();
        AskedAt(game, 3);
        Assert.True(Shown("RateUsDilog"));

        Click(button);
        game.RunFrame();

        Assert.False(Shown("RateUsDilog"));
        Assert.Equal(kept, PreferenceKeys.RatingResponse.Read());
        // The whole list is compared, so "Later" must open nothing and the other answers exactly
        // one address.
        string[] expected = opens switch { "store" => [Links.GameStoreUrl], "mail" => [FeedbackMail.Address(Links.SupportEmail)], _ => [] };
        Assert.Equal(expected, Opened(game));
    }

    [Fact]
    public void An_unknown_answer_changes_nothing_and_leaves_the_question_open()
    {
        using var game = Open();
        AskedAt(game, 3);
        var handler = Named("mainMenu").GetComponent<RateUsHandler>()!;

        // The handler is called directly because the three answer buttons cover only the known
        // answers.
        handler.eventHandler("maybe");

        Assert.True(Shown("RateUsDilog"));
        Assert.False(PreferenceKeys.RatingResponse.Exists());
        Assert.Empty(Opened(game));
    }

    [Theory]
    [InlineData(1, "mail")]
    [InlineData(3, "mail")]
    [InlineData(4, "store")]
    [InlineData(5, "store")]
    public void Up_to_three_stars_send_a_feedback_mail_and_four_or_five_open_the_store(int stars, string opens)
    {
        using var game = Open();
        Click("AboutBtn");
        game.RunFrame();
        var system = Named(AboutPanelName).GetComponent<RateSystem>()!;
        // Both values are taken before a star is clicked, since the submit button must be hidden
        // until then and the text may change afterwards.
        var submitBefore = Shown(nameof(RateSystem.SubmitButton));
        var question = system.contentText.Value;

        Click("Star" + stars);
        game.RunFrame();
        // Star buttons are named from 1 but the children of Stars are indexed from 0: a click on
        // Star3 must light indexes 0, 1 and 2 and no others.
        var lit = Enumerable.Range(0, RateSystem.StarCount).Select(i => system.Stars.Transform.GetChild(i).SceneObject.GetComponent<Image>()!.Sprite == system.ClickedStar).ToArray();
        Click(nameof(RateSystem.SubmitButton));
        game.RunFrame();

        Assert.False(submitBefore);
        Assert.Equal("<b>Enjoying " + App.ProductName + "?</b>", question);
        Assert.Equal(Enumerable.Range(0, RateSystem.StarCount).Select(i => i < stars), lit);
        Assert.False(Shown(nameof(RateSystem.RateUsBox)));
        Assert.True(Shown(nameof(RateSystem.ThanksBox)));
        Assert.Equal([opens == "store" ? Links.GameStoreUrl : FeedbackMail.Address(Links.SupportEmail)], Opened(game));
        Assert.Equal(opens == "mail", game.Logged("Sending_Mail_end"));
    }

    [Fact]
    public void The_star_box_starts_empty_each_time_the_about_panel_opens()
    {
        using var game = Open();
        Click("AboutBtn");
        game.RunFrame();
        // The box is first brought to its end state, rated and submitted, so that reopening the
        // panel has something to reset.
        Click("Star5");
        Click(nameof(RateSystem.SubmitButton));
        Click("CloseAbout");
        game.RunFrame();

        Click("AboutBtn");
        game.RunFrame();

        var system = Named(AboutPanelName).GetComponent<RateSystem>()!;
        Assert.Equal(0, system.starsRated);
        Assert.True(Shown(nameof(RateSystem.RateUsBox)));
        Assert.False(Shown(nameof(RateSystem.ThanksBox)));
        Assert.False(Shown(nameof(RateSystem.SubmitButton)));
        Assert.All(Enumerable.Range(0, RateSystem.StarCount), i => Assert.Same(system.UnclickedStar, system.Stars.Transform.GetChild(i).SceneObject.GetComponent<Image>()!.Sprite));
    }

    [Theory]
    [InlineData("PrivacyLink", nameof(ServiceSettings.PrivacyPolicyUrl))]
    [InlineData("TermsLink", nameof(ServiceSettings.TermsUrl))]
    [InlineData("MoreGamesLink", nameof(ServiceSettings.DeveloperStoreUrl))]
    public void The_about_panel_s_links_open_their_pages(string button, string setting)
    {
        using var game = Open();
        Click("AboutBtn");
        game.RunFrame();

        Click(button);

        // Attribute arguments must be constants, so the rows carry a property name and the address
        // is read from the settings by reflection.
        Assert.Equal([(string)typeof(ServiceSettings).GetProperty(setting)!.GetValue(Links)!], Opened(game));
    }

    private const string AboutPanelName = Menu.AboutPanel.Name;
}
