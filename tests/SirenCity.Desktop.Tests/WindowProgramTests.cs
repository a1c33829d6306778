namespace SirenCity.Desktop.Tests;

/// <summary>The built program in a real window on a virtual screen (Xvfb), with a screenshot to check.</summary>
public class WindowProgramTests
{
    [Theory]
    [InlineData("--testbed clock --frames 60 --screenshot shot.png", null, 1280, 720)]
    [InlineData("--testbed clock --window 960x540 --script steps.txt", "wait 0.5\nscreenshot shot.png\nquit\n", 960, 540)]
    public void The_window_runs_the_testbed_and_writes_a_screenshot(string commandLine, string? script, int width, int height)
    {
        if (ProgramProcess.XvfbRunForWindowTests() is not string xvfbRun) return;
        using var folder = new TempFolder();
        if (script is not null) folder.Write("steps.txt", script);
        var run = ProgramProcess.RunUnderXvfb(xvfbRun, folder.Path, [.. commandLine.Split(' '), "--data-dir", folder.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        var file = File.ReadAllBytes(folder.File("shot.png"));
        Assert.NotEmpty(file);
        var image = PngImage.Read(file);
        Assert.Equal((width, height), (image.Width, image.Height));
        // The overlay's white text in the top left corner: what was drawn reached the picture.
        Assert.True(Count(image, 0, 0, 400, 40, IsWhite) > 200, "the overlay line is not in the screenshot");
    }

    [Fact]
    public void The_showcase_draws_its_floor_and_its_panel_with_the_button()
    {
        if (ProgramProcess.XvfbRunForWindowTests() is not string xvfbRun) return;
        using var folder = new TempFolder();
        var run = ProgramProcess.RunUnderXvfb(xvfbRun, folder.Path, ["--testbed", "showcase", "--frames", "90", "--screenshot", "shot.png", "--data-dir", folder.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Read(File.ReadAllBytes(folder.File("shot.png")));
        // The "Drop a box" button, blue, in the panel at the top right; the floor's grey below the middle.
        Assert.True(Count(image, 1080, 60, 180, 80, (r, g, b) => b > 150 && r < 80 && g > 60 && g < 110) > 3000, "no button in the showcase panel");
        Assert.True(Count(image, 300, 450, 680, 150, (r, g, b) => Math.Abs(r - g) < 20 && Math.Abs(g - b) < 25 && r is > 90 and < 200) > 50_000, "no floor under the camera");
    }

    private static bool IsWhite(int r, int g, int b) => r > 200 && g > 200 && b > 200;

    private static int Count(PngImage image, int x0, int y0, int w, int h, Func<int, int, int, bool> match)
    {
        var count = 0;
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                var (r, g, b) = image[x, y];
                if (match(r, g, b)) count++;
            }
        }
        return count;
    }
}
