/*
 * Adds free roam's call screen, mission briefing and offers list to a gameplay canvas that already
 * exists. Build looks up the call system in the free mode level, has the screens made, and the
 * finished labels and buttons go to the components that use them. It must run after
 * GameplayHud.Build, which makes the canvas and sets the pause panel that carries the offers. The
 * last step reorders the canvas children, because sibling order decides what draws on top.
 */
using SirenCity.Content.Behaviours;
using SirenCity.Content.Levels;
using SirenCity.Content.Sounds;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Gameplay;

/// <summary>
/// Free roam's screens on the gameplay canvas: the incoming call (<see cref="FreeModeCallSystem.CallUI"/>)
/// with its ring, the briefing of the chosen mission with START, and on the pause panel the list of
/// what free roam offers. Built in every gameplay scene; outside free mode nothing shows them.
/// </summary>
public static class FreeRoamPanels
{
    /// <summary>
    /// The mode number counts from 1, so modes must hold at least FreeMode entries before entry
    /// FreeMode - 1 is read. Only that mode's first level is searched, switched-off objects
    /// included. Without a call system the call screen is left out, but the briefing is still
    /// built, and so are the offers if there is a pause panel.
    /// </summary>
    public static void Build(GameplayHud hud, LevelManager level)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(level);
        var canvas = UiBuilder.For(hud.Root);
        var calls = level.modes.Length >= LevelContent.FreeMode
            ? level.modes[LevelContent.FreeMode - 1].levelData.FirstOrDefault()?.LevelObject?.GetComponentInChildren<FreeModeCallSystem>(includeInactive: true)
            : null;
        BuildBriefing(canvas, level);
        if (calls is not null) calls.CallUI = BuildCallScreen(canvas, calls);
        if (level.Game_Elements.PausePanel is { } pause) BuildOffers(UiBuilder.For(pause));
        // Drawn over the HUD, under the level-end panels: moved just above the instruction panel.
        PlaceAbove(hud.Root, level.Game_Elements.Instruction_Canves, "FreeModeBriefing", "CallUI");
    }

    /// <summary>
    /// Takes a call system that was really found, since both buttons are bound to its methods. The
    /// caller and job labels start empty and are handed to CallScreen.
    /// </summary>
    private static SceneObject BuildCallScreen(UiBuilder canvas, FreeModeCallSystem calls)
    {
        var panel = canvas.Panel("CallUI", HudStyle.Shade);
        // The ring's source sits on the panel itself, so the sound belongs to the panel's active
        // state and needs no separate play call here.
        panel.Object.AddComponent<AudioSource>(s =>
        {
            s.Clip = SoundLibrary.Shared.Get(SoundNames.PhoneRing);
            s.Loop = true;
            s.PlayOnAwake = true;
        });
        var phone = HudWidgets.Plate(panel, "Phone", 420f, 560f, HudStyle.PlateSolid, 36f).Anchor(0.5f, 0.5f);
        HudWidgets.Label(phone, "Heading", "INCOMING CALL", HudStyle.HeadingSize, HudStyle.Amber, bold: true).Anchor(0.5f, 1f).Pos(0f, -30f).Size(380f, 40f);
        var ring = phone.Image("Ring", HudStyle.Action, HudSprites.Disc(132f)).Anchor(0.5f, 1f).Pos(0f, -100f).Size(132f, 132f);
        ring.Add<CallRingPulse>();
        HudWidgets.Icon(ring, HudIcon.Siren, 72f);
        var caller = HudWidgets.Label(phone, "txtCaller", "", HudStyle.TitleSize, HudStyle.Text, bold: true).Anchor(0.5f, 1f).Pos(0f, -256f).Size(380f, 52f);
        var job = HudWidgets.Label(phone, "txtJob", "", HudStyle.BodySize, HudStyle.Muted).Anchor(0.5f, 1f).Pos(0f, -318f).Size(360f, 120f)
            .With<Text>(t => t.Wrap = true);
        // The N and Y in the captions are plain text and no key is bound here, so a changed key
        // needs a changed caption.
        var decline = HudWidgets.TextButton(phone, calls.CallDecline, "DECLINE (N)", HudStyle.Danger, 180f).Anchor(0f, 0f).Pos(20f, 36f);
        var accept = HudWidgets.TextButton(phone, calls.callAccepted, "ACCEPT (Y)", HudStyle.Success, 180f).Anchor(1f, 0f).Pos(-20f, 36f);
        panel.Object.AddComponent(new CallScreen
        {
            callerText = caller.Get<Text>(),
            jobText = job.Get<Text>(),
            acceptButton = accept.Get<Button>(),
            declineButton = decline.Get<Button>(),
        });
        return panel.Inactive().Object;
    }

    private static void BuildBriefing(UiBuilder canvas, LevelManager level)
    {
        var holder = canvas.Child("FreeModeBriefing").Stretch();
        var card = HudWidgets.Plate(holder, "BriefingCard", 600f, 210f, HudStyle.PlateSolid, 20f).Anchor(0.5f, 0f).Pos(0f, 140f);
        var header = card.Image("TitlePlate", HudStyle.Header, HudSprites.Plate(600f, 56f, 16f)).Anchor(0.5f, 1f).Size(600f, 56f);
        var title = HudWidgets.Label(header, "txtTitle", "", HudStyle.HeadingSize, HudStyle.Text, bold: true).Stretch(24f, 0f, 24f, 0f);
        var from = HudWidgets.Label(card, "txtFrom", "", HudStyle.SmallSize, HudStyle.Amber, TextAnchor.MiddleLeft, bold: true).Anchor(0f, 1f).Pos(24f, -68f).Size(360f, 24f);
        // The rows are stacked by hand: the title takes 56, the sender runs from 68 to 92 and the
        // job from 100 to 200, which leaves 10 of the card's 210. Across, the job ends at 394 and
        // the START button begins at 406.
        var job = HudWidgets.Label(card, "txtJob", "", HudStyle.BodySize, HudStyle.Text, TextAnchor.UpperLeft).Anchor(0f, 1f).Pos(24f, -100f).Size(370f, 100f)
            .With<Text>(t => t.Wrap = true);
        var start = HudWidgets.TextButton(card, level.FreeModeLevelStart, "START", HudStyle.Success, 170f).Anchor(1f, 0f).Pos(-24f, 44f);
        HudWidgets.Label(card, "StartKey", "Enter", HudStyle.SmallSize, HudStyle.Muted).Anchor(1f, 0f).Pos(-24f, 14f).Size(170f, 24f);
        card.Inactive();
        // The component goes on the holder, which stays active, because only the card is hidden;
        // on the card it would be switched off along with it.
        holder.Object.AddComponent(new FreeModeBriefing
        {
            card = card.Object,
            titleText = title.Get<Text>(),
            fromText = from.Get<Text>(),
            jobText = job.Get<Text>(),
            startButton = start.Get<Button>(),
        });
    }

    private static void BuildOffers(UiBuilder pause)
    {
        var card = HudWidgets.Plate(pause, "FreeRoamOffers", 390f, 340f, HudStyle.PlateSolid, 20f).Anchor(1f, 0.5f).Pos(-12f, -70f);
        HudWidgets.Label(card, "Heading", "FREE ROAM", HudStyle.HeadingSize, HudStyle.Amber, bold: true).Anchor(0.5f, 1f).Pos(0f, -18f).Size(350f, 40f);
        var list = HudWidgets.Label(card, "txtOffers", "", HudStyle.SmallSize, HudStyle.Text, TextAnchor.UpperLeft).Anchor(0.5f, 1f).Pos(0f, -68f).Size(350f, 260f)
            .With<Text>(t => t.Wrap = true);
        // The pursuits and the circuit are listed from what they hold when the panel opens.
        card.Add<PursuitsOffer>();
        card.Add<CircuitOffer>();
        // Attached to the pause panel, not to the card it is given, so hiding the card does not
        // switch it off.
        pause.Object.AddComponent(new FreeRoamOffers { card = card.Object, list = list.Get<Text>() });
    }

    /// <summary>Moves the named children of the canvas to just before <paramref name="panel"/>, so they draw under it and the panels after it.</summary>
    private static void PlaceAbove(SceneObject canvas, SceneObject? panel, params string[] names)
    {
        if (panel is null) return;
        foreach (var name in names)
        {
            var child = canvas.Transform.Find(name);
            // The index is read again on each pass because each move pushes the panel down by one.
            // With the panel at 5, the first name lands at 5 and the panel at 6, then the second
            // lands at 6 and the panel at 7. Later names therefore draw over earlier ones. A name
            // that is not on the canvas, such as CallUI without a call system, is skipped.
            child?.SetSiblingIndex(panel.Transform.GetSiblingIndex());
        }
    }
}
