using System.Numerics;
using System.Runtime;
using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Content;

/// <summary>Static access to the current runtime's resources and to instantiating templates.</summary>
public static class Resources
{
    private static ResourceRegistry Registry => EngineRuntime.Current.Resources;

    public static T? Load<T>(string path) where T : class => Registry.Load<T>(path);
    public static List<T> LoadAll<T>(string folder) where T : class => Registry.LoadAll<T>(folder);

    /// <summary>
    /// Frees what nothing holds any more: a full, compacting collection that also gives the
    /// emptied heap back to the system (a match's recordings, pictures and meshes leave a heap
    /// much larger than what stays live), then the C allocator's free pages go back too. Called at
    /// loading screens and summaries; completes at once.
    /// </summary>
    public static Scenes.AsyncOperation UnloadUnusedAssets()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        Platform.NativeHeap.Trim();
        return Scenes.AsyncOperation.Done();
    }

    /// <summary>
    /// Makes a new object tree from a template, under <paramref name="parent"/> (local pose kept) or
    /// at the top of the active scene. Hooks run once the whole tree exists.
    /// </summary>
    public static GameObject Instantiate(Template template, Transform? parent = null)
    {
        var runtime = EngineRuntime.Current;
        runtime.BeginConstruction();
        GameObject go;
        try
        {
            go = new GameObject(template.Name);
            if (parent is not null)
                go.Transform.SetParent(parent, false);
            template.Build(go);
        }
        finally
        {
            runtime.EndConstruction();
        }
        return go;
    }

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var runtime = EngineRuntime.Current;
        runtime.BeginConstruction();
        GameObject go;
        try
        {
            go = new GameObject(template.Name);
            if (parent is not null)
                go.Transform.SetParent(parent, false);
            template.Build(go);
            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
        }
        finally
        {
            runtime.EndConstruction();
        }
        return go;
    }
}
