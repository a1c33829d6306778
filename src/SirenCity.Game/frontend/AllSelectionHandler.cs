using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The menu scene's panel switcher: every screen moves to the next or previous one through
/// <see cref="HandelSelection"/>. The five panels are full-screen children of the menu canvas.
/// </summary>
public sealed class AllSelectionHandler : Behaviour
{
    public SceneObject mainMenu;
    public SceneObject levelsSelection;
    public SceneObject vehicalSelection;
    public SceneObject charactorSelection;
    public SceneObject gunSelection;

    private static AllSelectionHandler? instance
    {
        get => PerHost<AllSelectionHandler>.Value;
        set => PerHost<AllSelectionHandler>.Value = value;
    }

    /// <summary>The switcher of the loaded menu scene, recorded when it is created.</summary>
    public static AllSelectionHandler? Instance => IsAlive(instance) ? instance : null;

    /// <summary>Switches <paramref name="offScreen"/> off first, so the new panel's enable steps run last.</summary>
    public void HandelSelection(SceneObject offScreen, SceneObject onScreen)
    {
        offScreen.SetActive(false);
        onScreen.SetActive(true);
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
