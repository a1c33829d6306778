using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>A shot's streak of light flying along its facing (the point the shot was aimed at).</summary>
public sealed class TracerStreak : Behaviour
{
    /// <summary>Metres a second.</summary>
    public float Speed = 260f;

    protected override void Update() => Transform.Position += Transform.Forward * (Speed * Time.DeltaTime);
}
