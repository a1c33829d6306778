/*
 * Builds the daily reward dialog and the DailyReward component that drives it. Build makes the
 * card, one tile per entry of Rewards, the collect button, the coin burst and the sound source,
 * then hands them to the component and connects the button to its GetReward. Tiles and amounts
 * share one index, so entry i of the button list belongs to entry i of the rewards. Dialog and
 * burst both start hidden.
 */
using System.Globalization;
using SirenCity.Content.Gameplay;
using SirenCity.Content.Sounds;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Menu;

/// <summary>
/// The daily reward dialog over the main menu: a row of seven days with their coins, the days of the
/// streak lit, a collect button and the coin burst shown when the coins are paid.
/// </summary>
public static class DailyRewardDialog
{
    /// <summary>Coins of each day of the streak (the settings-store coins, the ones that buy paint).</summary>
    public static readonly int[] Rewards = [100, 200, 300, 500, 750, 1000, 2000];

    private const float DayWidth = 130f;
    private const float DayGap = 14f;

    public static DailyReward Build(UiBuilder canvas, SoundLibrary? sounds = null)
    {
        var dialog = canvas.Panel(nameof(DailyReward.DailyRewardDilog), HudStyle.Shade);
        // Seven days give 7 * 130 + 6 * 14 + 64 = 1058: the tiles with their gaps, and 32 of
        // margin on either side. The card follows the length of Rewards.
        var width = Rewards.Length * DayWidth + (Rewards.Length - 1) * DayGap + 64f;
        var card = HudWidgets.Plate(dialog, "DailyCard", width, 420f, HudStyle.PlateSolid, 22f).Anchor(0.5f, 0.5f);
        card.Image("TitlePlate", HudStyle.Header, HudSprites.Plate(width, 76f, 22f)).Anchor(0.5f, 1f).Size(width, 76f).With<Image>(i => i.RaycastTarget = false);
        HudWidgets.Label(card, "Title", "DAILY REWARD", HudStyle.TitleSize, HudStyle.Text, bold: true).Anchor(0.5f, 1f).Size(width, 76f);
        HudWidgets.Label(card, "Subtitle", "Come back every day, officer: the coins grow with your streak.", HudStyle.BodySize, HudStyle.Muted)
            .Anchor(0.5f, 1f).Pos(0f, -92f).Size(width - 64f, 32f);
        var row = card.Child("Days").Anchor(0.5f, 0.5f).Pos(0f, -8f).Size(width - 64f, 150f);
        var days = new List<Button>();
        for (var i = 0; i < Rewards.Length; i++) days.Add(Day(row, i));
        // The click action is empty because the DailyReward it has to call does not exist yet; the
        // real listener is added once the component is made.
        var collect = HudWidgets.TextButton(card, nameof(DailyReward.GetReward), "COLLECT", () => { }, HudStyle.Success, 280f, 72f).Anchor(0.5f, 0f).Pos(0f, 28f);
        var burst = Burst(dialog);
        var sound = dialog.Child("Collect_Sound").Add<AudioSource>(s => s.Clip = (sounds ?? SoundLibrary.Shared).Get(SoundNames.Coin)).Get<AudioSource>();
        // The component sits on its own object beside the dialog, not inside it, so hiding the
        // dialog does not deactivate it.
        var holder = new SceneObject(nameof(DailyReward), canvas.Object.Transform);
        var reward = holder.AddComponent<DailyReward>(d =>
        {
            d.DailyRewardDilog = dialog.Object;
            d.DaysButton = days;
            // The spread makes a new collection, so a change the component makes to its amounts
            // cannot reach the shared Rewards array.
            d.DayReward = [.. Rewards];
            d.Confinite = burst.Object;
            d.Collect_Sound = sound;
        });
        collect.Get<Button>().OnClick.AddListener(reward.GetReward);
        dialog.Inactive();
        return reward;
    }

    /// <summary>A day's tile: not interactable (dimmed) until the streak reaches it.</summary>
    private static Button Day(UiBuilder row, int index)
    {
        // Tiles step by 144 from the row's left edge: day 7 starts at 864 and ends at 994, exactly
        // the row's width.
        var tile = HudWidgets.Plate(row, "Day" + (index + 1), DayWidth, 150f, HudStyle.Action, 16f).Anchor(0f, 0.5f).Pivot(0f, 0.5f).Pos(index * (DayWidth + DayGap), 0f);
        HudWidgets.Label(tile, "DayName", "DAY " + (index + 1), HudStyle.SmallSize + 2, HudStyle.Text, bold: true).Anchor(0.5f, 1f).Pos(0f, -8f).Size(DayWidth, 30f);
        tile.Image("Coin", HudStyle.Amber, MenuSprites.Coin(44f)).Anchor(0.5f, 0.5f).Pos(0f, 4f).Size(44f, 44f).With<Image>(i => i.RaycastTarget = false);
        // The invariant culture keeps the same grouping on every device: 1000 is shown as 1,000.
        HudWidgets.Label(tile, "Amount", Rewards[index].ToString("N0", CultureInfo.InvariantCulture), HudStyle.BodySize, HudStyle.Amber, bold: true)
            .Anchor(0.5f, 0f).Pos(0f, 12f).Size(DayWidth, 30f);
        return tile.Add<Button>(b =>
        {
            b.TargetGraphic = tile.Get<Image>();
            b.Interactable = false;
        }).Get<Button>();
    }

    /// <summary>The burst of coins over the dialog while the coins are paid.</summary>
    private static UiBuilder Burst(UiBuilder dialog)
    {
        var burst = dialog.Child(nameof(DailyReward.Confinite)).Stretch();
        // The fixed seed gives the same scatter at every build. Each piece draws its distance
        // first and its size second, so changing the order or number of draws moves all later
        // pieces.
        var random = new Random(7);
        ColorF[] colors = [HudStyle.Amber, HudStyle.Success, HudStyle.Action, HudStyle.Danger, HudStyle.Text];
        for (var i = 0; i < 36; i++)
        {
            // Spreads 36 pieces around a full turn, 10 degrees apart; piece 9 points straight up.
            var angle = i / 36f * MathF.Tau;
            var distance = 200f + (float)random.NextDouble() * 260f;
            var size = 14f + (float)random.NextDouble() * 18f;
            var sprite = i % 3 == 0 ? MenuSprites.Coin(size) : MenuSprites.Star(size);
            // The factors 1.6 and 0.7 flatten the circle into a wide ellipse: a distance of 200
            // becomes 320 at the sides and 140 above and below.
            burst.Image("Piece" + i, colors[i % colors.Length], sprite).Anchor(0.5f, 0.5f)
                .Pos(MathF.Cos(angle) * distance * 1.6f, MathF.Sin(angle) * distance * 0.7f).Size(size, size).With<Image>(img => img.RaycastTarget = false);
        }
        HudWidgets.Label(burst, "CollectedText", "COINS COLLECTED!", HudStyle.TitleSize, HudStyle.Amber, bold: true).Anchor(0.5f, 1f).Pos(0f, -40f).Size(700f, 60f);
        return burst.Inactive();
    }
}
