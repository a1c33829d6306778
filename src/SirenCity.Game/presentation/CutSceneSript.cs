using System.Collections;
using SirenCity.Engine;
using SirenCity.Simulation.Tweening;

namespace SirenCity.Game;

/// <summary>
/// A cut scene's camera flight: from its first frame the camera visits <see cref="camPoints"/> in
/// order, each after its wait, turning in 2 s and moving in 3 s, and switches each point's actors on
/// as it sets off. It plays once per life of the component and never hands control back itself:
/// whoever showed the cut scene ends it on its own timer. A cut scene with no points has nothing to
/// show: it switches itself and its camera off at once, so the view goes back to the player.
/// </summary>
public sealed class CutSceneSript : Behaviour
{
    public const float TurnSeconds = 2f;
    public const float MoveSeconds = 3f;

    public CAmPointScript[] camPoints = [];

    /// <summary>The camera object that is moved and turned.</summary>
    public SceneObject cam;

    /// <summary>The actors switched on most recently.</summary>
    public SceneObject lastPoint;

    protected override void Start()
    {
        if (camPoints.Length > 0)
        {
            StartRoutine(CamMove(0));
            return;
        }
        Log.Info("CutSceneSript: no camera points, the cut scene ends at once");
        SceneLinks.SetActive(cam, false);
        SceneObject.SetActive(false);
    }

    public IEnumerator CamMove(int camPoint)
    {
        var point = camPoints[camPoint];
        yield return new WaitSeconds(point.waitTime);
        if (IsAlive(point.nextPoint))
        {
            // The actors of the last two shots stay on to the end.
            if (IsAlive(lastPoint) && camPoints.Length >= camPoint + 3) lastPoint.SetActive(false);
            point.nextPoint.SetActive(true);
            lastPoint = point.nextPoint;
        }
        if (!IsAlive(cam)) yield break;
        var target = point.Transform;
        cam.Transform.RotateTo(target.LocalEulerAngles, TurnSeconds);
        cam.Transform.MoveTo(target.Position, MoveSeconds).OnComplete(() => Arrived(camPoint));
    }

    private void Arrived(int camPoint)
    {
        var next = camPoint + 1;
        if (next < camPoints.Length && IsAlive(this) && IsActiveAndEnabled) StartRoutine(CamMove(next));
    }
}
