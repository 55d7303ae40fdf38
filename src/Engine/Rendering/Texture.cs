namespace Gridiron.Engine.Rendering;

/// <summary>An image the renderer can sample. The backend keeps its own copy on the GPU.</summary>
public abstract class Texture
{
    private static int _nextId;

    protected Texture(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}×{height}.");
        Width = width;
        Height = height;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Unique per texture in the process; backends key their GPU copies on it.</summary>
    public int Id { get; }
    public int Width { get; protected set; }
    public int Height { get; protected set; }
    public string Name { get; set; } = "";

    /// <summary>Read by the backend when it makes the GPU copy.</summary>
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;
}
