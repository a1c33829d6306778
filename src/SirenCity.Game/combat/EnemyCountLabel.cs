/*
 * Polls rather than listens: after each frame's updates it recounts the mission's living enemies,
 * and touches the plate and text only when the number differs from the last one shown.
 */
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>"ENEMIES n": the armed enemies of the current mission still standing; hidden when the mission has none.</summary>
public sealed class EnemyCountLabel : Behaviour
{
    public SceneObject Plate = null!;

    public Text Label = null!;

    /// <summary>
    /// Starts at -1, which no count can equal, so the first LateUpdate sets the plate even when the
    /// count is 0.
    /// </summary>
    private int shown = -1;

    /// <summary>The current mission's enemies still standing.</summary>
    public static int Standing()
    {
        var levels = LevelsScript.Instance;
        if (levels is null || levels.currentMission >= levels.missionsDetail.Length) return 0;
        var mission = levels.missionsDetail[levels.currentMission].mission;
        if (!IsAlive(mission) || !mission.ActiveInHierarchy) return 0;
        var count = 0;
        var children = mission.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            // Looks at direct children only; an enemy drops out once isDie is set, before its
            // delayed removal from the scene.
            if (children[i].SceneObject.GetComponent<EnemyAi>() is { isDie: false }) count++;
        }
        return count;
    }

    protected override void LateUpdate()
    {
        var count = Standing();
        if (count == shown) return;
        shown = count;
        Show(Plate, count > 0);
        if (count > 0) Label.Value = "ENEMIES " + count;
    }

    private static void Show(SceneObject? target, bool shown)
    {
        if (IsAlive(target) && target!.ActiveSelf != shown) target.SetActive(shown);
    }
}
