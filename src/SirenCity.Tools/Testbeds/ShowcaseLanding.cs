using SirenCity.Engine;

namespace SirenCity.Tools.Testbeds;

/// <summary>On each showcase body: tells the dropper how hard the body struck the floor or another body.</summary>
public sealed class ShowcaseLanding : Behaviour
{
    public ShowcaseDropper? Dropper;

    /// <summary>Has touched something since it was dropped: still in the air until then, however slow.</summary>
    public bool HasLanded { get; private set; }

    protected override void OnCollisionEnter(Collision collision)
    {
        ArgumentNullException.ThrowIfNull(collision);
        HasLanded = true;
        Dropper?.Landed(collision.RelativeVelocity.Length());
    }
}
