/*
 * Builds the fighting part of the HUD and ties its pieces together. Most of it hangs under one
 * group, but the seat's and the door gun's fire buttons and the get-out button go into the control
 * sets HudControlSets has already built, so they show and hide with those sets. VehicleExit,
 * CheckEnemy and CrosshairAim receive the finished objects, and the returned HudCombat keeps what
 * the rest of the HUD needs.
 */
using SirenCity.Content.Animations;
using SirenCity.Content.Gameplay.Combat;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Touch;

namespace SirenCity.Content.Gameplay;

/// <summary>
/// The fight on the HUD: the crosshair with its enemy detector, the player's health bar
/// ("HealthBar"), the red hit flash, the count of enemies left, the on-foot controls, the fire buttons
/// and the buttons to get out of the vehicle and back in.
/// </summary>
public sealed class HudCombat
{
    public required CanvasGroup Group { get; init; }

    public required VehicleExit Exit { get; init; }

    public required SceneObject onFootControlls { get; init; }

    public required CheckEnemy Detector { get; init; }

    internal static HudCombat Build(UiBuilder canvas, HudControlSets controls)
    {
        // Stretched over the whole canvas and built after the control sets, so the group is told
        // not to block the pointer.
        var group = canvas.Child("CombatHud").Stretch().Group(blocksPointer: false);
        var exitObject = new SceneObject("VehicleExit", group.Object.Transform);
        // Made before any button because the get-out and get-in discs bind its methods as they are
        // built; its own references to those discs are filled in at the end.
        var exit = exitObject.AddComponent<VehicleExit>();

        // Starts with alpha 0, so it is present but unseen. It covers the screen, and as a raycast
        // target it would catch touches meant for the controls.
        var flash = group.Image("HitFlash", new ColorF(0.85f, 0.05f, 0.05f, 0f)).Stretch().With<Image>(i => i.RaycastTarget = false);
        flash.Add<HitFlash>(h => h.Flash = flash.Get<Image>());

        // Named through PlayerHealth's constant so both sides agree on the name. It runs from 0 to
        // 1, starts full, and is made non-interactive next so that the player cannot drag it.
        var health = group.Slider(PlayerHealth.HealthBarName, 0f, 1f, 1f).Anchor(0f, 1f).Pivot(0f, 1f).Pos(HudStyle.Margin, -HudStyle.Margin - 96f).Size(260f, 26f);
        health.With<Slider>(s => s.Interactable = false);
        HudWidgets.Label(health, "HealthCaption", "HEALTH", HudStyle.SmallSize - 4, HudStyle.Text, TextAnchor.MiddleLeft, bold: true).Anchor(0f, 1f).Pivot(0f, 0f).Pos(0f, 2f).Size(200f, 20f);

        var count = HudWidgets.Plate(group, "EnemyCount", 200f, 40f, HudStyle.Plate).Anchor(0.5f, 1f).Pos(0f, -HudStyle.Margin - 100f);
        var countText = HudWidgets.Label(count, "EnemyCountText", "", HudStyle.SmallSize, HudStyle.Danger, bold: true).Stretch();
        // On the group, not the plate it hides, so it keeps counting while the plate is away.
        group.Add<EnemyCountLabel>(l =>
        {
            l.Plate = count.Object;
            l.Label = countText.Get<Text>();
        });

        var aim = group.Child("Aim").Stretch();
        // Anchored to the bottom-left corner, so its position is an offset from that corner and
        // not from the centre.
        var cross = aim.Image("crossHire", HudStyle.Text, HudSprites.Icon(HudIcon.Crosshair, 56f)).Anchor(0f, 0f).Size(56f, 56f).With<Image>(i => i.RaycastTarget = false);
        cross.Add<Animator>(a => a.Controller = FigureControllers.Crosshair());
        var aimStart = new SceneObject("AimStart");
        var aimEnd = new SceneObject("AimEnd");
        // The detector and CrosshairAim below must share the same two aim objects, which are made
        // without a parent and so are not part of the canvas.
        var detector = cross.Object.AddComponent(new CheckEnemy { crossHire = cross.Get<Image>(), start = aimStart, end = aimEnd });

        // The seat and on-foot discs press Fire, while the helicopter's presses DoorFire, the
        // button HelicopterArms gives the door gun.
        var seatFire = HudWidgets.TouchDisc(Wrap(controls.truckControlls.Transform), "FireBtn", KeyBindings.Fire, HudIcon.Crosshair, 96f, HudStyle.Danger with { A = 0.6f })
            .Anchor(1f, 0.5f).Pos(-HudStyle.Margin - 10f, -110f);
        // The drone button of the same set is 76 wide at the margin, so an offset of 96 leaves 20
        // between the two.
        var getOut = HudWidgets.ClickDisc(Wrap(controls.truckControlls.Transform), "getOutBtn", HudIcon.Person, 76f, exit.GetOut, HudStyle.Action with { A = 0.8f })
            .Anchor(1f, 0.5f).Pos(-HudStyle.Margin - 96f, 10f).Inactive();

        // The door gun's trigger, left of the helicopter's climb and descend pedals.
        var doorFire = HudWidgets.TouchDisc(Wrap(controls.helicopterControlls.Transform), "FireBtn", KeyBindings.DoorFire, HudIcon.Crosshair, 96f, HudStyle.Danger with { A = 0.6f })
            .Anchor(1f, 0f).Pos(-HudStyle.Margin - HudControlSets.PedalWidth - 30f, HudStyle.Margin + 70f);

        var onFoot = group.Child("onFootControlls").Stretch().Inactive();
        var footFire = HudWidgets.TouchDisc(onFoot, "FireBtn", KeyBindings.Fire, HudIcon.Crosshair, 120f, HudStyle.Danger with { A = 0.6f })
            .Anchor(1f, 0f).Pos(-HudStyle.Margin, HudStyle.Margin);
        // Hidden twice over: it needs both the on-foot set and itself switched on to be seen.
        var getIn = HudWidgets.ClickDisc(onFoot, "getInBtn", HudIcon.Car, 76f, exit.GetIn, HudStyle.Action with { A = 0.8f })
            .Anchor(1f, 0.5f).Pos(-HudStyle.Margin, 10f).Inactive();
        HudControlSets.Hint(onFoot, "KeyHint", HudHints.OnFoot, HudPadHints.OnFoot);

        // Sits on the stretched parent, not on the crosshair, so it stays active if the crosshair
        // is hidden. Its list holds all three fire discs made above.
        aim.Add<CrosshairAim>(c =>
        {
            c.Crosshair = cross.Object;
            c.AimStart = aimStart;
            c.AimEnd = aimEnd;
            c.Canvas = canvas.Get<Canvas>();
            c.FireButtons = [seatFire.Object, footFire.Object, doorFire.Object];
        });
        exit.getOutBtn = getOut.Object;
        exit.getInBtn = getIn.Object;
        exit.onFootControlls = onFoot.Object;
        return new HudCombat { Group = group.Get<CanvasGroup>(), Exit = exit, onFootControlls = onFoot.Object, Detector = detector };
    }

    /// <summary>
    /// Opens an existing object for building, so new children join a set that is already made.
    /// </summary>
    private static UiBuilder Wrap(Transform t) => UiBuilder.For(t.SceneObject);
}
