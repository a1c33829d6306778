using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// A scene's holder of editor-set references: two vehicles, the minimap and three further objects.
/// The first one created is recorded; a later one removes its own object.
/// </summary>
public sealed class AllRef : Behaviour
{
    public VehicalData[] vehicals = [];

    /// <summary>The minimap's object.</summary>
    public SceneObject minimap;

    public SceneObject tSlide1;
    public SceneObject tSlide2;
    public SceneObject currentVehical;

    public static AllRef? instance
    {
        get => PerHost<AllRef>.Value;
        private set => PerHost<AllRef>.Value = value;
    }

    protected override void Awake()
    {
        if (IsAlive(instance) && !ReferenceEquals(instance, this))
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
    }
}
