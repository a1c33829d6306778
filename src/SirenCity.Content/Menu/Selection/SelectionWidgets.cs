using System.Numerics;
using SirenCity.Content.Gameplay;
using SirenCity.Engine;

namespace SirenCity.Content.Menu.Selection;

/// <summary>
/// The parts the three selection screens share, laid out alike: a top bar with the back button,
/// the title and a coin plate; arrows either side of the stage; a stats card on the right; the
/// action button under it; pop-ups; the loading overlay.
/// </summary>
internal static class SelectionWidgets
{
    public const float TopBarHeight = 88f;
    public const float CardWidth = 380f;
    public const float CardHeight = 300f;
    public const float ActionHeight = 72f;
    public const float Margin = 24f;

    /// <summary>Centre of the stage area (left of the stats card), from the screen's left edge.</summary>
    public const float StageCentreX = (1280f - CardWidth - Margin) * 0.5f;

    public static readonly ColorF Go = new(0.16f, 0.62f, 0.32f);
    public static readonly ColorF Buy = new(0.9f, 0.58f, 0.1f);
    public static readonly ColorF Bar = new(0.04f, 0.06f, 0.12f, 0.86f);
    public static readonly ColorF Track = new(1f, 1f, 1f, 0.14f);

    /// <summary>The top bar: a back button calling <paramref name="back"/>, the title, and the plate of the balance the screen spends; returns its text.</summary>
    public static Text TopBar(UiBuilder panel, string title, string subtitle, Action back, BalanceLook balance, out SceneObject backButton)
    {
        var bar = panel.Image("TopBar", Bar).Anchors(0f, 1f, 1f, 1f).Pivot(0.5f, 1f).Size(0f, TopBarHeight);
        backButton = HudWidgets.TextButton(bar, back, "BACK", HudStyle.Neutral, 150f, 56f).Anchor(0f, 0.5f).Pos(Margin, 0f).Object;
        HudWidgets.Label(bar, "Title", title, 36, HudStyle.Text, bold: true).Anchor(0.5f, 0.5f).Pos(0f, 12f).Size(620f, 44f);
        HudWidgets.Label(bar, "Subtitle", subtitle, HudStyle.SmallSize, HudStyle.Muted).Anchor(0.5f, 0.5f).Pos(0f, -22f).Size(620f, 26f);
        var plate = HudWidgets.Plate(bar, "CoinPlate", 250f, 56f, HudStyle.PlateSolid).Anchor(1f, 0.5f).Pos(-Margin, 0f);
        plate.Image("CoinIcon", HudStyle.Amber, balance.Icon(34f)).Anchor(0f, 0.5f).Pos(14f, 0f).Size(34f, 34f).With<Image>(i => i.RaycastTarget = false);
        HudWidgets.Label(plate, "CoinLabel", balance.Label, 14, HudStyle.Muted, TextAnchor.MiddleLeft, bold: true).Anchor(0f, 0.5f).Pos(58f, 12f).Size(180f, 20f);
        return HudWidgets.Label(plate, "totalEarning", "0", 26, HudStyle.Amber, TextAnchor.MiddleLeft, bold: true).Anchor(0f, 0.5f).Pos(58f, -10f).Size(180f, 32f).Get<Text>();
    }

    /// <summary>Round arrows either side of the stage area, named after the screen's two browse operations.</summary>
    public static SceneObject[] Arrows(UiBuilder panel, Action left, Action right)
    {
        var l = HudWidgets.ClickDisc(panel, left.Method.Name, HudIcon.ArrowLeft, 88f, left).Anchor(0f, 0.5f).Pos(Margin + 16f, 10f);
        var r = HudWidgets.ClickDisc(panel, right.Method.Name, HudIcon.ArrowRight, 88f, right).Anchor(0f, 0.5f).Pos(StageCentreX * 2f - Margin - 16f - 88f, 10f);
        return [l.Object, r.Object];
    }

    /// <summary>The stats card of one item on the right, inactive; its name, a line about it and three bars.</summary>
    public static UiBuilder StatsCard(UiBuilder parent, string name, ShowcaseEntry entry, int number, int count)
    {
        var card = HudWidgets.Plate(parent, name, CardWidth, CardHeight, HudStyle.Plate).Anchor(1f, 0.5f).Pos(-Margin, 40f);
        FillStats(card, entry, number, count);
        card.Object.SetActive(false);
        return card;
    }

    /// <summary>Writes an item's name, number, line and bars into a card.</summary>
    public static void FillStats(UiBuilder card, ShowcaseEntry entry, int number, int count)
    {
        HudWidgets.Label(card, "Number", $"{number} / {count}", HudStyle.SmallSize, HudStyle.Amber, TextAnchor.MiddleLeft, bold: true).Anchor(0f, 1f).Pos(24f, -18f).Size(120f, 26f);
        HudWidgets.Label(card, "Name", entry.Name, 30, HudStyle.Text, TextAnchor.MiddleLeft, bold: true).Anchor(0f, 1f).Pos(24f, -46f).Size(CardWidth - 48f, 40f);
        HudWidgets.Label(card, "Blurb", entry.Blurb, 20, HudStyle.Muted, TextAnchor.MiddleLeft).Anchor(0f, 1f).Pos(24f, -88f).Size(CardWidth - 48f, 28f);
        for (var i = 0; i < entry.Stats.Length; i++)
        {
            var (label, value) = entry.Stats[i];
            var y = -138f - i * 52f;
            HudWidgets.Label(card, label, label, 16, HudStyle.Muted, TextAnchor.MiddleLeft, bold: true).Anchor(0f, 1f).Pos(24f, y).Size(200f, 22f);
            card.Image(label + "Track", Track).Anchor(0f, 1f).Pos(24f, y - 24f).Size(CardWidth - 48f, 12f).With<Image>(im => im.RaycastTarget = false);
            card.Image(label + "Fill", HudStyle.Amber).Anchor(0f, 1f).Pos(24f, y - 24f).Size(CardWidth - 48f, 12f)
                .Filled(FillMethod.Horizontal, value).With<Image>(im => im.RaycastTarget = false);
        }
    }

