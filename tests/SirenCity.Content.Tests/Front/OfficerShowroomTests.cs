using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Tests.Front;

/// <summary>The officers' showroom: the turntable hands each officer its own animator when the room first opens.</summary>
public sealed class OfficerShowroomTests
{
    [Fact]
    public void The_officers_stand_still_until_their_showroom_opens_then_all_idle_on_their_own_animators()
    {
        using var game = MenuScreen.Open();
        var handoff = GameWorld.FindObjectsOfType<OnChildAnimation>(includeInactive: true).Single(h => h.SceneObject.Name == "Turntable");
        Assert.Equal(5, handoff.child.Length);
        Assert.All(handoff.child, a => Assert.False(a.Enabled, $"{a.SceneObject.Name} animates before the showroom opens"));
        Assert.False(handoff.SceneObject.ActiveInHierarchy);

        var menu = AllSelectionHandler.Instance!;
        menu.HandelSelection(menu.mainMenu, menu.charactorSelection);
        game.RunSeconds(1);

        Assert.True(handoff.SceneObject.ActiveInHierarchy, "the officers' showroom did not open");
        Assert.All(handoff.child, a =>
        {
            Assert.True(a.Enabled, $"{a.SceneObject.Name} was not handed its animator");
            Assert.True(a.IsInState("Idle"), $"{a.SceneObject.Name} is in {a.CurrentStateName}");
            // Each officer is a child of the turntable, turning with it.
            Assert.True(a.Transform.IsChildOf(handoff.Transform));
        });
    }
}
