using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>Tells the route line's shared material where the camera is, so the line fades around the viewer.</summary>
public sealed class LineRendererShader : Behaviour
{
    public const string PlayerPositionProperty = "_PlayerPosition";

    public Renderer? render;

    public Transform? mainCamera;

    public string description = "THIS SCRIPT GETS THE LINE RENDERER MATERIAL AND ADDS OUT MAIN CAMERA POSITION TO THE SHADER TO WORK PROPERLY";

    protected override void Start()
    {
        render = GetComponent<Renderer>();
        mainCamera = SceneObject.FindWithTag("MainCamera")?.Transform;
    }

    protected override void Update()
    {
        // Without a camera or a material there is nothing to fade around; the line draws as it is.
        var material = render?.SharedMaterial;
        if (material is null || !IsAlive(mainCamera)) return;
        material.SetVector(PlayerPositionProperty, new Vector4(mainCamera!.Position, 0f));
    }
}
