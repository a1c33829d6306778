using SirenCity.Engine;

namespace SirenCity.Content.Animations;

/// <summary>
/// The controllers of people, with the parameter names the game's code sets: an armed enemy's
/// "Attack" and "Die", a walker's "Chase", and the one-way "dead" / "Death" / "OnPlayerDie" triggers.
/// </summary>
public static class FigureControllers
{
    /// <summary>An armed enemy: idle, aiming and firing while "Attack", and the fall on "Die" from anywhere.</summary>
    public static AnimatorController Enemy()
    {
        var c = new AnimatorController("Enemy").AddBool("Attack").AddBool("Die");
        var layer = c.AddLayer("Base");
        layer.IKPass = true;
        var idle = layer.AddState("Idle", FigureClips.Idle);
        var attack = layer.AddState("Attack", FigureClips.Aim);
        var die = layer.AddState("Die", FigureClips.DieFall);
        idle.AddTransition(attack).If("Attack").Blend(0.15f);
        attack.AddTransition(idle).IfNot("Attack").Blend(0.25f);
        layer.AddAnyStateTransition(die).If("Die").Blend(0.1f);
        c.Validate();
        return c;
    }

    /// <summary>A pedestrian that walks until "Chase", then runs for good.</summary>
    public static AnimatorController Walker()
    {
        var c = new AnimatorController("Walker").AddBool("Chase");
        var layer = c.AddLayer("Base");
        var walk = layer.AddState("Walk", FigureClips.Walk);
        walk.AddTransition(layer.AddState("Chase", FigureClips.Run)).If("Chase").Blend(0.3f);
        c.Validate();
        return c;
    }

    /// <summary>A figure that walks (or stands) until its trigger fells it: "dead", "Death" or "OnPlayerDie".</summary>
    public static AnimatorController FallsOn(string trigger, bool walking)
    {
        var c = new AnimatorController("FallsOn" + trigger).AddTrigger(trigger);
        var layer = c.AddLayer("Base");
        var alive = layer.AddState(walking ? "Walk" : "Idle", walking ? FigureClips.Walk : FigureClips.Idle);
        alive.AddTransition(layer.AddState("Die", FigureClips.DieFall)).If(trigger).Blend(0.1f);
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