    /// <summary>A wide action button under the stats card.</summary>
    public static UiBuilder Action(UiBuilder parent, Action operation, string label, ColorF color) =>
        HudWidgets.TextButton(parent, operation, label, color, CardWidth, ActionHeight).Anchor(1f, 0f).Pos(-Margin, Margin);

    /// <summary>
    /// The lock plate under the stage: a padlock, "LOCKED" and the text of <paramref name="price"/>
    /// (what unlocks the item). The plate is the text's parent, as the screens expect.
    /// </summary>
    public static Text LockPlate(UiBuilder panel)
    {
        var plate = HudWidgets.Plate(panel, "LockPanel", 560f, 76f, HudStyle.PlateSolid).Anchor(0f, 0f).Pos(StageCentreX - 280f, Margin);
        plate.Image("Padlock", HudStyle.Amber, MenuSprites.Padlock(44f)).Anchor(0f, 0.5f).Pos(20f, 0f).Size(44f, 44f).With<Image>(i => i.RaycastTarget = false);
        HudWidgets.Label(plate, "Locked", "LOCKED", 18, HudStyle.Amber, TextAnchor.MiddleLeft, bold: true).Anchor(0f, 0.5f).Pos(80f, 14f).Size(440f, 24f);
        return HudWidgets.Label(plate, "price", "", 22, HudStyle.Text, TextAnchor.MiddleLeft).Anchor(0f, 0.5f).Pos(80f, -12f).Size(460f, 30f).Get<Text>();
    }

    /// <summary>A dimmed pop-up with a title, a line and one button calling <paramref name="close"/>; inactive.</summary>
    public static SceneObject Popup(UiBuilder panel, string name, string title, string body, ColorF accent, Action close)
    {
        var shade = panel.Panel(name, HudStyle.Shade);
        var card = HudWidgets.Plate(shade, "Card", 520f, 260f, HudStyle.PlateSolid).Anchor(0.5f, 0.5f);
        card.Image("Accent", accent).Anchors(0f, 1f, 1f, 1f).Pivot(0.5f, 1f).Pos(0f, -2f).Size(-28f, 6f).With<Image>(i => i.RaycastTarget = false);
        HudWidgets.Label(card, "Title", title, HudStyle.HeadingSize, HudStyle.Text, bold: true).Anchor(0.5f, 1f).Pos(0f, -34f).Size(480f, 40f);
        HudWidgets.Label(card, "Body", body, 22, HudStyle.Muted).Anchor(0.5f, 1f).Pos(0f, -86f).Size(460f, 64f).With<Text>(t => t.Wrap = true);
        HudWidgets.TextButton(card, close, "OK", accent, 200f, 60f).Anchor(0.5f, 0f).Pos(0f, 28f);
        shade.Object.SetActive(false);
        return shade.Object;
    }

    /// <summary>The full-screen overlay shown while the gameplay scene loads; on top of every panel, inactive.</summary>
    public static SceneObject Loading(UiBuilder canvas)
    {
        var overlay = canvas.Panel("Loading", HudStyle.LoadingBackdrop);
        overlay.Image("LoadingBadge", ColorF.White, SplashArt.Badge).Anchor(0.5f, 0.5f).Pos(0f, 110f).Size(140f, 140f).With<Image>(i => i.RaycastTarget = false);
        HudWidgets.Label(overlay, "LoadingTitle", "LOADING", 44, HudStyle.Text, bold: true).Anchor(0.5f, 0.5f).Pos(0f, -6f).Size(600f, 60f);
        HudWidgets.Label(overlay, "LoadingHint", "Buckle up, officer. The city needs you.", 22, HudStyle.Muted).Anchor(0.5f, 0.5f).Pos(0f, -58f).Size(700f, 32f);
        overlay.Object.SetActive(false);
        return overlay.Object;
    }

    /// <summary>
    /// Puts one display on the stage, inactive: a holder at the table's centre, scaled and turned,
    /// with the model inside shifted so its middle sits on the axis the table turns about.
    /// </summary>
    public static SceneObject Place(ShowcaseEntry entry, Content.Assets.AssetLibrary assets, Transform parent, string name, float baseY)
    {
        var holder = new SceneObject(name, parent);
        holder.Transform.LocalPosition = new Vector3(0f, baseY, 0f);
        holder.Transform.LocalRotation = Content.Models.ModelParts.Turn(Vector3.UnitY, 35f);
        holder.Transform.LocalScale = new Vector3(entry.Scale);
        var model = entry.Build(assets, holder.Transform);
        model.Transform.LocalPosition = new Vector3(0f, 0f, entry.OffsetZ);
        // Parked in the showroom: flashing sirens would wash the stage in red and blue.
        foreach (var siren in model.GetComponentsInChildren<Content.Behaviours.SirenLights>(includeInactive: true)) siren.On = false;
        holder.SetActive(false);
        return holder;
    }
}
