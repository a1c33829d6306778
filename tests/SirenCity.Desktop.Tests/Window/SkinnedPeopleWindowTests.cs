using System.Numerics;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Testing;
using SirenCity.Tools.Testbeds;

namespace SirenCity.Desktop.Tests.Window;

/// <summary>The window's vertex shader bends people where the processor's skinning says they are.</summary>
public class SkinnedPeopleWindowTests
{
    private const int Width = 1280;
    private const int Height = 720;

    [Fact]
    public void The_window_draws_the_raised_arms_where_the_processor_poses_them_and_not_where_they_hang_at_rest()
    {
        if (ProgramProcess.XvfbRunForWindowTests() is not string xvfbRun) return;
        var (posed, rest) = SleevePixels();
        Assert.True(posed.Count > 100 && rest.Count > 100, $"too few sleeve pixels to judge: {posed.Count} posed, {rest.Count} at rest");
        using var folder = new TempFolder();
        var run = ProgramProcess.RunUnderXvfb(xvfbRun, folder.Path, ["--testbed", PeopleTestbed.Name, "--frames", "30", "--screenshot", "shot.png", "--data-dir", folder.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Read(File.ReadAllBytes(folder.File("shot.png")));
        Assert.Equal((Width, Height), (image.Width, image.Height));
        var onSleeve = posed.Count(p => IsShirt(image[p.X, p.Y]));
        var leftAtRest = rest.Count(p => IsShirt(image[p.X, p.Y]));
        Assert.True(onSleeve > posed.Count * 0.8, $"the raised sleeves cover {onSleeve} of {posed.Count} pixels the processor puts them on");
        Assert.True(leftAtRest < rest.Count * 0.05, $"{leftAtRest} of {rest.Count} pixels where the arms hang at rest still show the shirt");
    }

    /// <summary>
    /// Screen pixels inside the posed figure's arms, posed on the processor with the renderer's palette
    /// from the same scene headless, and where those points would be with the arms hanging at rest.
    /// </summary>
    private static (List<(int X, int Y)> Posed, List<(int X, int Y)> AtRest) SleevePixels()
    {
        using var game = new TestGame();
        game.Build(() =>
        {
            PeopleTestbed.Build(game.World);
            return 0;
        });
        var camera = GameWorld.FindObjectsOfType<Camera>().Single();
        var body = GameWorld.FindObjectsOfType<SkinnedMeshRenderer>().Single(r => r.SceneObject.Name == PeopleTestbed.PosedName);
        var mesh = body.SharedMesh!;
        var palette = body.Palette;
        var world = body.WorldMatrix;
        var viewProjection = camera.GetViewProjection((float)Width / Height);
        var posed = new List<(int, int)>();
        var rest = new List<(int, int)>();
        // Points down the middle of each arm where one bone alone carries the skin (upper arm below the
        // shoulder's blend, forearm between elbow and wrist), on the outer half: at rest that half hangs clear of the trunk.
        foreach (var (name, top, bottom) in new[] { ("ArmL", 1.43f, 1.34f), ("ArmR", 1.43f, 1.34f), ("ForearmL", 1.16f, 1.01f), ("ForearmR", 1.16f, 1.01f) })
        {
            var bone = Array.IndexOf(HumanFigureModel.Limbs, name);
            var axisX = mesh.BoneOrigins[bone].X;
            for (var y = bottom; y <= top; y += 0.004f)
            {
                for (var outward = 0f; outward <= 0.03f; outward += 0.004f)
                {
                    var inside = new Vector3(axisX + MathF.Sign(axisX) * outward, y, 0f);
                    posed.Add(Pixel(Vector3.Transform(Vector3.Transform(inside, palette[bone]), world), viewProjection));
                    rest.Add(Pixel(Vector3.Transform(inside, world), viewProjection));
                }
            }
        }
        return (posed.Where(Inside).Distinct().ToList(), rest.Where(Inside).Distinct().ToList());
    }

    private static (int X, int Y) Pixel(Vector3 point, Matrix4x4 viewProjection)
    {
        var clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
        return ((int)MathF.Round((clip.X / clip.W * 0.5f + 0.5f) * Width), (int)MathF.Round((0.5f - clip.Y / clip.W * 0.5f) * Height));
    }

    private static bool Inside((int X, int Y) p) => p.X is >= 0 and < Width && p.Y is >= 0 and < Height;

    /// <summary>The posed figure's magenta shirt, lit or in shade: red and blue well above green.</summary>
    private static bool IsShirt((byte R, byte G, byte B) c) => c.R > c.G * 1.6f + 10 && c.B > c.G * 1.5f + 10;
}
