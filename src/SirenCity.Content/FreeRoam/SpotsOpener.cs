using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.FreeRoam;

/// <summary>
/// Free roam's end of the lesson for the pursuit spots: the driving lesson runs only in the first
/// patrol, so here the spots open once the free-roam prompt has been closed and the player drives off.
/// </summary>
public sealed class SpotsOpener : Behaviour
{
    public EndlessMode? mode;

    protected override void Update()
    {
        var panel = LevelManager.Instance?.Game_Elements.Instruction_Canves;
        if (IsAlive(panel) && panel!.ActiveInHierarchy) return;
        if (IsAlive(mode)) mode!.TutorialEnded();
        Enabled = false;
    }
}
