/*
 * Builds the pursuit HUD in code and returns handles to the parts that change during play. Build
 * lays four panels under one canvas group and switches each off once it is filled. PursuitBuilder
 * then passes the handles to EndlessMode. The briefing can be closed with its OK button and the
 * completion banner hides itself, while the details panel and the notice have no hiding logic
 * here.
 */
using SirenCity.Content.Gameplay;
using SirenCity.Content.Menu;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.FreeRoam;

/// <summary>
/// What the endless pursuits show: the dispatch briefing typed out at the top, the details panel
/// with a check box a task at the left, the "pursuit running" notice and the completion banner.
/// They sit on a canvas under the gameplay HUD, so the pause and level panels cover them, and they
/// hide with the HUD groups while a full-screen panel is up.
/// </summary>
public sealed class PursuitPanels
{
    public const string CanvasName = "PursuitCanvas";
    public const string RunningNotice = "Finish the pursuit you are on first!";
    public const string CompletedTitle = "PURSUIT COMPLETE";

    /// <summary>How long the completion banner stays up.</summary>
    public const float BannerSeconds = 3f;

    private const float DetailsWidth = 330f;
    private const float RowHeight = 40f;

    /// <summary>Narrow enough to leave the details panel at the left and the minimap at the right clear.</summary>
    private const float DialogWidth = 540f;

    /// <summary>
    /// Added to the level's Canvas list by FreeRoamContent, which also builds the lap clock under
    /// it, so the clock hides along with these panels.
    /// </summary>
    public required CanvasGroup Group { get; init; }

    /// <summary>
    /// Carries FreeRoamOnly, which switches off the object it sits on in other modes, and with it
    /// the group and its panels.
    /// </summary>
    public required UiBuilder Canvas { get; init; }

    public required SceneObject Dialog { get; init; }

    public required Text DialogText { get; init; }

    public required SceneObject Notice { get; init; }

    public required SceneObject Details { get; init; }

    /// <summary>
    /// Entry i is the text of row i and pairs with the same entry of DetailsCheck; a plan's task
    /// lines follow the same order.
    /// </summary>
    public required Text[] DetailsText { get; init; }

    public required Image[] DetailsCheck { get; init; }

    public required SceneObject Completed { get; init; }

