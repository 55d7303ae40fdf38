using Gridiron.Engine.Core;

namespace Gridiron.Engine.Rendering;

/// <summary>
/// Something drawn in the 3D pass. Drawn while enabled and its object is active; the camera's
/// culling mask is matched against the object's layer.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material? _material;

    /// <summary>This renderer's own material (made on first read, shared with no one).</summary>
    public Material Material
    {
        get => _material ??= new Material(GameObject.Name);
        set => _material = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Several renderers may share one; changing it changes them all.</summary>
    public Material SharedMaterial
    {
        get => Material;
        set => Material = value;
    }

    /// <summary>Casts a blob shadow on the ground under the light.</summary>
    public bool CastShadows { get; set; }

    /// <summary>Radius of the blob shadow in world units, before the object's scale.</summary>
    public float ShadowRadius { get; set; } = 0.5f;

    /// <summary>Higher draws later among transparent renderers.</summary>
    public int SortingOrder { get; set; }

    protected override void OnEnable() => RenderRegistry.Current.Add(RenderRegistry.Current.Renderers, this);

    protected override void OnDisable() => RenderRegistry.Current.Remove(RenderRegistry.Current.Renderers, this);
}
