using System.Collections;
using System.Numerics;
using Gridiron.Engine.Content;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Messages;
using Gridiron.Engine.Routines;

namespace Gridiron.Engine.Pools;

/// <summary>
/// A pool of instances of named templates. Spawning reuses a despawned instance when there is one;
/// each spawned object receives the message "OnSpawned" (with the pool) and each despawned one
/// "OnDespawned", on all its components and descendants.
/// </summary>
public sealed class SpawnPool : Behaviour
{
    private readonly Dictionary<string, Template> _prefabs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Stack<Transform>> _idle = new(StringComparer.Ordinal);
    private readonly Dictionary<Transform, string> _spawned = new();
    private readonly Dictionary<Transform, string> _owned = new();

    /// <summary>The pool's name; the object's name when not set.</summary>
    public string PoolName { get; set; } = "";

    public int SpawnedCount => _spawned.Count;

    /// <summary>Instances the pool has made, in use or idle.</summary>
    public int CreatedCount => _owned.Count;

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(PoolName))
            PoolName = Name;
        PoolManager.Add(this);
    }

    protected override void OnDestroy() => PoolManager.Remove(this);

    public void AddPrefab(Template template) => _prefabs[template.Name] = template;

    public Template? GetPrefab(string prefabName) => _prefabs.GetValueOrDefault(prefabName);

    public IReadOnlyCollection<string> PrefabNames => _prefabs.Keys;

    public Transform? Spawn(string prefabName) => Spawn(prefabName, Vector3.Zero, Quaternion.Identity, null);

    public Transform? Spawn(string prefabName, Transform? parent) => Spawn(prefabName, Vector3.Zero, Quaternion.Identity, parent);

    /// <summary>A ready instance at the pose, under <paramref name="parent"/> (else under the pool); null when the pool has no such template.</summary>
    public Transform? Spawn(string prefabName, Vector3 position, Quaternion rotation, Transform? parent)
    {
        if (!_prefabs.TryGetValue(prefabName, out var template))
        {
            Log.Error(LogChannel.Engine, $"SpawnPool {PoolName}: no prefab named '{prefabName}'.");
            return null;
        }
        Transform? instance = null;
        if (_idle.TryGetValue(prefabName, out var stack))
        {
            while (stack.Count > 0 && instance == null)
                instance = stack.Pop();
        }
        if (instance == null)
        {
            var go = Resources.Instantiate(template, Transform);
            go.SetActive(false);
            instance = go.Transform;
            _owned[instance] = prefabName;
        }
        instance!.SetParent(parent ?? Transform, false);
        instance.Position = position;
        instance.Rotation = rotation;
        _spawned[instance] = prefabName;
        instance.GameObject.SetActive(true);
        instance.GameObject.BroadcastMessage("OnSpawned", this, SendMessageOptions.DontRequireReceiver);
        return instance;
    }

    public bool IsSpawned(Transform? instance) => instance != null && _spawned.ContainsKey(instance!);

    /// <summary>Returns an instance to the pool (under <paramref name="parent"/>, else the pool).</summary>
    public void Despawn(Transform? instance, Transform? parent = null)
    {
        if (instance == null || !_spawned.Remove(instance!, out var prefabName))
        {
            Log.Warn(LogChannel.Engine, $"SpawnPool {PoolName}: '{instance?.Name}' was not spawned by this pool.");
            return;
        }
        instance!.GameObject.BroadcastMessage("OnDespawned", this, SendMessageOptions.DontRequireReceiver);
        instance.GameObject.SetActive(false);
        instance.SetParent(parent ?? Transform, false);
        if (!_idle.TryGetValue(prefabName, out var stack))
            _idle[prefabName] = stack = new Stack<Transform>();
        stack.Push(instance);
    }

    /// <summary>Despawns after <paramref name="delay"/> seconds of game time.</summary>
    public void Despawn(Transform? instance, float delay)
    {
        if (delay <= 0f)
        {
            Despawn(instance);
            return;
        }
        if (instance != null)
            StartCoroutine(DespawnLater(instance!, delay));
    }

    private IEnumerator DespawnLater(Transform instance, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (IsSpawned(instance))
            Despawn(instance);
    }

    public void DespawnAll()
    {
        foreach (var t in _spawned.Keys.ToArray())
            Despawn(t);
    }
}
