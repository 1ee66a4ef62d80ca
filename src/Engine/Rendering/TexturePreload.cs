namespace Engine.Rendering;

/// <summary>
/// Textures a scene is about to draw, decoded ahead on worker threads while it loads and handed to the
/// backend, which uploads a few a frame on the game thread (within its time budget) as their decodes finish;
/// the first frame that draws them then finds them on the GPU. A batch may ask for the memory its decoding
/// left behind to be handed back once it has all gone up (<see cref="TakeRelease"/>). Preloading is off unless
/// a backend that uploads turns it on: headless runs never upload, and decoding for them would only hold pixels.
/// </summary>
public sealed class TexturePreload
{
    private readonly List<Texture> waiting = [];
    private bool releaseDue;
    private bool releaseWanted;

    /// <summary>Set by a backend that uploads the textures it takes; until then <see cref="Add"/> does nothing.</summary>
    public bool Enabled { get; set; }

    /// <summary>Textures waiting for their decode or their upload.</summary>
    public int Count => waiting.Count;

    /// <summary>Whether the texture waits for its decode or its upload.</summary>
    public bool Contains(Texture texture) => waiting.Contains(texture);

    /// <summary>Whether the texture is on the GPU (or gone): decoded, not let go since, and not waiting in the queue.</summary>
    public bool IsUp(Texture texture) =>
        texture.IsDisposed || (!texture.IsDeferred && !texture.IsUnloaded && !waiting.Contains(texture));

    /// <summary>
    /// Starts decoding every texture not yet decoded and queues all of them for upload. With
    /// <paramref name="releaseWhenDone"/> the batch asks for one release of memory once the queue is empty.
    /// </summary>
    public void Add(IEnumerable<Texture> textures, bool releaseWhenDone)
    {
        if (!Enabled)
            return;
        foreach (var texture in textures)
        {
            if (texture.IsDisposed || waiting.Contains(texture))
                continue;
            texture.DecodeAhead();
            waiting.Add(texture);
        }
        releaseWanted |= releaseWhenDone && waiting.Count > 0;
    }

    /// <summary>A queued texture whose pixels are ready (the first queued, when several are), taken off the queue.</summary>
    public bool TryTakeReady(out Texture texture)
    {
        for (var i = 0; i < waiting.Count; i++)
        {
            if (!waiting[i].IsDecoded && !waiting[i].IsDisposed)
                continue;
            texture = waiting[i];
            waiting.RemoveAt(i);
            if (waiting.Count == 0 && releaseWanted)
                (releaseDue, releaseWanted) = (true, false);
            return true;
        }
        texture = null!;
        return false;
    }

    /// <summary>True once after a batch that asked for a release has gone up entirely.</summary>
    public bool TakeRelease()
    {
        var due = releaseDue;
        releaseDue = false;
        return due;
    }
}
