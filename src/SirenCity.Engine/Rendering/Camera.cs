using System.Numerics;

namespace SirenCity.Engine;

/// <summary>
/// A view of the world: follow cameras, the cut-scene camera, the minimap camera drawing into a
/// <see cref="RenderTarget"/>. Of the enabled cameras on active objects that draw to the screen,
/// the one with the highest <see cref="Depth"/> is the view (<see cref="Main"/>).
/// Screen points are window pixels from the top left, as the pointer reports them.
/// </summary>
public sealed class Camera : Component
{
    private RenderSystem? system;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    public float NearClipPlane = 0.3f;

    public float FarClipPlane = 1000f;

    /// <summary>Higher depths win the screen; ties go to the camera enabled last.</summary>
    public float Depth;

    public CameraClearFlags ClearFlags = CameraClearFlags.Skybox;

    public ColorF BackgroundColor = new(0.19f, 0.30f, 0.47f);

    public bool Orthographic;

    /// <summary>Half the height of an orthographic view, in metres.</summary>
    public float OrthographicSize = 5f;

    /// <summary>Draws into this picture instead of the screen; such a camera is never <see cref="Main"/>.</summary>
    public RenderTarget? TargetTexture;

    /// <summary>Layers (bits of <see cref="SceneObject.Layer"/>) this camera draws.</summary>
    public int CullingMask = -1;

    /// <summary>The camera that draws the view: the enabled one with the highest depth, or null.</summary>
    public static Camera? Main => GameWorld.HasCurrent ? GameWorld.Current.FindSystem<RenderSystem>()?.MainCamera : null;

    /// <summary>Every enabled camera on an active object, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras =>
        GameWorld.HasCurrent && GameWorld.Current.FindSystem<RenderSystem>() is { } s ? s.Cameras : Array.Empty<Camera>();

    public int PixelWidth => TargetTexture?.Width ?? SceneObject.World.Screen.Width;

    public int PixelHeight => TargetTexture?.Height ?? SceneObject.World.Screen.Height;

    public float Aspect => PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f;

    internal int EnableOrder { get; private set; }

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var p = t.Position;
            return Matrix4x4.CreateLookAt(p, p + t.Forward, t.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix => GetProjectionMatrix(Aspect);

    /// <summary>The projection at <paramref name="aspect"/>; <paramref name="farLimit"/> brings the far plane nearer (a renderer's draw distance).</summary>
    public Matrix4x4 GetProjectionMatrix(float aspect, float farLimit = float.PositiveInfinity)
    {
        var (near, far) = ClipRange;
        far = MathF.Max(MathF.Min(far, farLimit), near + 0.01f);
        if (!(aspect > 0f)) aspect = 1f;
        if (Orthographic)
        {
            var h = MathF.Max(OrthographicSize, 0.001f) * 2f;
            return Matrix4x4.CreateOrthographic(h * aspect, h, near, far);
        }
        var fov = Math.Clamp(FieldOfView, 1f, 179f) * MathUtil.Deg2Rad;
        return Matrix4x4.CreatePerspectiveFieldOfView(fov, aspect, near, far);
    }

    /// <summary>Near and far planes made safe for a projection (near above zero, far beyond near).</summary>
    public (float Near, float Far) ClipRange
    {
        get
        {
            var near = MathF.Max(NearClipPlane, 0.001f);
            return (near, MathF.Max(FarClipPlane, near + 0.01f));
        }
    }

    public Matrix4x4 GetViewProjection(float aspect, float farLimit = float.PositiveInfinity) => ViewMatrix * GetProjectionMatrix(aspect, farLimit);

    public Frustum GetFrustum(float aspect, float farLimit = float.PositiveInfinity) => Frustum.FromViewProjection(GetViewProjection(aspect, farLimit));

    /// <summary>
    /// Pixel position (x right, y down from the top left) of a world point, and in z its distance in
    /// front of the camera along its forward axis (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), GetViewProjection(Aspect));
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        var ndcX = clip.X / w;
        var ndcY = clip.Y / w;
        var depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        return new Vector3((ndcX * 0.5f + 0.5f) * PixelWidth, (0.5f - ndcY * 0.5f) * PixelHeight, depth);
    }

    /// <summary>The ray from the camera through a pixel (x right, y down from the top left).</summary>
    public Ray ScreenPointToRay(Vector2 pixel)
    {
        var ndc = new Vector2(pixel.X / PixelWidth * 2f - 1f, 1f - pixel.Y / PixelHeight * 2f);
        Matrix4x4.Invert(GetViewProjection(Aspect), out var inverse);
        var near = Unproject(new Vector3(ndc, 0f), inverse);
        var far = Unproject(new Vector3(ndc, 1f), inverse);
        return new Ray(Orthographic ? near : Transform.Position, far - near);
    }

    protected internal override void OnEnable()
    {
        system = SceneObject.World.GetSystem<RenderSystem>();
        EnableOrder = system.Add(this);
    }

    protected internal override void OnDisable()
    {
        system?.Remove(this);
        system = null;
    }

    protected internal override void OnCloned() => system = null;

    private static Vector3 Unproject(Vector3 ndc, in Matrix4x4 inverseViewProjection)
    {
        var v = Vector4.Transform(new Vector4(ndc, 1f), inverseViewProjection);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }
}
