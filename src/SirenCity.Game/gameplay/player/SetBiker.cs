using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>Shows the police character the player chose on the vehicle.</summary>
public sealed class SetBiker : Behaviour
{
    /// <summary>The character models, index = character number - 1.</summary>
    public SceneObject[] Biker = [];

    protected override void Start() => Biker[GameManager.Instance.CurrentChracter - 1].SetActive(true);
}
