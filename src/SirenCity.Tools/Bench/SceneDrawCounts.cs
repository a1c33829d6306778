namespace SirenCity.Tools.Bench;

/// <summary>The main view of one drawn frame: mesh renderers drawn and culled, their triangles, and the draw calls (an instanced batch counts once).</summary>
public readonly record struct SceneDrawCounts(int DrawnObjects, int CulledObjects, int DrawCalls, long Triangles);
