namespace SirenCity.Engine;

/// <summary>
/// Moves a panel sideways, out from under the strips along the window's left and right edges that
/// something else covers (<see cref="ScreenState.ReservedLeft"/>, <see cref="ScreenState.ReservedRight"/>:
/// a big banner beside a pause or level-end card), into the middle of the space between them. With
/// nothing reserved, or when the panel already lies clear, it stays where the layout put it.
/// </summary>
public sealed class KeepClearOfSideStrips : Behaviour
{
    /// <summary>Canvas units the panel is moved right by now (negative: left).</summary>
    public float Shift { get; private set; }

    protected internal override void LateUpdate()
    {
        var rect = RectTransform.Of(SceneObject);
        var canvas = rect.RootCanvas;
        if (canvas is null) return;
        var scale = canvas.ScaleFactor;
        var screen = SceneObject.World.Screen;
        var free = (Min: screen.ReservedLeft / scale, Max: canvas.Size.X - screen.ReservedRight / scale);
        var placed = rect.Rect;
        // Where the layout would have the panel without a shift.
        var min = placed.XMin - Shift;
        var max = placed.XMax - Shift;
        var wanted = min >= free.Min && max <= free.Max ? 0f : (free.Min + free.Max - min - max) * 0.5f;
        if (MathF.Abs(wanted - Shift) < 0.01f) return;
        var perLocalUnit = rect.Transform.Parent?.SceneObject.GetComponent<RectTransform>()?.CanvasScale.X ?? 1f;
        var position = rect.AnchoredPosition;
        rect.AnchoredPosition = position with { X = position.X + (wanted - Shift) / perLocalUnit };
        Shift = wanted;
    }
}
