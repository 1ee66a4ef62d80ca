namespace Engine.Rendering;

/// <summary>
/// A backend's copies of engine textures (GPU textures, render targets), keyed by texture. The textures
/// are held weakly: <see cref="Sweep"/>, called once a frame on the thread that owns the copies, frees
/// the copy of every texture that was disposed, collected or unloaded (<see cref="Texture.Unload"/>). Once warm, looking up and sweeping
/// allocate nothing; only a texture seen for the first time makes an entry.
/// </summary>
internal sealed class TextureCopies<TCopy> : IDisposable where TCopy : class, IDisposable
{
    private sealed class Entry(Texture texture, TCopy copy, int version)
    {
        public readonly WeakReference<Texture> Texture = new(texture);
        public TCopy Copy = copy;
        public int Version = version;
    }

    private readonly Dictionary<int, Entry> entries = [];
    private readonly List<int> gone = [];

    public int Count => entries.Count;

    /// <summary>The copy of <paramref name="texture"/> and the texture version it holds; false when there is none.</summary>
    public bool TryGet(Texture texture, out TCopy copy, out int version)
    {
        if (entries.TryGetValue(texture.Id, out var entry))
        {
            copy = entry.Copy;
            version = entry.Version;
            return true;
        }
        copy = null!;
        version = 0;
        return false;
    }

    /// <summary>Stores the copy of <paramref name="texture"/>; a different copy stored before is freed.</summary>
    public void Set(Texture texture, TCopy copy, int version)
    {
        if (entries.TryGetValue(texture.Id, out var entry))
        {
            if (!ReferenceEquals(entry.Copy, copy))
                entry.Copy.Dispose();
            entry.Copy = copy;
            entry.Version = version;
            return;
        }
        entries[texture.Id] = new Entry(texture, copy, version);
    }

    /// <summary>Frees the copies of textures that were disposed, collected or unloaded; returns how many.</summary>
    public int Sweep()
    {
        foreach (var (id, entry) in entries)
            if (!entry.Texture.TryGetTarget(out var texture) || texture.IsDisposed || texture.IsUnloaded)
                gone.Add(id);
        foreach (var id in gone)
        {
            entries[id].Copy.Dispose();
            entries.Remove(id);
        }
        var freed = gone.Count;
        gone.Clear();
        return freed;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            entry.Copy.Dispose();
        entries.Clear();
    }
}
