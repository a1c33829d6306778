using System.Numerics;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Tools.Testbeds;

/// <summary>Keeps the levels testbed's camera high above the objective now in play: the live checkpoint or the chased car.</summary>
public sealed class LevelsTestbedCamera : Behaviour
{
    /// <summary>High above and a little south of the objective, clear of the tallest towers.</summary>
    public Vector3 Offset = new(0f, 90f, 14f);

    protected override void LateUpdate()
    {
        if (Focus() is not { } focus) return;
        Transform.Position = focus + Offset;
        Transform.LookAt(focus);
    }

    private static Vector3? Focus()
    {
        var sequencer = LevelsScript.Instance;
        if (sequencer is null || sequencer.currentMission >= sequencer.missionsDetail.Length) return null;
        foreach (var child in sequencer.missionsDetail[sequencer.currentMission].mission.Transform.Children)
        {
            if (!child.SceneObject.ActiveSelf) continue;
            return child.GetComponentInChildren<CheckDistance>() is { } target ? target.Transform.Position : child.Position;
        }
        return null;
    }
}
