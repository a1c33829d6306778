using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>Stretches the bar's fill mesh to the fill of its image (0 to 1), from its left end.</summary>
public sealed class HealthBarFill : Behaviour
{
    public Image Fill = null!;

    public Transform Bar = null!;

    public float Width = 1f;

    private float shown = -1f;

    protected override void LateUpdate()
    {
        if (!IsAlive(Fill) || !IsAlive(Bar)) return;
        var fill = Fill.FillAmount;
        if (fill == shown) return;
        shown = fill;
        Bar.LocalScale = new Vector3(MathF.Max(fill, 0.001f), 1f, 1f);
        Bar.LocalPosition = new Vector3(-Width * 0.5f * (1f - fill), 0f, 0f);
    }
}
