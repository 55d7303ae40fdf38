using Gridiron.Engine.Runtime;
using Gridiron.Engine.Video;

namespace Gridiron.Engine.Rendering;

/// <summary>
/// The live cameras, lights and drawables of a runtime, in the order they were enabled. Components
/// join on enable and leave on disable, so the renderer never searches the scene.
/// </summary>
public sealed class RenderRegistry : EngineSystem
{
    public List<Camera> Cameras { get; } = new();
    public List<Renderer> Renderers { get; } = new();
    public List<Light> Lights { get; } = new();
    public List<ParticleEmitter> Emitters { get; } = new();
    public List<VideoPlayer> VideoScreens { get; } = new();

    /// <summary>Set when a camera joins or leaves, or its depth changes.</summary>
    internal bool CamerasDirty { get; set; }

    public static RenderRegistry Current => EngineRuntime.Current.GetSystem<RenderRegistry>();

    internal void Add<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
            list.Add(item);
        if (item is Camera)
            CamerasDirty = true;
    }

    internal void Remove<T>(List<T> list, T item)
    {
        list.Remove(item);
        if (item is Camera)
            CamerasDirty = true;
    }

    private readonly List<Camera> _sorted = new();

    /// <summary>Enabled cameras by ascending depth (ties by enable order): the order they draw in.</summary>
    public List<Camera> CamerasByDepth
    {
        get
        {
            if (CamerasDirty)
            {
                _sorted.Clear();
                _sorted.AddRange(Cameras);
                // Insertion sort keeps ties in enable order.
                for (int i = 1; i < _sorted.Count; i++)
                {
                    var c = _sorted[i];
                    int j = i - 1;
                    while (j >= 0 && _sorted[j].Depth > c.Depth)
                    {
                        _sorted[j + 1] = _sorted[j];
                        j--;
                    }
                    _sorted[j + 1] = c;
                }
                CamerasDirty = false;
            }
            return _sorted;
        }
    }
}
