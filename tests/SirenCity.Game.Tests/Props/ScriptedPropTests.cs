/*
 * Runs small scripted props in a TestGame for a set number of frames and reads the scene
 * afterwards: a panel slide, a helicopter skin, wheel suspension, a detached child and an
 * animation hand-over. Each test builds its own game and disposes it at the end. The slide tests
 * share Panel, which fixes the frame time at 0.1 s so that each step lands on a position that can
 * be worked out by hand, and Near, which compares positions with a tolerance.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Tweening;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Props;

public class ScriptedPropTests
{
    /// <summary>
    /// The game comes back undisposed, so the caller must put it in a using. With a linear slide of
    /// 0.5 s and frames of 0.1 s, each step covers a fifth of the way, (20, 80), and the fifth step
    /// reaches the end.
    /// </summary>
    private static (TestGame Game, MoveAnimAR Slide, RectTransform Rect) Panel(bool playOnWake)
    {
        var game = new TestGame(frameTime: 0.1f);
        var (slide, rect) = game.Build(() =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var panel = new SceneObject("Panel", canvas.Transform);
            var r = panel.AddComponent<RectTransform>();
            var s = panel.AddComponent(new MoveAnimAR
            {
                startPosition = new Vector3(0f, -400f, 0f),
                endPosition = new Vector3(100f, 0f, 0f),
                duration = 0.5f,
                curve = Ease.Linear,
                PlayOnWake = playOnWake,
            });
            return (s, r);
        });
        return (game, slide, rect);
    }

    [Fact]
    public void The_slide_starts_one_frame_in_and_ends_on_the_end_position_after_its_duration()
    {
        var (game, _, rect) = Panel(playOnWake: true);
        using (game)
        {
            game.RunFrame();
            // The first step already moves a frame's progress: 0.1 s of 0.5 s, never the start itself.
            Near(new Vector2(20f, -320f), rect.AnchoredPosition);
            game.RunFrame();
            Near(new Vector2(40f, -240f), rect.AnchoredPosition);
            // Two steps are done, so three more make up the full 0.5 s.
            game.RunFrames(3);
            Near(new Vector2(100f, 0f), rect.AnchoredPosition);
            // Done: moving the panel afterwards sticks.
            game.RunFrames(2);
            rect.AnchoredPosition = new Vector2(7f, 7f);
            game.RunFrames(3);
            Near(new Vector2(7f, 7f), rect.AnchoredPosition);
        }
    }

    [Fact]
    public void Play_during_a_slide_starts_a_second_one_and_the_later_one_writes_last_each_frame()
    {
        var (game, slide, rect) = Panel(playOnWake: false);
        using (game)
        {
            // With PlayOnWake off, a frame passes without any movement; Play then takes the first
            // step at once, before another frame runs.
            game.RunFrame();
            Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
            slide.Play();
            Near(new Vector2(20f, -320f), rect.AnchoredPosition);
            game.RunFrames(2);
            Near(new Vector2(60f, -160f), rect.AnchoredPosition);
            slide.Play();
            // Both run: the second restarts from the first step and the first keeps stepping too.
            Near(new Vector2(20f, -320f), rect.AnchoredPosition);
            // The first slide is now on its fourth step, (80, -80), and the second on its second,
            // (40, -240). Finding the second value shows which slide wrote last.
            game.RunFrame();
            Near(new Vector2(40f, -240f), rect.AnchoredPosition);
            game.RunFrames(10);
            Near(new Vector2(100f, 0f), rect.AnchoredPosition);
        }
    }

    /// <summary>
    /// Steps of 0.1 s add up with float rounding, so positions count as equal when they are less
    /// than 0.01 apart.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");

    [Theory]
    [InlineData(1, "skin1")]
    [InlineData(2, "skin2")]
    [InlineData(5, "skin5")]
    public void The_helicopter_skin_follows_the_chosen_model_on_the_shared_material(int model, string skin)
    {
        using var game = new TestGame();
        game.World.MakeCurrent();
        // The model is set before the scene is built, so it is already in place when
        // setHeleTexture first runs.
        GameManager.Instance.CurrentBike = model;
        var material = new Material("Heli");
        var other = game.Build(() =>
        {
            var heli = new SceneObject("Heli");
            // Skins are named from 1 but stored from 0, so model 5 must pick t[4], which is skin5.
            heli.AddComponent(new setHeleTexture { m = material, t = [.. Enumerable.Range(1, 5).Select(i => new Texture("skin" + i, 1, 1))] });
            // The wreck has no skin script of its own and changes only because it uses the same
            // material object.
            return new SceneObject("Wreck").AddComponent<MeshRenderer>(r => r.SharedMaterial = material);
        });
        game.RunFrame();
        Assert.Equal(skin, material.MainTexture!.Name);
        Assert.Same(material.MainTexture, other.SharedMaterial!.MainTexture);
    }

    [Fact]
    public void Wheels_get_a_short_suspension_and_a_detached_child_keeps_its_place_in_the_world()
    {
        using var game = new TestGame();
        var (wheels, loose) = game.Build(() =>
        {
            var prop = new SceneObject("Trailer");
            prop.Transform.Position = new Vector3(10f, 0f, 5f);
            prop.AddComponent<setWheelCollider>();
            // The wheels hang under an axle, two levels below setWheelCollider, so the script has
            // to reach deeper than its direct children.
            var axle = new SceneObject("Axle", prop.Transform);
            var list = new[] { new SceneObject("L", axle.Transform).AddComponent<WheelCollider>(), new SceneObject("R", axle.Transform).AddComponent<WheelCollider>() };
            var lamp = new SceneObject("Lamp", prop.Transform);
            // In the world the lamp stands at (10, 0, 5) + (0, 2, 0) = (10, 2, 5). If detaching
            // kept the local position instead, it would end up at (0, 2, 0).
            lamp.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
            lamp.AddComponent<UnparentScript>();
            return (list, lamp);
        });
        game.RunFrame();
        Assert.All(wheels, w => Assert.Equal(0.15f, w.SuspensionDistance));
        Assert.Null(loose.Transform.Parent);
        Assert.Equal(new Vector3(10f, 2f, 5f), loose.Transform.Position);
    }

    [Fact]
    public void The_parent_animation_is_handed_to_the_children_on_the_first_frame()
    {
        using var game = new TestGame();
        var (own, children) = game.Build(() =>
        {
            var parent = new SceneObject("Crane");
            var a = parent.AddComponent<Animator>();
            // The children start disabled and the parent's own animator does not, so both checks
            // below need a real switch to pass.
            var kids = new[] { new SceneObject("Hook", parent.Transform).AddComponent<Animator>(x => x.Enabled = false), new SceneObject("Cab", parent.Transform).AddComponent<Animator>(x => x.Enabled = false) };
            parent.AddComponent(new OnChildAnimation { child = kids });
            return (a, kids);
        });
        game.RunFrame();
        Assert.False(own.Enabled);
        Assert.All(children, c => Assert.True(c.Enabled));
    }
}