    public static PursuitPanels Build()
    {
        var canvas = UiBuilder.Canvas(CanvasName, -1).With<Canvas>(c => c.KeepClearOfReservedTop = true);
        // Panels must be children of this group, not of the canvas itself, or they would stay up
        // when the HUD groups are hidden.
        var group = canvas.Child("PursuitHud").Stretch().Group();

        var dialog = HudWidgets.Plate(group, "dialog", DialogWidth, 150f, HudStyle.PlateSolid, 16f).Anchor(0.5f, 1f).Pos(0f, -122f);
        var header = dialog.Image("Header", HudStyle.Danger, HudSprites.Plate(DialogWidth, 40f, 16f)).Anchor(0.5f, 1f).Size(DialogWidth, 40f);
        HudWidgets.Label(header, "DialogTitle", "DISPATCH", HudStyle.BodySize, HudStyle.Text, bold: true).Stretch(18f, 0f, 18f, 0f);
        // Wrapped, because a briefing is longer than one line. At 410 wide and shifted 50 left,
        // the text ends 155 right of the plate's centre, and the OK button begins at 164, so the
        // two do not touch.
        var text = HudWidgets.Label(dialog, "dialogText", "", HudStyle.SmallSize + 2, HudStyle.Text, TextAnchor.UpperLeft)
            .Anchor(0.5f, 1f).Pos(-50f, -50f).Size(DialogWidth - 130f, 92f).With<Text>(t => t.Wrap = true).Add<TypeWriterEffect>();
        var close = dialog.Object;
        // OK only hides the briefing; it does not touch the pursuit itself.
        HudWidgets.TextButton(dialog, EndlessContentNames.DialogOk, "OK", () => close.SetActive(false), HudStyle.Success, 90f, 48f).Anchor(1f, 0f).Pos(-16f, 16f);
        dialog.Inactive();

        // Rows start 44 below the top and take 3 * 40, ending at 164 of the plate's 184. The row
        // count of three is written out here, in both arrays and in the loop, and each plan has
        // three task lines, so a fourth task means changing them all.
        var details = HudWidgets.Plate(group, "missionDetails", DetailsWidth, 64f + 3 * RowHeight, HudStyle.Plate, 14f).Anchor(0f, 1f).Pos(HudStyle.Margin, -160f);
        HudWidgets.Label(details, "DetailsTitle", "PURSUIT", HudStyle.SmallSize, HudStyle.Amber, TextAnchor.MiddleLeft, bold: true)
            .Anchor(0f, 1f).Pos(16f, -8f).Size(DetailsWidth - 32f, 30f);
        var lines = new Text[3];
        var boxes = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            var row = details.Child($"Task{i + 1}").Anchor(0f, 1f).Pos(14f, -44f - i * RowHeight).Size(DetailsWidth - 28f, RowHeight);
            // Drawn at the sprite's own size to stay sharp, and kept out of raycasts so that the
            // box does not catch clicks. It starts empty; EndlessMode is given both sprites.
            boxes[i] = row.Image("Check", ColorF.White, CheckBoxSprites.Unchecked).Anchor(0f, 0.5f).Size(CheckBoxSprites.Size, CheckBoxSprites.Size)
                .With<Image>(b => b.RaycastTarget = false).Get<Image>();
            lines[i] = HudWidgets.Label(row, "Text", "", HudStyle.SmallSize, HudStyle.Text, TextAnchor.MiddleLeft)
                .Anchor(0f, 0.5f).Pos(CheckBoxSprites.Size + 12f, 0f).Size(DetailsWidth - 80f, RowHeight).Get<Text>();
        }
        details.Inactive();

        var notice = HudWidgets.Plate(group, "missionText", 520f, 60f, HudStyle.PlateSolid, 14f).Anchor(0.5f, 0.5f).Pos(0f, 140f);
        HudWidgets.Label(notice, "NoticeText", RunningNotice, HudStyle.BodySize, HudStyle.Amber, bold: true).Stretch();
        notice.Inactive();

        var banner = HudWidgets.Plate(group, "MissionCompleted", 520f, 120f, HudStyle.PlateSolid, 18f).Anchor(0.5f, 0.5f).Pos(0f, 170f);
        var stripe = banner.Image("Banner", HudStyle.Success, HudSprites.Plate(520f, 60f, 18f)).Anchor(0.5f, 1f).Size(520f, 60f);
        HudWidgets.Label(stripe, "Title", CompletedTitle, HudStyle.HeadingSize, HudStyle.Text, bold: true).Stretch();
        // The amount is read from EndlessMode.Reward, so the banner follows that value when it is
        // changed.
        HudWidgets.Label(banner, "Reward", $"+{EndlessMode.Reward} {BalanceLook.Coins.Label}", HudStyle.HeadingSize, HudStyle.Amber, bold: true)
            .Anchor(0.5f, 0f).Pos(0f, 8f).Size(400f, 48f);
        // The countdown starts in OnEnable, so whoever shows the banner only has to activate it,
        // and every new showing gets its full three seconds.
        banner.Add<HideAfterShown>(h => h.Seconds = BannerSeconds);
        banner.Inactive();

        return new PursuitPanels
        {
            Group = group.Get<CanvasGroup>(),
            Canvas = canvas,
            Dialog = dialog.Object,
            DialogText = text.Get<Text>(),
            Notice = notice.Object,
            Details = details.Object,
            DetailsText = lines,
            DetailsCheck = boxes,
            Completed = banner.Object,
        };
    }
}
