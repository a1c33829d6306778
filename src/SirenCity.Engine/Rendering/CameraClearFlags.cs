namespace SirenCity.Engine;

/// <summary>What a camera draws behind the scene.</summary>
public enum CameraClearFlags
{
    /// <summary>The world's sky material, or the background colour when there is none.</summary>
    Skybox,

    SolidColor,

    /// <summary>Keeps the picture below and clears depth only: draws over another camera's view.</summary>
    Depth,

    Nothing,
}
