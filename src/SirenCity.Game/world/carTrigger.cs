using System.Collections;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// A goal volume. A vehicle tagged "Car" wins the level on arrival. The player wins at once in level
/// 7; anywhere else the player's arrival plays <see cref="cutScene"/> for 9 s, after which levels 3
/// and 10 are won and any other level hands control back to the player. Level 10's cut scene opens
/// under the day sky.
/// </summary>
public sealed class carTrigger : Behaviour
{
    public const int InstantWinLevel = 7;
    public const float CutSceneDelay = 0.5f;
    public const float CutSceneSeconds = 9f;

    /// <summary>The cut scene shown when the player arrives.</summary>
    public SceneObject cutScene;

    private bool playing;

    /// <summary>The player has arrived and the cut scene is on.</summary>
    public bool IsPlaying => playing;

    protected override void OnTriggerEnter(Collider other)
    {
        if (LevelWin.Tagged(other, LevelWin.CarTag))
        {
            TargetPointScript.Done(SceneObject);
            LevelWin.Report();
            return;
        }
        if (!LevelWin.Tagged(other, LevelWin.PlayerTag)) return;
        TargetPointScript.Done(SceneObject);
        if (GameManager.Instance.CurrentLevel == InstantWinLevel)
        {
            LevelWin.Report();
            return;
        }
        // A body with several colliders enters several times; the cut scene plays once.
        if (playing) return;
        playing = true;
        StartRoutine(cutScen());
    }

    public IEnumerator cutScen()
    {
        yield return new WaitSeconds(CutSceneDelay);
        var level = GameManager.Instance.CurrentLevel;
        // The sky first: the cut scene opens under it.
        if (level == 10 && portal_trigger.instance is { } portal && portal.skys.Length > 1) RenderSettings.Skybox = portal.skys[1];
        SceneLinks.SetActive(cutScene, true);
        // The picture alone while it plays: the controls and readouts come back with the hand-back.
        LevelManager.Instance?.HideOrActiveCanvas(true);
        // A cut scene with nothing to show switches itself off at once: its time is over then too.
        var until = Time.Elapsed + CutSceneSeconds;
        while (Time.Elapsed < until && IsAlive(cutScene) && cutScene.ActiveSelf) yield return null;
        Finish();
    }

    /// <summary>Ends a playing cut scene now, as if its time were up; false when none is playing.</summary>
    public bool Skip()
    {
        if (!playing) return false;
        StopAllRoutines();
        Finish();
        return true;
    }

    private void Finish()
    {
        if (GameManager.Instance.CurrentLevel is 3 or 10)
        {
            LevelWin.Report();
            return;
        }
        SceneLinks.SetActive(cutScene, false);
        playing = false;
        LevelManager.Instance?.HideOrActiveCanvas(false);
        HandBack();
    }

    /// <summary>
    /// Back to the ground vehicle. From the drone that is the usual switch; on the vehicle already, a
    /// switch would put it where the drone was left, so the vehicle keeps its place and gets its
    /// camera and controls back.
    /// </summary>
    private static void HandBack()
    {
        var modes = ChangePlayerMode.instance;
        if (modes is null) return;
        if (IsAlive(modes.drone) && modes.drone.ActiveSelf)
        {
            modes.changeController(false);
            return;
        }
        // In the air the helicopter is the body that goes on.
        var flying = IsAlive(modes.helicopter) && ReferenceEquals(LevelManager.Instance?.PlayerMain, modes.helicopter);
        SceneLinks.SetActive(flying ? modes.helicopterCam : modes.truckCam, true);
        SceneLinks.SetActive(flying ? modes.helicopterControlls : modes.truckControlls, true);
    }
}
