using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>One station of a hull: at <see cref="Z"/>, its half beam, the keel's depth under the waterline and the deck's height over it.</summary>
public readonly record struct HullStation(float Z, float HalfBeam, float Keel, float Deck);

/// <summary>A hull's colours: under the chine, from the chine to the knuckle, the topsides to the gunwale, the deck, and the rub rail along the gunwale.</summary>
public readonly record struct HullColours(Color32 Bottom, Color32 Boot, Color32 Topside, Color32 Deck, Color32 RubRail);

/// <summary>
/// Hulls lofted from stations, transom first and bow last (a bow station of no beam closes it to the
/// stem): a V from the keel out to the chine just under the waterline, the topsides flaring up through
/// the knuckle to the gunwale, a flat transom, a deck and a rub rail. The model's origin is on the
/// waterline, so the V sits in the water.
/// </summary>
public static class BoatHull
{
    /// <summary>How far out the chine is, as a share of the half beam, and how high, as a share of the keel's depth.</summary>
    private const float ChineOut = 0.82f;
    private const float ChineUp = 0.25f;

    public static MeshBuilder AddHull(this MeshBuilder b, ReadOnlySpan<HullStation> stations, HullColours colours)
    {
        ArgumentNullException.ThrowIfNull(b);
        if (stations.Length < 2) throw new ArgumentException("A hull needs at least two stations.", nameof(stations));
        b.At(Vector3.Zero);
        Color32[] bands = [colours.Bottom, colours.Boot, colours.Topside];
        for (var i = 0; i + 1 < stations.Length; i++)
        {
            var inside = new Vector3(0f, 0.3f * (stations[i].Deck - stations[i].Keel), (stations[i].Z + stations[i + 1].Z) * 0.5f);
            foreach (var side in new[] { -1f, 1f })
            {
                var a = Section(stations[i], side);
                var n = Section(stations[i + 1], side);
                for (var k = 0; k < 3; k++) b.WithColor(bands[k]).AddFace(inside, a[k], a[k + 1], n[k + 1], n[k]);
            }
        }
        var stern = Section(stations[0], 1f);
        var sternL = Section(stations[0], -1f);
        var aft = new Vector3(0f, 0.2f, stations[1].Z);
        b.WithColor(colours.Boot).AddFace(aft, stern[0], stern[1], stern[2], sternL[2], sternL[1]);
        b.WithColor(colours.Topside).AddFace(aft, stern[2], stern[3], sternL[3], sternL[2]);
        var deck = new List<Vector3>(stations.Length * 2);
        for (var i = 0; i < stations.Length; i++) deck.Add(Section(stations[i], 1f)[3]);
        for (var i = stations.Length - 1; i >= 0; i--)
        {
            if (stations[i].HalfBeam > 0f) deck.Add(Section(stations[i], -1f)[3]);
        }
        b.WithColor(colours.Deck).AddFace(new Vector3(0f, -1f, 0f), [.. deck]);
        b.WithColor(colours.RubRail);
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i + 1 < stations.Length; i++) b.AddTube(Gunwale(stations[i], side), Gunwale(stations[i + 1], side), 0.045f, 6);
        }
        b.AddTube(Gunwale(stations[0], -1f), Gunwale(stations[0], 1f), 0.045f, 6);
        return b;
    }

    /// <summary>
    /// A band painted on both topsides, <paramref name="width"/> long, from the knuckle at
    /// <paramref name="knuckleZ"/> up to the gunwale at <paramref name="gunwaleZ"/> (a slant when they
    /// differ), lying on the hull just proud of it.
    /// </summary>
    public static MeshBuilder AddBand(this MeshBuilder b, ReadOnlySpan<HullStation> stations, float knuckleZ, float gunwaleZ, float width, Color32 colour)
    {
        ArgumentNullException.ThrowIfNull(b);
        b.At(Vector3.Zero).WithColor(colour);
        var proud = new Vector3(1.012f, 1f, 1f);
        var (low, lowBack, high, highBack) = (At(stations, knuckleZ), At(stations, knuckleZ + width), At(stations, gunwaleZ), At(stations, gunwaleZ + width));
        foreach (var side in new[] { -1f, 1f })
        {
            Vector3[] corners = [Section(low, side)[2] * proud, Section(lowBack, side)[2] * proud, Section(highBack, side)[3] * proud, Section(high, side)[3] * proud];
            // Both faces of a thin decal, so the hull stays a closed surface.
            b.AddFace(new Vector3(0f, 0.5f, knuckleZ), corners);
            b.AddFace(new Vector3(side * 20f, 0.5f, knuckleZ), corners);
        }
        return b;
    }

    /// <summary>The hull's station at <paramref name="z"/>, between the two given stations either side of it.</summary>
    private static HullStation At(ReadOnlySpan<HullStation> stations, float z)
    {
        for (var i = 0; i + 1 < stations.Length; i++)
        {
            var (a, n) = (stations[i], stations[i + 1]);
            if ((z - a.Z) * (z - n.Z) > 0f) continue;
            var t = MathF.Abs(n.Z - a.Z) < 1e-5f ? 0f : (z - a.Z) / (n.Z - a.Z);
            return new HullStation(z, a.HalfBeam + (n.HalfBeam - a.HalfBeam) * t, a.Keel + (n.Keel - a.Keel) * t, a.Deck + (n.Deck - a.Deck) * t);
        }
        return z > stations[0].Z == stations[0].Z > stations[^1].Z ? stations[0] : stations[^1];
    }

    /// <summary>The point of the gunwale at a station, on one side (-1 port, 1 starboard).</summary>
    public static Vector3 Gunwale(HullStation s, float side) => new(s.HalfBeam * 0.97f * side, s.Deck, s.Z);

    /// <summary>Keel, chine, knuckle and gunwale of a station, on one side.</summary>
    private static Vector3[] Section(HullStation s, float side) =>
    [
        new(0f, -s.Keel, s.Z),
        new(s.HalfBeam * ChineOut * side, -s.Keel * ChineUp, s.Z),
        new(s.HalfBeam * side, s.Deck * 0.55f, s.Z),
        Gunwale(s, side),
    ];
}
