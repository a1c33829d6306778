using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Paints the helicopter in the skin of the chosen model: the shared material itself changes, so
/// every object that uses it changes with it.
/// </summary>
public sealed class setHeleTexture : Behaviour
{
    public Material? m;

    /// <summary>One texture per helicopter model, model 1 first.</summary>
    public Texture[] t = [];

    protected override void Start()
    {
        if (m is not null) m.MainTexture = t[GameManager.Instance.CurrentBike - 1];
    }
}
