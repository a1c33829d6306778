using SirenCity.Engine;

namespace SirenCity.Content.World;

/// <summary>One traffic light's three lamps (red, amber, green) and which traffic it faces.</summary>
public sealed class SignalHead
{
    public MeshRenderer?[] Lamps = new MeshRenderer?[3];

    /// <summary>Faces traffic heading north or south; otherwise east or west.</summary>
    public bool NorthSouth;
}
