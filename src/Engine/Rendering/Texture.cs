using Gridiron.Engine.UI.Drawing;

namespace Gridiron.Engine.Rendering;

/// <summary>
/// An image the renderer can sample and the UI can show in a raw image. The backend keeps its own
/// copy on the GPU until <see cref="Release"/>.
/// </summary>
public abstract class Texture : ITexture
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
    public bool IsReleased { get; private set; }

    /// <summary>Frees the GPU copy; a released texture is no longer drawn. A second call does nothing.</summary>
    public void Release()
    {
        if (IsReleased)
            return;
        IsReleased = true;
        OnReleased();
        Graphics.Device.ReleaseTexture(this);
    }

    /// <summary>Runs once, at the first <see cref="Release"/>.</summary>
    protected virtual void OnReleased() { }

    /// <summary>Read by the backend when it makes the GPU copy.</summary>
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;
}
