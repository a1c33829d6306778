using System.Numerics;

namespace SirenCity.Engine;

/// <summary>
/// Moving through the UI without the pointer: the arrow keys go to the nearest control in their
/// direction, Tab and Shift+Tab through them in reading order, Enter presses the one in focus. Only
/// controls the pointer could press now count (a dialog's shade hides what is under it). Moving the
/// pointer drops the focus. The gamepad's d-pad and A do the same. The renderer rings the control in focus.
/// </summary>
public sealed class UiNavigation : WorldSystem
{
    private readonly List<Selectable> candidates = new();
    private int suspendedFrame = -1;

    public override SystemStage Stage => SystemStage.Late;

    /// <summary>The control in focus, or null.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Only while time stands still (a paused level), so the arrow keys drive in play.</summary>
    public bool OnlyWhilePaused { get; set; }

    public static UiNavigation Of(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem<UiNavigation>();
    }

    /// <summary>Keys of this frame are someone else's (a key being bound): no move and no press.</summary>
    public void SuspendThisFrame() => suspendedFrame = World.Time.FrameCount;

    /// <summary>Puts the focus on a control (a screen choosing its first one).</summary>
    public void Focus(Selectable? control) => Focused = control;

    protected internal override void LateFrame(float dt, float unscaledDt)
    {
        var input = World.Input;
        if (input.PointerDelta != Vector2.Zero) Focused = null;
        if (Focused is not null && !IsCandidate(Focused)) Focused = null;
        if (suspendedFrame == World.Time.FrameCount || (OnlyWhilePaused && World.Time.TimeScale > 0f)) return;
        var move = Direction(input);
        var tab = input.GetKeyDown(Key.Tab);
        var press = input.GetKeyDown(Key.Enter) || input.GetGamepadButtonDown(GamepadButton.A);
        if (move == Vector2.Zero && !tab && !press) return;
        if (Focused is null)
        {
            // The first key only shows where the focus starts.
            Focused = First();
            return;
        }
        if (press)
        {
            if (Focused is IClickable clickable && clickable.CanClick) clickable.Click();
            return;
        }
        var back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        Focused = tab ? NextInReadingOrder(back ? -1 : 1) : Nearest(move) ?? Focused;
    }

    protected internal override void SceneUnloaded(Scene scene)
    {
        Focused = null;
        OnlyWhilePaused = false;
    }

    private static Vector2 Direction(InputState input) =>
        input.GetKeyDown(Key.Up) || input.GetGamepadButtonDown(GamepadButton.DpadUp) ? new Vector2(0, -1)
        : input.GetKeyDown(Key.Down) || input.GetGamepadButtonDown(GamepadButton.DpadDown) ? new Vector2(0, 1)
        : input.GetKeyDown(Key.Left) || input.GetGamepadButtonDown(GamepadButton.DpadLeft) ? new Vector2(-1, 0)
        : input.GetKeyDown(Key.Right) || input.GetGamepadButtonDown(GamepadButton.DpadRight) ? new Vector2(1, 0)
        : Vector2.Zero;

    /// <summary>The control's centre in window pixels, Y down.</summary>
    public static Vector2 ScreenCentre(Selectable s)
    {
        var rt = s.RectTransform;
        var canvas = rt.RootCanvas;
        return canvas is null ? Vector2.Zero : canvas.CanvasToScreen(rt.Rect.Center);
    }

    private bool IsCandidate(Selectable s)
    {
        if (s is not IClickable { CanClick: true }) return false;
        var ui = World.GetSystem<UiSystem>();
        var hit = ui.Raycast(ScreenCentre(s));
        return hit is not null && UiSystem.HandlerOf(hit) == s;
    }

    private void Gather()
    {
        candidates.Clear();
        foreach (var s in World.Objects.FindAll<Selectable>(false))
        {
            if (IsCandidate(s)) candidates.Add(s);
        }
        // Reading order: rows top to bottom (within 8 pixels is one row), then left to right.
        candidates.Sort((a, b) =>
        {
            var pa = ScreenCentre(a);
            var pb = ScreenCentre(b);
            return MathF.Abs(pa.Y - pb.Y) > 8f ? pa.Y.CompareTo(pb.Y) : pa.X.CompareTo(pb.X);
        });
    }

    private Selectable? First()
    {
        Gather();
        return candidates.Count > 0 ? candidates[0] : null;
    }

    private Selectable? NextInReadingOrder(int step)
    {
        Gather();
        if (candidates.Count == 0) return null;
        var i = Focused is null ? -1 : candidates.IndexOf(Focused);
        return candidates[((i + step) % candidates.Count + candidates.Count) % candidates.Count];
    }

    private Selectable? Nearest(Vector2 direction)
    {
        Gather();
        var from = ScreenCentre(Focused!);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var s in candidates)
        {
            if (s == Focused) continue;
            var d = ScreenCentre(s) - from;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            // Straight ahead wins over a little nearer but far off to the side.
            var aside = MathF.Abs(direction.X != 0f ? d.Y : d.X);
            var score = along + 2f * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }
}
