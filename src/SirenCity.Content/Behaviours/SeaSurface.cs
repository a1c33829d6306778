using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Water;

namespace SirenCity.Content.Behaviours;

/// <summary>
/// The moving sea round the camera: a square of water whose vertices follow the swell the boats ride
/// (<see cref="SeaWaves"/>), with their slopes for the light. The grid keeps to whole cells of the
/// world as the camera moves, so the waves roll past instead of sliding with the view; beyond it the
/// flat sea lies just under the troughs.
/// </summary>
public sealed class SeaSurface : Behaviour
{
    public float Amplitude = 0.35f;

    public float WaterLevel;

    /// <summary>Cells along each side, and metres per cell.</summary>
    public int Cells = 48;

    public float CellSize = 5f;

    /// <summary>Metres of world per repeat of the water texture.</summary>
    public float TextureMetres = 24f;

    public Mesh? Mesh;

    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];

    protected override void Awake()
    {
        var n = Cells + 1;
        positions = new Vector3[n * n];
        normals = new Vector3[n * n];
        uvs = new Vector2[n * n];
        var indices = new int[Cells * Cells * 6];
        var k = 0;
        for (var z = 0; z < Cells; z++)
        {
            for (var x = 0; x < Cells; x++)
            {
                var a = z * n + x;
                (indices[k], indices[k + 1], indices[k + 2]) = (a, a + n, a + 1);
                (indices[k + 3], indices[k + 4], indices[k + 5]) = (a + 1, a + n, a + n + 1);
                k += 6;
            }
        }
        Mesh ??= new Mesh("SeaSurface");
        Lay(Vector3.Zero);
        Mesh.SetGeometry(positions, indices, normals, uvs);
    }

    protected override void LateUpdate()
    {
        var eye = Camera.Main?.Transform.Position ?? Transform.Position;
        Lay(eye);
        Mesh!.MarkChanged();
    }

    /// <summary>The grid round <paramref name="centre"/>, snapped to whole cells, at the swell of this moment.</summary>
    private void Lay(Vector3 centre)
    {
        var n = Cells + 1;
        var half = Cells * CellSize * 0.5f;
        var x0 = MathF.Round(centre.X / CellSize) * CellSize - half;
        var z0 = MathF.Round(centre.Z / CellSize) * CellSize - half;
        var time = Time.Elapsed;
        for (var j = 0; j < n; j++)
        {
            var z = z0 + j * CellSize;
            for (var i = 0; i < n; i++)
            {
                var x = x0 + i * CellSize;
                var v = j * n + i;
                positions[v] = new Vector3(x, WaterLevel + SeaWaves.Height(x, z, time, Amplitude), z);
                var slope = SeaWaves.Slope(x, z, time, Amplitude);
                normals[v] = Vector3.Normalize(new Vector3(-slope.X, 1f, -slope.Y));
                uvs[v] = new Vector2(x / TextureMetres, z / TextureMetres);
            }
        }
    }
}
