using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// A two-stage gate on the chase route. The outer gate (its first child is the inner gate, inactive
/// at first) lets only the chased car through: it then closes and opens the inner gate. The inner gate
/// waits for the player ("Player" or "Bike"), re-arms the outer gate and switches itself off.
/// </summary>
public sealed class CheckEnemyCarCrossTrigger : Behaviour
{
    public const string PlayerTag = "Player";
    public const string BikeTag = "Bike";

    /// <summary>False on the outer gate, true on the inner one.</summary>
    public bool isChild;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isChild)
        {
            if (other.GetComponentInParent<CheckDistance>(includeInactive: true) is null) return;
            var box = GetComponent<BoxCollider>();
            if (box is not null) box.Enabled = false;
            if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(true);
            return;
        }
        if (!other.CompareTag(PlayerTag) && !other.CompareTag(BikeTag)) return;
        var parent = Transform.Parent;
        if (parent is not null && parent.SceneObject.GetComponent<CheckEnemyCarCrossTrigger>() is not null
            && parent.SceneObject.GetComponent<BoxCollider>() is { } outer)
        {
            outer.Enabled = true;
        }
        SceneObject.SetActive(false);
    }
}
