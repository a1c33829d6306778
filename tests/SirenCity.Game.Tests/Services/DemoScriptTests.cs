/*
 * Checks that the ad test panel adds rewards from rewarded videos and rewarded interstitials into
 * one total, both in its text and in DemoScript.reward.
 */
using SirenCity.Engine;

namespace SirenCity.Game.Tests.Services;

public class DemoScriptTests
{
    [Fact]
    public void The_test_panel_counts_the_rewards_of_both_rewarded_kinds_it_asked_for()
    {
        using var rig = new AdsRig().Started();
        var panel = rig.Game.Build(() =>
        {
            var canvas = UiBuilder.Canvas("AdsTestPanel");
            var text = canvas.Text("RewardedText", "Reward : 0").Get<Text>();
            return canvas.Add<DemoScript>(d => d.RewardedText = text).Get<DemoScript>();
        });

        panel.ShowRewardedVideo();
        // Each ad is watched to its end before the next request, since the reward arrives with
        // completion. The totals of 1 and 2 assume that the static count starts at zero.
        rig.WatchToTheEnd();
        var afterVideo = panel.RewardedText.Value;
        panel.ShowRewardedinterstatial();
        rig.WatchToTheEnd();

        Assert.Equal("Reward : 1", afterVideo);
        Assert.Equal("Reward : 2", panel.RewardedText.Value);
        Assert.Equal(2, DemoScript.reward);
    }
}
