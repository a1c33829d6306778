using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Simulation.Touch;

/// <summary>
/// An on-screen stick: while pressed, the pointer's offset from the pad's centre, as a share of
/// <see cref="Radius"/>, is written to two axes (right and up positive), and the knob follows it.
/// </summary>
public sealed class TouchJoystick : TouchControl
{
    public string HorizontalAxis = VehicleActions.SteerAxis;

    public string VerticalAxis = VehicleActions.ForwardAxis;

    /// <summary>The knob moved with the pointer; optional.</summary>
    public RectTransform? Knob;

    /// <summary>Full deflection distance in canvas units; half the pad's width when 0.</summary>
    public float Radius;

    /// <summary>Deflection below this share reads as 0.</summary>
    public float DeadZone = 0.1f;

    public Vector2 Value { get; private set; }

    protected override void Feed(TouchInput touch, InputState state)
    {
        var value = Vector2.Zero;
        if (IsPressed && RectTransform.RootCanvas is { } canvas)
        {
            var rect = RectTransform.Rect;
            var radius = Radius > 0f ? Radius : rect.Width * 0.5f;
            var offset = (canvas.ScreenToCanvas(state.PointerPosition) - rect.Center) / MathF.Max(1f, radius);
            if (offset.LengthSquared() > 1f) offset = Vector2.Normalize(offset);
            value = offset.Length() < DeadZone ? Vector2.Zero : offset;
        }
        Value = value;
        touch.SetAxis(HorizontalAxis, this, value.X);
        touch.SetAxis(VerticalAxis, this, value.Y);
        if (Knob is not null && EngineObject.IsAlive(Knob))
        {
            var radius = Radius > 0f ? Radius : RectTransform.Rect.Width * 0.5f;
            Knob.AnchoredPosition = value * radius;
        }
    }
}
