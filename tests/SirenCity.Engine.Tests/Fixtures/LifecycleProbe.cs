namespace SirenCity.Engine.Tests;

/// <summary>Writes its lifecycle callbacks to a shared log under its object's name.</summary>
public class LifecycleProbe : Behaviour
{
    public CallLog? Log;

    protected void Note(string what) => Log?.Add($"{SceneObject.Name}.{what}");

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");
}
