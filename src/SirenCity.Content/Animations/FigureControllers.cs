using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.Animations;

/// <summary>
/// The controllers of people, with the parameter names the game's code sets: an armed enemy's
/// "Attack" and "Die", a walker's "Chase", and the one-way "dead" / "Death" / "OnPlayerDie" triggers.
/// </summary>
public static class FigureControllers
{
    /// <summary>
    /// An armed enemy: idle (or walking its beat, running once "Chase"), aiming and firing while
    /// "Attack", and the fall on "Die" or on being run down ("Death") from anywhere.
    /// </summary>
    public static AnimatorController Enemy(bool walker = false)
    {
        var c = new AnimatorController(walker ? "ArmedWalker" : "Enemy").AddBool("Attack").AddBool("Die").AddTrigger("Death").AddTrigger(HitTrigger);
        if (walker) c.AddBool("Chase");
        var layer = c.AddLayer("Base");
        layer.IKPass = true;
        var idle = layer.AddState(walker ? "Walk" : "Idle", walker ? FigureClips.Walk : FigureClips.Idle);
        var attack = layer.AddState("Attack", FigureClips.Fire);
        var die = layer.AddState("Die", FigureClips.DieFall);
        idle.AddTransition(attack).If("Attack").Blend(0.15f);
        if (walker)
        {
            var chase = layer.AddState("Chase", FigureClips.Run);
            idle.AddTransition(chase).If("Chase").Blend(0.3f);
            chase.AddTransition(attack).If("Attack").Blend(0.15f);
            attack.AddTransition(chase).IfNot("Attack").If("Chase").Blend(0.25f);
        }
        attack.AddTransition(idle).IfNot("Attack").Blend(0.25f);
        layer.AddAnyStateTransition(die).If("Die").Blend(0.1f);
        layer.AddAnyStateTransition(die).If("Death").Blend(0.1f);
        AddFlinch(c);
        c.Validate();
        return c;
    }

    /// <summary>The trigger of the flinch a hit plays over whatever the figure is doing.</summary>
    public const string HitTrigger = "Hit";

    /// <summary>A second layer that jerks the torso and head back on "Hit" and leaves the rest of the pose to the base layer.</summary>
    private static void AddFlinch(AnimatorController c)
    {
        var flinch = c.AddLayer("Flinch");
        var still = flinch.AddState("Still", FigureClips.Still);
        var hit = flinch.AddState("Hit", FigureClips.Hit);
        still.AddTransition(hit).If(HitTrigger).Blend(0.04f);
        hit.AddTransition(still).After(1f).Blend(0.08f);
    }

    /// <summary>The officer on foot: gun raised while standing, walking and running by "Speed", falling on "OnPlayerDie".</summary>
    public static AnimatorController OnFoot()
    {
        var c = new AnimatorController("OnFoot").AddFloat("Speed").AddTrigger("OnPlayerDie").AddTrigger(HitTrigger);
        var layer = c.AddLayer("Base");
        var ready = layer.AddState("Ready", FigureClips.Aim);
        var walk = layer.AddState("Walk", FigureClips.Walk);
        var run = layer.AddState("Run", FigureClips.Run);
        var die = layer.AddState("Die", FigureClips.DieFall);
        ready.AddTransition(walk).When("Speed", AnimatorConditionMode.Greater, 0.5f).Blend(0.15f);
        walk.AddTransition(ready).When("Speed", AnimatorConditionMode.Less, 0.5f).Blend(0.15f);
        walk.AddTransition(run).When("Speed", AnimatorConditionMode.Greater, 4f).Blend(0.2f);
        run.AddTransition(walk).When("Speed", AnimatorConditionMode.Less, 4f).Blend(0.2f);
        layer.AddAnyStateTransition(die).If("OnPlayerDie").Blend(0.1f);
        AddFlinch(c);
        c.Validate();
        return c;
    }

    /// <summary>A rider or driver sitting in the pose of <paramref name="sit"/>; with <paramref name="ik"/> the hands and feet may be pinned.</summary>
    public static AnimatorController Seated(PoseClip sit, bool ik = false)
    {
        var c = new AnimatorController(ik ? "Riding" : "Seated");
        var layer = c.AddLayer("Base");
        layer.IKPass = ik;
        layer.AddState("Sit", sit);
        c.Validate();
        return c;
    }

    /// <summary>The crosshair: at rest, and drawn in a little ("IsZoom") while it is on an enemy.</summary>
    public static AnimatorController Crosshair()
    {
        var c = new AnimatorController("Crosshair").AddBool("IsZoom");
        var layer = c.AddLayer("Base");
        var rest = layer.AddState("Normal", new PoseClip("CrossRest", 1f).Scale("", _ => Vector3.One));
        var zoom = layer.AddState("Zoom", new PoseClip("CrossZoom", 0.6f).Scale("", t => new Vector3(0.72f + 0.05f * MathF.Sin(MathF.Tau * t / 0.6f))));
        rest.AddTransition(zoom).If("IsZoom").Blend(0.12f);
        zoom.AddTransition(rest).IfNot("IsZoom").Blend(0.12f);
        c.Validate();
        return c;
    }

    /// <summary>A pedestrian that walks until "Chase", then runs for good; "Death" (run down) fells it from either.</summary>
    public static AnimatorController Walker()
    {
        var c = new AnimatorController("Walker").AddBool("Chase").AddTrigger("Death");
        var layer = c.AddLayer("Base");
        var walk = layer.AddState("Walk", FigureClips.Walk);
        walk.AddTransition(layer.AddState("Chase", FigureClips.Run)).If("Chase").Blend(0.3f);
        // Run down by a vehicle: the fall, for good.
        layer.AddAnyStateTransition(layer.AddState("Die", FigureClips.DieFall)).If("Death").Blend(0.1f);
        c.Validate();
        return c;
    }

    /// <summary>A figure that walks (or stands) until its trigger fells it: "dead", "Death" or "OnPlayerDie".</summary>
    public static AnimatorController FallsOn(string trigger, bool walking, PoseClip? fall = null)
    {
        var c = new AnimatorController("FallsOn" + trigger).AddTrigger(trigger);
        var layer = c.AddLayer("Base");
        var alive = layer.AddState(walking ? "Walk" : "Idle", walking ? FigureClips.Walk : FigureClips.Idle);
        alive.AddTransition(layer.AddState("Die", fall ?? FigureClips.DieFall)).If(trigger).Blend(0.1f);
        c.Validate();
        return c;
    }

    /// <summary>An officer's salute, played once on "Salute", back to standing after it.</summary>
    public static AnimatorController Officer()
    {
        var c = new AnimatorController("Officer").AddTrigger("Salute");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", FigureClips.Idle);
        var salute = layer.AddState("Salute", FigureClips.Salute);
        idle.AddTransition(salute).If("Salute").Blend(0.1f);
        salute.AddTransition(idle).After(1f).Blend(0.2f);
        c.Validate();
        return c;
    }
}
