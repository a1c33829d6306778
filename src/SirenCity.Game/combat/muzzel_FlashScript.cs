using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>Marks the child that holds a muzzle-flash mesh; an enemy shows that mesh while it fires.</summary>
public sealed class muzzel_FlashScript : Behaviour
{
}
