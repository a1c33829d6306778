namespace SirenCity.Engine;

/// <summary>The six contact callbacks, as flags so a behaviour type can list the ones it overrides.</summary>
[Flags]
internal enum PhysicsEventKind
{
    None = 0,
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    CollisionEnter = 8,
    CollisionStay = 16,
    CollisionExit = 32,
}
