namespace SirenCity.Engine;

/// <summary>How a registered collider is currently built into the physics world.</summary>
internal enum ColliderRole : byte
{
    /// <summary>Not built (disabled, or waiting for the next step).</summary>
    None,

    /// <summary>Its own static body in the world.</summary>
    Static,

    /// <summary>A shape of its rigidbody's body.</summary>
    Attached,

    /// <summary>Kept out of the world and polled after each step.</summary>
    Trigger,
}
