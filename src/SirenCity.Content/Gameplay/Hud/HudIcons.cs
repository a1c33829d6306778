/*
 * Gives the shape of each round-button icon as a formula that says how far a point lies from the
 * icon's edge. Distance picks the drawing for an icon, and the drawings combine Box, Segment,
 * Triangle and circles: Min joins shapes, Max keeps their overlap, and Max with a negated shape
 * cuts it out. HudSprites.Icon scales the result to texture pixels for its soft edge, so a new
 * shape must keep distances in the same units as the point.
 */
using System.Numerics;

namespace SirenCity.Content.Gameplay;

/// <summary>The icons as signed distance functions on a square from -1 to 1 (Y up), negative inside.</summary>
internal static class HudIcons
{
    /// <summary>
    /// The other arrows reuse the right-pointing triangle by moving the point, not the shape: for
    /// ArrowUp, (0, 0.5) becomes the tip (0.5, 0). An unlisted icon gets 1, outside everywhere, and
    /// so draws blank.
    /// </summary>
    public static float Distance(HudIcon icon, Vector2 p) => icon switch
    {
        HudIcon.Pause => MathF.Min(Box(p - new Vector2(-0.24f, 0f), new Vector2(0.13f, 0.46f)), Box(p - new Vector2(0.24f, 0f), new Vector2(0.13f, 0.46f))),
        HudIcon.ArrowLeft => Triangle(new Vector2(-p.X, p.Y)),
        HudIcon.ArrowRight => Triangle(p),
        HudIcon.ArrowUp => Triangle(new Vector2(p.Y, p.X)),
        HudIcon.ArrowDown => Triangle(new Vector2(-p.Y, p.X)),
        HudIcon.Camera => Camera(p),
        HudIcon.Drone => Drone(p),
        HudIcon.Car => Car(p),
        HudIcon.Flip => Turn(p),
        HudIcon.Brake => Brake(p),
        HudIcon.Crosshair => Crosshair(p),
        HudIcon.Person => Person(p),
        HudIcon.Siren => Siren(p),
        _ => 1f,
    };

    /// <summary>A solid triangle pointing right, rounded a little.</summary>
    private static float Triangle(Vector2 p)
    {
        // Three half-planes of a triangle with its tip at (0.5, 0) and its back at x = -0.35.
        var back = -0.35f - p.X;
        // Unit length makes the dot products true distances. The slanted edges meet the back at
        // (-0.35, 0.55) and (-0.35, -0.55).
        var n = Vector2.Normalize(new Vector2(0.55f, 0.85f));
        var top = Vector2.Dot(p - new Vector2(0.5f, 0f), n);
        var bottom = Vector2.Dot(p - new Vector2(0.5f, 0f), new Vector2(n.X, -n.Y));
        return MathF.Max(back, MathF.Max(top, bottom));
    }

    private static float Crosshair(Vector2 p)
    {
        var ring = MathF.Abs(p.Length() - 0.5f) - 0.07f;
        var ticks = MathF.Min(Box(p, new Vector2(0.06f, 0.9f)), Box(p, new Vector2(0.9f, 0.06f)));
        // Keeps the centre open: there ticks is -0.06 but -hole is 0.2, so the point counts as
        // outside.
        var hole = p.Length() - 0.2f;
        return MathF.Min(ring, MathF.Max(ticks, -hole));
    }

    private static float Siren(Vector2 p)
    {
        var dome = MathF.Max((p - new Vector2(0f, -0.2f)).Length() - 0.36f, -0.2f - p.Y);
        var foot = Box(p - new Vector2(0f, -0.3f), new Vector2(0.5f, 0.1f));
        // The final 0.06 comes off all three rays, turning bare lines into round-ended strokes.
        var rays = MathF.Min(Segment(p, new Vector2(0f, 0.38f), new Vector2(0f, 0.62f)),
            MathF.Min(Segment(p, new Vector2(-0.42f, 0.18f), new Vector2(-0.62f, 0.38f)), Segment(p, new Vector2(0.42f, 0.18f), new Vector2(0.62f, 0.38f)))) - 0.06f;
        return MathF.Min(MathF.Min(dome, foot), rays);
    }

