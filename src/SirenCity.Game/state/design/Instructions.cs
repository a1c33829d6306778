namespace SirenCity.Game;

/// <summary>A title and body text shown on the instruction panel.</summary>
[Serializable]
public sealed class Instructions
{
    public string name = "";

    public string discription = "";
}
