using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The pieces of a smashed prop: when the prop's volume goes off under a vehicle, its burst of
/// pieces comes on, leaves the prop for the world and plays there, outliving the prop by a few seconds.
/// </summary>
public sealed class SmashPieces : Behaviour
{
    /// <summary>The burst of pieces, a child of the prop until it is smashed.</summary>
    public ParticleSystem Pieces;

    public float PiecesSeconds = 3f;

    private BoxCollider? box;

    protected override void Awake() => box = GetComponent<BoxCollider>();

    protected override void LateUpdate()
    {
        if (box is null || box.Enabled || !IsAlive(Pieces)) return;
        // Its UnparentScript lets the burst go into the world as it comes on.
        Pieces.SceneObject.SetActive(true);
        Pieces.Play();
        Destroy(Pieces.SceneObject, PiecesSeconds);
        Pieces = null!;
    }
}
