using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>Fills its bar image from empty up to <see cref="maxLimit"/> in small steps, starting over each time it is enabled.</summary>
public sealed class BarAnimationScript : Behaviour
{
    public const float StepPeriod = 0.002f;
    public const float StepSize = 0.003f;

    public Image FillBar;

    /// <summary>0..1: the fill at which the bar stops; at 1 or more the bar fills and keeps stepping.</summary>
    public float maxLimit;

    protected override void OnEnable()
    {
        FillBar = GetComponent<Image>()!;
        FillBar.FillAmount = 0f;
        InvokeRepeating(nameof(barset), StepPeriod, StepPeriod);
    }

    private void barset()
    {
        if (FillBar.FillAmount <= maxLimit) FillBar.FillAmount += StepSize;
        else CancelInvoke();
    }
}
