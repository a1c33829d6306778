using System.Numerics;

namespace SirenCity.Engine;

/// <summary>A ribbon through a list of points: the route line, guide lines, tracer trails.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] positions = new Vector3[2];
    private int count = 2;

    /// <summary>Points are world positions; otherwise local to the object.</summary>
    public bool UseWorldSpace = true;

    public float StartWidth = 1f;

    public float EndWidth = 1f;

    public float WidthMultiplier = 1f;

    public ColorF StartColor = ColorF.White;

    public ColorF EndColor = ColorF.White;

    /// <summary>When set, the colour along the line; otherwise start to end colour.</summary>
    public Gradient? ColorGradient;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop;

    public LineAlignment Alignment = LineAlignment.View;

    /// <summary>Bumped whenever the points change.</summary>
    public int Version { get; private set; }

    public int PositionCount
    {
        get => count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > positions.Length) Array.Resize(ref positions, Math.Max(value, positions.Length * 2));
            if (value > count) Array.Clear(positions, count, value - count);
            count = value;
            Version++;
        }
    }

    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, count);

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), $"The line has {count} points.");
        positions[index] = position;
        Version++;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), $"The line has {count} points.");
        return positions[index];
    }

    /// <summary>Replaces every point; the count becomes the span's length.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
        Version++;
    }

    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    /// <summary>Colour at a fraction 0..1 of the line's length.</summary>
    public ColorF ColorAt(float t) => ColorGradient?.Evaluate(t) ?? ColorF.Lerp(StartColor, EndColor, t);

    public float WidthAt(float t) => (StartWidth + (EndWidth - StartWidth) * MathUtil.Clamp01(t)) * WidthMultiplier;

    public override Bounds Bounds
    {
        get
        {
            if (count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var b = new Bounds(GetWorldPosition(0), Vector3.Zero);
            for (var i = 1; i < count; i++) b = b.Encapsulate(GetWorldPosition(i));
            var pad = MathF.Max(MathF.Abs(StartWidth), MathF.Abs(EndWidth)) * MathF.Abs(WidthMultiplier) * 0.5f;
            return b with { Extents = b.Extents + new Vector3(pad) };
        }
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        positions = (Vector3[])positions.Clone();
    }

    private protected override void Register(RenderSystem system) => system.Add(this);

    private protected override void Unregister(RenderSystem system) => system.Remove(this);
}
