using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// A static cross-promotion banner that needs no ads SDK: two pairs of pictures of two promoted
/// games, swapped every 15 s, and a button that opens the store page of the game showing.
/// </summary>
public sealed class StaticCP : Behaviour
{
    private const float SwapSeconds = 15f;

    public SceneObject Front1;
    public SceneObject back1;
    public SceneObject front2;
    public SceneObject Back2;

    /// <summary>Store pages of the two promoted games.</summary>
    public string Link1 = "";
    public string Link2 = "";

    /// <summary>The second pair is showing.</summary>
    public bool is2nd;

    protected override void Start() => InvokeRepeating(nameof(ChangeCP), SwapSeconds, SwapSeconds);

    public void ChangeCP()
    {
        is2nd = !is2nd;
        Front1.SetActive(!is2nd);
        back1.SetActive(!is2nd);
        front2.SetActive(is2nd);
        Back2.SetActive(is2nd);
    }

    public void OpenLink() => App.OpenUrl(is2nd ? Link2 : Link1);
}
