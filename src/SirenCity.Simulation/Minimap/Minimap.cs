using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Navigation;

namespace SirenCity.Simulation.Minimap;

/// <summary>
/// A map of the roads around <see cref="Target"/>, north up, drawn in this UI object's rectangle: the
/// road network baked once into a texture and scrolled under a fixed centre, with an icon for every
/// shown <see cref="MinimapMarker"/>, clipped to the rectangle (or held at its edge). Set the target at
/// every change of body; with none the map stays where it was.
/// </summary>
public sealed class Minimap : Behaviour
{
    /// <summary>The object the map centres on: the player's current body.</summary>
    public Transform? Target;

    /// <summary>The roads drawn; the world's last enabled network when unset.</summary>
    public RoadNetwork? Network;

    /// <summary>How many metres of the world the map's width shows.</summary>
    public float MetresAcross = 240f;

    /// <summary>Texture pixels per metre when baking (fewer for large worlds).</summary>
    public float PixelsPerMetre = 2f;

    public ColorF PlayerColor = new(1f, 1f, 1f);

    private readonly Dictionary<MinimapMarker, Image> icons = new();
    private readonly List<MinimapMarker> gone = new();
    private Image? ground;
    private RectTransform? iconLayer;
    private RectTransform? nose;
    private RoadNetwork? baked;
    private int bakedVersion = -1;
    private MinimapBounds bounds;
    private Vector2 centre;

    /// <summary>The baked texture of the roads, once drawn.</summary>
    public Texture? GroundTexture { get; private set; }

    /// <summary>The world point (X, Z) at the map's centre.</summary>
    public Vector2 Centre => centre;

    /// <summary>Makes <paramref name="body"/> the object the map follows.</summary>
    public void SetTarget(SceneObject? body) => Target = body?.Transform;

    /// <summary>The icon drawn for <paramref name="marker"/> now, or null when it is not on the map.</summary>
    public Image? IconOf(MinimapMarker marker) =>
        icons.TryGetValue(marker, out var icon) && icon.SceneObject.ActiveSelf ? icon : null;

    /// <summary>Where a world point falls on the map, in canvas units from the map's centre (Y up is north).</summary>
    public Vector2 MapPoint(Vector3 world)
    {
        var scale = Scale;
        return new Vector2((world.X - centre.X) * scale, -(world.Z - centre.Y) * scale);
    }

    private float Scale => RectTransform.Of(SceneObject).Rect.Width / MathF.Max(1f, MetresAcross);

    protected override void Awake()
    {
        if (GetComponent<RectMask>() is null) SceneObject.AddComponent<RectMask>();
        var b = UiBuilder.For(SceneObject);
        // Plain land until a network is baked (a world without roads shows just the ground).
        var g = b.Image("Ground", MinimapBaker.LandColor).Stretch();
        ground = g.Get<Image>();
        ground.RaycastTarget = false;
        iconLayer = b.Child("Icons").Stretch().Rect;
        var p = b.Image("Player", PlayerColor).Anchor(0.5f, 0.5f).Size(12f, 12f);
        p.Get<Image>().RaycastTarget = false;
        // The map stays north up, so a small dot ahead of the player's mark shows which way it faces.
        var n = b.Image("PlayerHeading", PlayerColor).Anchor(0.5f, 0.5f).Size(6f, 6f);
        n.Get<Image>().RaycastTarget = false;
        nose = n.Rect;
    }

    protected override void LateUpdate()
    {
        if (Target is not null && EngineObject.IsAlive(Target))
        {
            var p = Target.Position;
            centre = new Vector2(p.X, p.Z);
            var f = Target.Forward;
            var facing = new Vector2(f.X, -f.Z);
            if (nose is not null && facing.LengthSquared() > 1e-6f) nose.AnchoredPosition = Vector2.Normalize(facing) * 10f;
        }
        Rebake();
        PlaceGround();
        PlaceIcons();
    }

    private void Rebake()
    {
        var network = Network ?? RouteSystem.Of(SceneObject.World).Network;
        if (network is null || (network == baked && network.Version == bakedVersion)) return;
        baked = network;
        bakedVersion = network.Version;
        bounds = MinimapBaker.Measure(network, PixelsPerMetre);
        GroundTexture = MinimapBaker.Bake(network, bounds);
        ground!.Sprite = new Sprite(GroundTexture, name: "minimap");
        ground.Color = ColorF.White;
        ground.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One);
    }

    private void PlaceGround()
    {
        if (ground is null || GroundTexture is null) return;
        var scale = Scale;
        var rect = ground.RectTransform;
        rect.SizeDelta = bounds.Size * scale;
        var c = bounds.Center;
        rect.AnchoredPosition = new Vector2((c.X - centre.X) * scale, -(c.Y - centre.Y) * scale);
    }

    private void PlaceIcons()
    {
        var half = RectTransform.Of(SceneObject).Rect.Size * 0.5f;
        // By index: every frame, and a foreach over the read-only list would box its enumerator.
        var markers = MinimapSystem.Of(SceneObject.World).Markers;
        for (var m = 0; m < markers.Count; m++)
        {
            var marker = markers[m];
            var onMap = marker.IsShown || marker.IsRemoving;
            var icon = onMap ? IconFor(marker) : IconOf(marker);
            if (icon is null) continue;
            if (!onMap)
            {
                icon.SceneObject.SetActive(false);
                continue;
            }
            if (!icon.SceneObject.ActiveSelf) icon.SceneObject.SetActive(true);
            var at = MapPoint(marker.Transform.Position);
            if (marker.ClampToEdge)
            {
                var edge = half - new Vector2(marker.Size * 0.5f);
                at = Vector2.Clamp(at, -edge, edge);
            }
            var sprite = MinimapIcons.For(marker.Kind);
            if (icon.Sprite != sprite) icon.Sprite = sprite;
            var rect = icon.RectTransform;
            rect.AnchoredPosition = at;
            rect.SizeDelta = new Vector2(marker.Size);
            icon.Color = marker.IconColor.WithAlpha(marker.IconColor.A * marker.Opacity);
        }
        // Icons of markers that left the world (removed, switched off, destroyed) go with them.
        foreach (var (marker, icon) in icons)
        {
            if (!EngineObject.IsAlive(marker) || !marker.IsActiveAndEnabled) gone.Add(marker);
            else if (!EngineObject.IsAlive(icon)) gone.Add(marker);
        }
        foreach (var marker in gone)
        {
            if (icons.Remove(marker, out var icon) && EngineObject.IsAlive(icon)) Destroy(icon.SceneObject);
        }
        gone.Clear();
    }

    private Image IconFor(MinimapMarker marker)
    {
        if (icons.TryGetValue(marker, out var icon) && EngineObject.IsAlive(icon)) return icon;
        var b = UiBuilder.For(iconLayer!.SceneObject).Image("Marker", marker.IconColor, MinimapIcons.For(marker.Kind)).Anchor(0.5f, 0.5f);
        icon = b.Get<Image>();
        icon.RaycastTarget = false;
        icons[marker] = icon;
        return icon;
    }
}
