/*
 * Plays whole sessions of the built program without a window and checks them by exit code and by
 * lines in the output. The autopilot drives the levels, while scripts press the menus and make
 * their own checks, so a step that does not come true ends the run with 3 and fails a test that
 * expects 0. Progress is kept in the folder given as --data-dir: a fresh folder makes a new
 * player, and tests that need saved progress start several runs on the same folder, where their
 * order matters.
 */
namespace SirenCity.Desktop.Tests;

/// <summary>Whole sessions of the built game, headless, played by the autopilot and the repository's scripts.</summary>
public class PlayThroughTests
{
    [Fact]
    public void A_new_player_answers_consent_wins_the_first_level_and_finds_the_next_one_open()
    {
        using var folder = new TempFolder();
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "first-win.txt");
        // Neither a scene nor a level is named, so the session starts where the program starts by
        // itself, with an empty data folder.
        var run = ProgramProcess.Run(folder.Path, ["--headless", "--autopilot", "--script", script, "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Autopilot: mode 1 level 1 won", run.Output, StringComparison.Ordinal);
        Assert.Contains("script: line", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void Next_level_and_retry_reload_the_gameplay_scene_ready_to_play_again()
    {
        using var folder = new TempFolder();
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "next-and-retry.txt");
        // Scene 2 is Gameplay, so this run skips the menus and goes straight into a level.
        var run = ProgramProcess.Run(folder.Path, ["--headless", "--scene", "2", "--autopilot", "--script", script, "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Autopilot: mode 1 level 1 won", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_started_from_the_command_line_ends_the_run_with_its_result()
    {
        using var folder = new TempFolder();
        // There is no script and no frame limit here, so it is the autopilot's result that has to
        // end the run.
        var run = ProgramProcess.Run(folder.Path, ["--headless", "--mode", "1", "--level", "3", "--autopilot", "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Autopilot: mode 1 level 3 won", run.Output, StringComparison.Ordinal);
        Assert.Contains("Scene loaded: 2 Gameplay", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_daily_reward_pays_on_the_first_day_grows_the_next_day_and_waits_on_the_same_day()
    {
        using var folder = new TempFolder();
        // All four runs below share this folder, so each one finds the reward state that the run
        // before it saved.
        var data = folder.File("data");
        // This script needs the reward dialog: if it is not active within 2 s of the menu, the run
        // exits with 3.
        var collect = folder.Write("collect.txt", """
            expect-scene 1 within 10
            expect-active DailyRewardDilog within 2
            click GetReward
            wait 1.5
            quit
            """);
        var none = folder.Write("none.txt", """
            expect-scene 1 within 10
            wait 1
            expect-active mainMenu
            quit
            """);
        // The --clock argument sets the date the program sees, so a day can pass between two runs
        // without waiting.
        ProgramResult Day(string date, string script) =>
            ProgramProcess.Run(folder.Path, ["--headless", "--no-ads", "--scene", "1", "--clock", date, "--script", script, "--data-dir", data]);

        var first = Day("2026-03-14", collect);
        var next = Day("2026-03-15", collect);
        var again = Day("2026-03-15T18:00", none);
        // The run before only showed the menu to be active and no coins to be paid. This one looks
        // for the dialog itself at the same hour, so its failure proves that no second reward is
        // offered.
        var late = Day("2026-03-15T18:00", collect);

        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.Contains("Coins ----------->>>>>>>>>>>>>>>>>>>> 100", first.Output, StringComparison.Ordinal);
        Assert.True(next.ExitCode == 0, next.ToString());
        Assert.Contains("Coins ----------->>>>>>>>>>>>>>>>>>>> 300", next.Output, StringComparison.Ordinal);
        Assert.True(again.ExitCode == 0, again.ToString());
        // The text stops before the amount, so a payment of any size would fail the check.
        Assert.DoesNotContain("Coins ----------->", again.Output, StringComparison.Ordinal);
        Assert.True(late.ExitCode == 3, late.ToString());
    }

    /// <summary>
    /// The first run wins the level and saves the unlocked gun; the second is a new process that
    /// must read it back from the same folder.
    /// </summary>
    [Fact]
    public void Winning_city_patrol_level_3_announces_the_revolver_and_the_gun_screen_then_offers_it()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        // The script closes the daily reward first, since it lies over the menu, and then clicks
        // through mode, level and officer to the guns. SelectVehicle is named with its parent
        // because the officer screen has a button of the same name.
        var gunScreen = folder.Write("gun-screen.txt", """
            expect-scene 1 within 10
            click GetReward within 3
            wait 1.5
            click PlayBtn within 5
            wait 0.5
            click ModeSelectionNextBtnClicked within 5
            wait 0.5
            click OnLevelBtnClicked1 within 5
            click PlayLevel
            wait 0.5
            click ChooseOfficer within 5
            wait 0.5
            click charactorSelection/SelectVehicle within 5
            wait 0.5
            expect-active GunSpec1 within 3
            click gunSelection/RightFun
            expect-active GunSpec2 within 1
            expect-active gunSelection/SelectVehicle
            quit
            """);

        var win = ProgramProcess.Run(folder.Path, ["--headless", "--mode", "1", "--level", "3", "--autopilot", "--data-dir", data]);
        var menu = ProgramProcess.Run(folder.Path, ["--headless", "--no-ads", "--scene", "1", "--script", gunScreen, "--data-dir", data]);

        // The win is checked before the menu run, because a lost level would leave the gun locked
        // and the menu's failure would only be a consequence.
        Assert.True(win.ExitCode == 0, win.ToString());
        Assert.Contains("GamePlayItemUnlocked_ShowItem", win.Output, StringComparison.Ordinal);
        Assert.Contains("Autopilot: NEW GUN UNLOCKED, pressing notNowbtn", win.Output, StringComparison.Ordinal);
        Assert.Contains("Autopilot: mode 1 level 3 won", win.Output, StringComparison.Ordinal);
        Assert.True(menu.ExitCode == 0, menu.ToString());
    }

    [Fact]
    public void A_new_player_is_taught_the_controls_in_the_first_level_once_and_not_again_on_the_retry()
    {
        using var folder = new TempFolder();
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "first-session.txt");
        var run = ProgramProcess.Run(folder.Path, ["--headless", "--no-ads", "--script", script, "--data-dir", folder.Path]);

        // The game's own lines, not the script's echo of its steps.
        var lines = run.Output.Split('\n').Where(l => !l.StartsWith("script:", StringComparison.Ordinal)).ToList();
        Assert.True(run.ExitCode == 0, run.ToString());
        // Assert.Single fails on none as well as on two, so the tutorial must start, and start
        // only once.
        Assert.Single(lines, l => l.Contains("Tutorial started", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("here tutorial completed", StringComparison.Ordinal));
        // The level is announced twice, at the first start and at the retry, which shows that the
        // single tutorial above was not just the result of a single start.
        Assert.Equal(2, lines.Count(l => l.Contains("Current level ---->>>> 1", StringComparison.Ordinal)));
    }
}
