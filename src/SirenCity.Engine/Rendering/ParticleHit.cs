namespace SirenCity.Engine;

/// <summary>A particle of <paramref name="Source"/> struck a collider on <paramref name="Target"/>.</summary>
internal readonly record struct ParticleHit(ParticleSystem Source, SceneObject Target);
