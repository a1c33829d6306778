using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>On the drone's body: while it rests on the ground, the button back to the car shows.</summary>
public sealed class DroneCollision : Behaviour
{
    /// <summary>The on-screen switch back to the car; may be empty.</summary>
    public SceneObject ConvertToRccCarBtn;

    protected override void OnCollisionStay(Collision collision)
    {
        if (!collision.SceneObject.CompareTag(LevelWin.GroundTag)) return;
        Log.Error("gameeeeeeeeeeeeeeeeeeeeeeeeeeee");
        SceneLinks.SetActive(ConvertToRccCarBtn, true);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.SceneObject.CompareTag(LevelWin.GroundTag)) SceneLinks.SetActive(ConvertToRccCarBtn, false);
    }
}