    private static float Person(Vector2 p)
    {
        var head = (p - new Vector2(0f, 0.55f)).Length() - 0.2f;
        // Subtracting 0.06 grows the box and rounds its corners; its top reaches 0.38, overlapping
        // the head, which starts at 0.35.
        var body = Box(p - new Vector2(0f, 0.02f), new Vector2(0.22f, 0.3f)) - 0.06f;
        var legs = MathF.Min(Box(p - new Vector2(-0.12f, -0.52f), new Vector2(0.08f, 0.26f)), Box(p - new Vector2(0.12f, -0.52f), new Vector2(0.08f, 0.26f)));
        return MathF.Min(head, MathF.Min(body, legs));
    }

    private static float Camera(Vector2 p)
    {
        var body = Box(p - new Vector2(0f, -0.06f), new Vector2(0.58f, 0.36f)) - 0.06f;
        var hump = Box(p - new Vector2(-0.18f, 0.34f), new Vector2(0.16f, 0.08f));
        var lens = (p - new Vector2(0f, -0.06f)).Length() - 0.2f;
        // The lens is cut out last, so it is a hole through the joined body and hump.
        return MathF.Max(MathF.Min(body, hump), -lens);
    }

    private static float Drone(Vector2 p)
    {
        var arms = MathF.Min(Segment(p, new Vector2(-0.5f, -0.5f), new Vector2(0.5f, 0.5f)), Segment(p, new Vector2(-0.5f, 0.5f), new Vector2(0.5f, -0.5f))) - 0.07f;
        // Abs folds the four quadrants into one, so a single ring yields four rotors.
        var q = Vector2.Abs(p) - new Vector2(0.52f, 0.52f);
        var rotors = MathF.Abs(q.Length() - 0.2f) - 0.05f;
        var hub = p.Length() - 0.16f;
        return MathF.Min(MathF.Min(arms, rotors), hub);
    }

    private static float Car(Vector2 p)
    {
        var body = Box(p - new Vector2(0f, -0.12f), new Vector2(0.72f, 0.2f)) - 0.05f;
        var cabin = Box(p - new Vector2(-0.04f, 0.18f), new Vector2(0.38f, 0.16f)) - 0.04f;
        var wheels = MathF.Min((p - new Vector2(-0.42f, -0.36f)).Length(), (p - new Vector2(0.42f, -0.36f)).Length()) - 0.16f;
        // The wheels cut a gap into the body, then sit in it.
        var shell = MathF.Max(MathF.Min(body, cabin), -(wheels - 0.06f));
        return MathF.Min(shell, wheels);
    }

    /// <summary>A curved arrow turning right.</summary>
    private static float Turn(Vector2 p)
    {
        var ring = MathF.Abs(p.Length() - 0.45f) - 0.09f;
        // Only the upper-left three quarters of the ring.
        var arc = MathF.Max(ring, MathF.Min(p.X, -p.Y) > 0f ? 1f : -1f);
        // Multiplying the point by 1.6 shrinks the triangle; dividing the result by 1.6 restores
        // the distance scale.
        var head = Triangle((new Vector2(p.Y, -p.X) - new Vector2(0f, -0.45f)) * 1.6f + new Vector2(-0.1f, 0f)) / 1.6f;
        return MathF.Min(arc, head);
    }

    private static float Brake(Vector2 p)
    {
        var ring = MathF.Abs(p.Length() - 0.58f) - 0.07f;
        var bar = Box(p, new Vector2(0.3f, 0.08f));
        return MathF.Min(ring, bar);
    }

    private static float Box(Vector2 p, Vector2 half)
    {
        var q = Vector2.Abs(p) - half;
        // The first term measures outside the box, the second inside. With half (0.3, 0.08), point
        // (0.5, 0) gives 0.2 and the centre -0.08.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    /// <summary>
    /// Never negative, so callers subtract half the stroke width. The ends must differ, or h
    /// divides zero by zero.
    /// </summary>
    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        // Clamping holds the nearest point between a and b, which rounds the ends.
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length();
    }
}
