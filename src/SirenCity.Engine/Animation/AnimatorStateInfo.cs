namespace SirenCity.Engine;

/// <summary>What a layer is playing: the state's name, how far (normalised, 1 per play of the clip) and how long one play is.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
