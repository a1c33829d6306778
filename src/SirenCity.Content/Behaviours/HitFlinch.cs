using SirenCity.Content.Animations;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Behaviours;

/// <summary>
/// Plays the figure's flinch ("Hit") each time the health it watches drops and some is left: an
/// enemy's hit points or the officer's health. The figures that are hidden are left alone.
/// </summary>
public sealed class HitFlinch : Behaviour
{
    public EnemyAi? Enemy;

    public PlayerHealth? Player;

    /// <summary>The animators of the figures that may show the flinch.</summary>
    public Animator[] Figures = [];

    private float last = float.NaN;

    public int Flinches { get; private set; }

    protected override void Update()
    {
        var health = Enemy is { } e ? e.hitPoints : Player is { } p ? p.currentHealth : float.NaN;
        if (float.IsNaN(health)) return;
        var dropped = health < last - 0.01f;
        last = health;
        if (!dropped || health <= 0f) return;
        Flinches++;
        foreach (var animator in Figures)
        {
            if (IsAlive(animator) && animator.SceneObject.ActiveInHierarchy) animator.SetTrigger(FigureControllers.HitTrigger);
        }
    }
}
