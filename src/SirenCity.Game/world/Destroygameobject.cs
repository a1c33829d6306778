using System.Collections;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// A prop a vehicle smashes: a car, truck or boat driving into it hides it and switches its volume
/// off at once (so a second vehicle right behind makes no second sound), plays its sound, and the
/// prop is gone half a second later.
/// </summary>
public sealed class Destroygameobject : Behaviour
{
    public const float DestroyDelay = 0.5f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!LevelWin.Tagged(other, LevelWin.CarTag) && !LevelWin.Tagged(other, LevelWin.TruckTag) && !LevelWin.Tagged(other, LevelWin.ShipTag)) return;
        var mesh = GetComponent<MeshRenderer>();
        if (mesh is not null) mesh.Enabled = false;
        var box = GetComponent<BoxCollider>();
        if (box is not null) box.Enabled = false;
        GetComponent<AudioSource>()?.Play();
        StartRoutine(DestroyObject());
    }

    public IEnumerator DestroyObject()
    {
        yield return new WaitSeconds(DestroyDelay);
        Destroy(SceneObject);
    }
}
