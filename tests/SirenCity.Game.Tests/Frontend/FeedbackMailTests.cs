/*
 * Checks the percent-encoding used for links and the feedback mail link built with it. The theory
 * sends awkward names through the escape methods of both rating components and compares them with
 * the platform's encoder. The mail test swaps in a recording opener, so the link is captured
 * instead of opened and can be compared whole.
 */
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Frontend;

public class FeedbackMailTests
{
    /// <summary>
    /// An existing escape must be escaped again: "already%20escaped" becomes "already%2520escaped",
    /// or decoding would not give the name back.
    /// </summary>
    public static TheoryData<string> AwkwardNames => new()
    {
        "Siren City",
        "  two  blanks  ",
        "Cops & Robbers",
        "Who? Me?",
        "a=b",
        "No. #1",
        "C++ Police",
        "100% Siren",
        "already%20escaped",
        "Politie Zürich",
        "Полиция",
        "警察",
        "Siren 🚓 City",
        "mail@host/path;x,y:z",
        "tab\tand\nnew line",
        "-_.~ stay",
    };

    [Theory]
    [MemberData(nameof(AwkwardNames))]
    public void Escaping_matches_a_reference_percent_encoder_and_blanks_are_never_plus(string name)
    {
        using var game = new TestGame();
        // The objects below are created directly and not through Build, so the world is made
        // current first.
        game.World.MakeCurrent();
        var rating = new SceneObject("Rate").AddComponent<RateUsHandler>();
        var stars = new SceneObject("Stars").AddComponent<RateSystem>();

        var escaped = rating.MyEscapeURL(name);

        // The platform's RFC 3986 encoder: UTF-8, everything but letters, digits and -_.~ as %XX.
        Assert.Equal(Uri.EscapeDataString(name), escaped);
        Assert.Equal(escaped, stars.MyEscapeURL(name));
        Assert.Equal(name, Uri.UnescapeDataString(escaped));
        Assert.DoesNotContain("+", escaped, StringComparison.Ordinal);
        Assert.DoesNotContain(" ", escaped, StringComparison.Ordinal);
    }

    [Fact]
    public void The_feedback_mail_goes_to_the_support_address_with_the_game_s_name_identifier_and_platform_in_the_subject()
    {
        using var game = new TestGame();
        game.World.MakeCurrent();
        var recorder = new RecordingUrlOpener();
        game.World.App.UrlOpener = recorder;
        var rating = new SceneObject("Rate").AddComponent<RateUsHandler>(r => r.SupportEmail = "help@siren.example");

        rating.SendMail();

        var subject = "Feedback :" + App.ProductName + "|" + App.Identifier + "|" + App.Platform;
        var mail = Assert.Single(recorder.Opened);
        // OriginalString keeps the link as it was built, whereas Uri's ToString would undo some of
        // the escapes.
        Assert.Equal("mailto:help@siren.example?subject=" + Uri.EscapeDataString(subject) + "&body=", mail.OriginalString);
        // A literal result, blank as %20 and colon as %3A, that does not lean on the platform's
        // encoder.
        Assert.Equal("Feedback%20%3A", FeedbackMail.Escape("Feedback :"));
    }
}
