namespace SirenCity.Engine;

/// <summary>Which way a line's ribbon faces.</summary>
public enum LineAlignment
{
    /// <summary>Turned toward the camera, so it reads from any angle.</summary>
    View,

    /// <summary>Lying flat, facing up: a route painted on the road.</summary>
    Ground,
}
