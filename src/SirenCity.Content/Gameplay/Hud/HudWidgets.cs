/*
 * Builds HUD elements under a parent UiBuilder and returns the new element's builder, so the
 * caller can go on to anchor and place it. Both round controls start from Disc; TouchDisc then
 * adds a TouchButton bound to a button name, while ClickDisc adds a Button that runs a callback.
 * The two TextButton overloads differ in how the button is named and both finish in Style. Edges,
 * rings, icons and texts from Label do not take raycasts, so a press on them reaches the image
 * underneath.
 */
using SirenCity.Engine;
using SirenCity.Simulation.Touch;

namespace SirenCity.Content.Gameplay;

/// <summary>The HUD's building blocks: plates, round touch controls, text buttons, labels.</summary>
public static class HudWidgets
{
    /// <summary>A rounded plate of the given size with a faint edge.</summary>
    public static UiBuilder Plate(UiBuilder parent, string name, float width, float height, ColorF color, float radius = 14f)
    {
        // The sprite is made for the same width and height as the rect, so a change of size has to
        // reach both, and the edge outline below as well.
        var plate = parent.Image(name, color, HudSprites.Plate(width, height, radius)).Size(width, height);
        plate.Image("Edge", HudStyle.PlateEdge, HudSprites.Outline(width, height, radius, 2f)).Stretch().With<Image>(i => i.RaycastTarget = false);
        return plate;
    }

    /// <summary>A round on-screen control that holds <paramref name="button"/> while pressed.</summary>
    public static UiBuilder TouchDisc(UiBuilder parent, string name, string button, HudIcon icon, float diameter, ColorF? color = null)
    {
        var disc = Disc(parent, name, icon, diameter, color ?? HudStyle.Control);
        // The button name must match the one the input reader asks for, as VehicleActions.Camera
        // does for the camera switch. The target graphic is the disc's own image, not the ring or
        // icon.
        disc.Add<TouchButton>(b =>
        {
            b.ButtonName = button;
            b.TargetGraphic = disc.Get<Image>();
        });
        return disc;
    }

    /// <summary>A tall rounded pedal with an icon that holds <paramref name="button"/> while pressed.</summary>
    public static UiBuilder TouchPedal(UiBuilder parent, string name, string button, HudIcon icon, float width, float height, ColorF color)
    {
        var pedal = parent.Image(name, color, HudSprites.Plate(width, height, 22f)).Size(width, height);
        pedal.Image("Edge", HudStyle.PlateEdge, HudSprites.Outline(width, height, 22f, 2f)).Stretch().With<Image>(i => i.RaycastTarget = false);
        // Sized from the width alone, so a pedal 100 wide gets a 55 square icon whatever its
        // height.
        Icon(pedal, icon, width * 0.55f);
        pedal.Add<TouchButton>(b =>
        {
            b.ButtonName = button;
            b.TargetGraphic = pedal.Get<Image>();
        });
        return pedal;
    }

    /// <summary>A round clickable button calling <paramref name="onClick"/>, named <paramref name="name"/>.</summary>
    public static UiBuilder ClickDisc(UiBuilder parent, string name, HudIcon icon, float diameter, Action onClick, ColorF? color = null)
    {
        var disc = Disc(parent, name, icon, diameter, color ?? HudStyle.Plate);
        disc.Add<Button>(b =>
        {
            b.TargetGraphic = disc.Get<Image>();
            b.OnClick.AddListener(onClick);
        });
        return disc;
    }

    /// <summary>A wide rounded button named after <paramref name="operation"/>, which it calls.</summary>
    public static UiBuilder TextButton(UiBuilder parent, Action operation, string label, ColorF color, float width = 220f, float height = 64f)
    {
        var button = parent.Button(operation, label).Size(width, height);
        // Runs after the button exists, because it restyles the image and caption that
        // UiBuilder.Button made.
        Style(button, label, color, width, height);
        return button;
    }

    /// <summary>A wide rounded button with a name of its own (for operations that take an argument).</summary>
    public static UiBuilder TextButton(UiBuilder parent, string name, string label, Action onClick, ColorF color, float width = 220f, float height = 64f)
    {
        var button = parent.Button(name, label, onClick).Size(width, height);
        Style(button, label, color, width, height);
        return button;
    }

    public static UiBuilder Label(UiBuilder parent, string name, string value, int size, ColorF color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false) =>
        parent.Text(name, value, size, color, alignment).With<Text>(t =>
        {
            t.Bold = bold;
            t.RaycastTarget = false;
        });

    /// <summary>
    /// A null colour falls back to ControlIcon, and the icon is always square.
    /// </summary>
    public static UiBuilder Icon(UiBuilder parent, HudIcon icon, float size, ColorF? color = null) =>
        parent.Image("Icon", color ?? HudStyle.ControlIcon, HudSprites.Icon(icon, size)).Size(size, size).With<Image>(i => i.RaycastTarget = false);

    /// <summary>
    /// The ring's corner radius is half the diameter, which turns the rounded outline into a
    /// circle: a 72 disc gets radius 36 and a 36 icon.
    /// </summary>
    private static UiBuilder Disc(UiBuilder parent, string name, HudIcon icon, float diameter, ColorF color)
    {
        var disc = parent.Image(name, color, HudSprites.Disc(diameter)).Size(diameter, diameter);
        disc.Image("Ring", HudStyle.PlateEdge, HudSprites.Outline(diameter, diameter, diameter * 0.5f, 2f)).Stretch().With<Image>(i => i.RaycastTarget = false);
        Icon(disc, icon, diameter * 0.5f);
        return disc;
    }

    private static void Style(UiBuilder button, string label, ColorF color, float width, float height)
    {
        button.With<Image>(i =>
        {
            i.Sprite = HudSprites.Plate(width, height, 16f);
            i.Color = color;
        });
        // Relies on the caption being the button's first child; a child placed ahead of it would
        // be restyled in its place.
        UiBuilder.For(button.Object.Transform.GetChild(0).SceneObject).With<Text>(t =>
        {
            t.Value = label;
            t.FontSize = HudStyle.BodySize + 2;
            t.Bold = true;
            t.Color = HudStyle.Text;
        });
    }
}
