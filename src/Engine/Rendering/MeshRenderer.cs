namespace Gridiron.Engine.Rendering;

/// <summary>Draws a mesh (a primitive, or one built in code) with the object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? _mesh;

    public Mesh Mesh
    {
        get => _mesh ??= PrimitiveMeshes.Get(PrimitiveType.Box);
        set => _mesh = value ?? throw new ArgumentNullException(nameof(value));
    }

    public void SetPrimitive(PrimitiveType type) => Mesh = PrimitiveMeshes.Get(type);
}
