using System.Numerics;
using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.Rendering;

/// <summary>
/// Triangles built in code: positions, normals, texture coordinates, optional vertex colours and
/// indices (three per triangle). <see cref="Version"/> grows on every change so a backend knows when to upload again.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private int[] _triangles = Array.Empty<int>();
    private Color32[] _colors = Array.Empty<Color32>();

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }
    public int Version { get; private set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set { _vertices = value ?? throw new ArgumentNullException(nameof(value)); Version++; }
    }

    public Vector3[] Normals
    {
        get => _normals;
        set { _normals = value ?? throw new ArgumentNullException(nameof(value)); Version++; }
    }

    public Vector2[] Uv
    {
        get => _uv;
        set { _uv = value ?? throw new ArgumentNullException(nameof(value)); Version++; }
    }

    /// <summary>A colour per vertex, multiplied with the material's; empty draws every vertex white.</summary>
    public Color32[] Colors
    {
        get => _colors;
        set { _colors = value ?? throw new ArgumentNullException(nameof(value)); Version++; }
    }

    public int[] Triangles
    {
        get => _triangles;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0)
                throw new ArgumentException($"{nameof(Triangles)}: the index count must be a multiple of 3.", nameof(value));
            foreach (int i in value)
                if (i < 0 || i >= _vertices.Length)
                    throw new ArgumentException($"{nameof(Triangles)}: index {i} is outside the {_vertices.Length} vertices; set {nameof(Vertices)} first.", nameof(value));
            _triangles = value;
            Version++;
        }
    }

    public int VertexCount => _vertices.Length;
    public int TriangleCount => _triangles.Length / 3;

    /// <summary>Marks the arrays as changed after they were edited in place.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Smooth normals from the triangles (area weighted).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (int t = 0; t < _triangles.Length; t += 3)
        {
            int a = _triangles[t], b = _triangles[t + 1], c = _triangles[t + 2];
            Vector3 face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 0f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
    }

    private int _sphereVersion = -1;
    private Vector3 _sphereCentre;
    private float _sphereRadius;

    /// <summary>
    /// A sphere holding every vertex, centred on the box round them (a point at the origin when
    /// empty); worked out again after a change.
    /// </summary>
    public (Vector3 Centre, float Radius) BoundingSphere
    {
        get
        {
            if (_sphereVersion != Version)
            {
                var (min, max) = Bounds;
                var centre = (min + max) * 0.5f;
                float r2 = 0f;
                for (int i = 0; i < _vertices.Length; i++)
                    r2 = MathF.Max(r2, Vector3.DistanceSquared(_vertices[i], centre));
                (_sphereCentre, _sphereRadius, _sphereVersion) = (centre, MathF.Sqrt(r2), Version);
            }
            return (_sphereCentre, _sphereRadius);
        }
    }

    /// <summary>The smallest box holding every vertex (zero when empty).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (_vertices.Length == 0)
                return (Vector3.Zero, Vector3.Zero);
            Vector3 min = _vertices[0], max = _vertices[0];
            for (int i = 1; i < _vertices.Length; i++)
            {
                min = Vector3.Min(min, _vertices[i]);
                max = Vector3.Max(max, _vertices[i]);
            }
            return (min, max);
        }
    }
}
