namespace PlumVex.Shell;

/// <summary>Keeps instances of often-used layouts, hidden, for reuse.</summary>
public sealed class PoolManager : Manager
{
    private readonly Dictionary<string, Queue<SceneObject>> _availableObjects = [];
    private readonly Dictionary<SceneObject, PooledObject> _objectsInUse = [];

    public static PoolManager Instance => Scene.Current.Get<PoolManager>();

    /// <summary>An instance of the layout at <paramref name="path"/>. A reused one still has the parent that it had.</summary>
    public SceneObject GetObject(string path)
    {
        _availableObjects.TryAdd(path, []);
        SceneObject? instance;
        while (_availableObjects[path].TryDequeue(out instance) && instance.IsBeingDestroyed)
            continue;

        instance ??= Utilities.InstantiateFromResources(path);
        _objectsInUse.Add(instance, new PooledObject(path));
        instance.IsVisible = true;
        return instance;
    }

    public void ReleaseObject(SceneObject instance)
    {
        if (_objectsInUse.Remove(instance, out var tag))
            _availableObjects[tag.PoolKey].Enqueue(instance);
        instance.IsVisible = false;
    }

    private sealed record PooledObject(string PoolKey);
}
