using SirenCity.Engine;

namespace SirenCity.Simulation.Fade;

/// <summary>
/// Covers the screen with a colour and clears it again, with work done while it is covered:
/// <c>ScreenFade.Queue(fadeOut: 0.2f, work, fadeIn: 0.2f)</c>. Fades queue: one asked for during
/// another waits until the first has cleared. Time is the game's scaled time unless
/// <see cref="UseRealTime"/> is set, so a paused game holds a fade where it is. The cover is a
/// full-screen image above every other canvas, which also keeps the pointer off the UI while shown;
/// it survives scene loads, so the work may load a scene.
/// </summary>
public sealed class ScreenFade : WorldSystem
{
    public override SystemStage Stage => SystemStage.Presentation;

    /// <summary>Above every other canvas of the game.</summary>
    public const int SortOrder = 32000;

    private readonly Queue<FadeRequest> queue = new();
    private FadeRequest? current;
    private float alpha;
    private SceneObject? cover;
    private Image? image;

    public static ScreenFade Of(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem<ScreenFade>();
    }

    /// <summary>Queues a fade on the running world.</summary>
    public static FadeRequest Queue(float fadeOut, Action? work, float fadeIn) => Of(GameWorld.Current).Enqueue(fadeOut, work, fadeIn);

    public ColorF Color { get; set; } = ColorF.Black;

    /// <summary>Runs fades on real time, so they go on while the game is paused.</summary>
    public bool UseRealTime { get; set; }

    /// <summary>How much of the screen is covered now, 0 clear to 1 covered.</summary>
    public float Alpha => alpha;

    /// <summary>A fade is running or waiting.</summary>
    public bool IsBusy => current is not null || queue.Count > 0;

    /// <summary>Fades waiting behind the running one.</summary>
    public int Waiting => queue.Count;

    /// <summary>The cover image, once the first fade made it.</summary>
    public Image? Cover => image;

    public FadeRequest Enqueue(float fadeOut, Action? work, float fadeIn)
    {
        var request = new FadeRequest(fadeOut, work, fadeIn);
        queue.Enqueue(request);
        return request;
    }

    protected override void LateFrame(float dt, float unscaledDt)
    {
        if (current is null && queue.Count == 0) return;
        var step = UseRealTime ? unscaledDt : dt;
        // A fade that ends this frame hands the rest of the frame's time to the next one.
        for (var guard = 0; guard < 16 && step >= 0f; guard++)
        {
            if (current is null)
            {
                if (queue.Count == 0) break;
                current = queue.Dequeue();
                current.State = FadeState.FadingOut;
            }
            step = Advance(current, step);
            if (current.State != FadeState.Done) break;
            current = null;
        }
        ShowCover();
    }

    protected override void SceneUnloaded(Scene scene)
    {
        if (cover is not null && cover.IsDestroyed)
        {
            cover = null;
            image = null;
        }
    }

    /// <summary>Moves a fade on by <paramref name="step"/> seconds; returns the time left over, or -1 when none is.</summary>
    private float Advance(FadeRequest r, float step)
    {
        if (r.State == FadeState.FadingOut)
        {
            var rise = r.FadeOut > 0f ? step / r.FadeOut : 1f;
            if (alpha + rise < 1f)
            {
                alpha += rise;
                return -1f;
            }
            step -= r.FadeOut > 0f ? (1f - alpha) * r.FadeOut : 0f;
            alpha = 1f;
            RunWork(r);
            r.State = FadeState.FadingIn;
            // The work's frame shows the screen fully covered.
            return -1f;
        }
        var fall = r.FadeIn > 0f ? step / r.FadeIn : 1f;
        if (alpha - fall > 0f)
        {
            alpha -= fall;
            return -1f;
        }
        step -= r.FadeIn > 0f ? alpha * r.FadeIn : 0f;
        alpha = 0f;
        r.Complete();
        return MathF.Max(0f, step);
    }

    private void RunWork(FadeRequest r)
    {
        if (r.WorkDone) return;
        r.WorkDone = true;
        try
        {
            r.Work?.Invoke();
        }
        catch (Exception e)
        {
            // A failing step of the work must not leave the screen covered for good.
            World.Log.Error($"The work of a screen fade failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private void ShowCover()
    {
        if (cover is null || cover.IsDestroyed)
        {
            if (alpha <= 0f) return;
            BuildCover();
        }
        var shown = alpha > 0f;
        if (cover!.ActiveSelf != shown) cover.SetActive(shown);
        var c = Color;
        image!.Color = new ColorF(c.R, c.G, c.B, c.A * alpha);
    }

    private void BuildCover()
    {
        var canvas = UiBuilder.Canvas("ScreenFade", SortOrder);
        var panel = canvas.Panel("Cover", Color);
        image = panel.Get<Image>();
        cover = canvas.Object;
        cover.KeepAcrossSceneLoads();
    }
}
