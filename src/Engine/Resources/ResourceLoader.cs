using System.Text;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Storage;

namespace Engine.Resources;

/// <summary>
/// Loads the game's resources by a path relative to the assets root ("sounds/pop", "MASTER/LevelsDifficulty").
/// A path is tried as written first, then with each of <see cref="ProbeExtensions"/> appended, so
/// "levels/12" finds "levels/12.bytes" and "adconfig.android" finds "adconfig.android.json".
/// Text and bytes load synchronously or asynchronously; typed assets (textures, sprites, audio clips)
/// go through the decoder registered for their type (audio clips are built in) and are cached, so every load of one file as one
/// type answers the same object. A missing resource answers null with one log line; nothing throws
/// except cancellation.
/// </summary>
public sealed class ResourceLoader
{
    /// <summary>The extensions tried, in order, after the path as written.</summary>
    public static readonly IReadOnlyList<string> ProbeExtensions = ["", ".txt", ".json", ".csv", ".bytes", ".png", ".wav"];

    private static ResourceLoader? current;

    private readonly object gate = new();
    private readonly Dictionary<Type, Decoder> decoders = [];
    private readonly Dictionary<(Type Type, string File), object> cache = [];
    // The same cache by the path as asked, so a repeated load touches no file system.
    private readonly Dictionary<(Type Type, string Path), object> cacheByRequest = [];

    private sealed record Decoder(Func<string, byte[], object?> Decode, IReadOnlyList<string> Extensions);

    /// <summary>The loader the game uses; until the host installs one, a loader over <see cref="AssetsRoot.Path"/>.</summary>
    public static ResourceLoader Current
    {
        get => Volatile.Read(ref current) ??
               Interlocked.CompareExchange(ref current, new ResourceLoader(AssetsRoot.Path), null) ?? current!;
        set => Volatile.Write(ref current, value);
    }

    /// <summary>The full path of the assets folder.</summary>
    public string Root { get; }

    public ResourceLoader(string root)
    {
        Root = Path.GetFullPath(root);
        if (!Directory.Exists(Root))
            Log.Warning($"ResourceLoader: the assets folder {Root} does not exist; every resource will be missing");
        // Clips are built in; RenderDecoders.Register adds textures and sprites (the game does at start-up).
        RegisterDecoder<AudioClip>(WavReader.Decode, ".wav");
    }

    /// <summary>
    /// Registers how to make a <typeparamref name="T"/> from a file. <paramref name="extensions"/> are the
    /// ones a typed load tries after the path as written (e.g. ".wav" for clips); none means
    /// <see cref="ProbeExtensions"/>. A later registration for the same type replaces the earlier one.
    /// </summary>
    public void RegisterDecoder<T>(ResourceDecoder<T> decoder, params string[] extensions) where T : class
    {
        IReadOnlyList<string> probe = extensions.Length == 0 ? ProbeExtensions : ["", .. extensions];
        lock (gate)
            decoders[typeof(T)] = new Decoder((path, bytes) => decoder(path, bytes), probe);
    }

    public bool HasDecoder<T>() where T : class
    {
        lock (gate) return decoders.ContainsKey(typeof(T));
    }

    /// <summary>True when the path names an existing file. Never logs.</summary>
    public bool Exists(string path) => FindFile(path, ProbeExtensions, nameof(Exists), logMissing: false) != null;

    public byte[]? LoadBytes(string path)
    {
        var file = FindFile(path, ProbeExtensions, nameof(LoadBytes));
        return file == null ? null : ReadFile(file, path, nameof(LoadBytes));
    }

    /// <summary>
    /// The first <paramref name="length"/> bytes of the file (all of it when shorter): a header read without
    /// the body. Null, with a log line, when it is missing or cannot be read.
    /// </summary>
    public byte[]? LoadHead(string path, int length)
    {
        var file = FindFile(path, ProbeExtensions, nameof(LoadHead));
        if (file == null)
            return null;
        try
        {
            // A handle and one read: a stream's own buffer would be several times the head (sounds ask mid-level).
            using var handle = File.OpenHandle(file);
            var head = new byte[Math.Min(length, RandomAccess.GetLength(handle))];
            var read = 0;
            while (read < head.Length && RandomAccess.Read(handle, head.AsSpan(read), read) is var got and > 0)
                read += got;
            if (read < head.Length)
                throw new EndOfStreamException($"'{file}' ended at {read} of {head.Length} bytes");
            return head;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"ResourceLoader.LoadHead: cannot read '{path}' ({e.Message})");
            return null;
        }
    }

    /// <summary>
    /// The file opened for reading, unbuffered (its reader keeps a buffer of its own), for a decoder that streams it
    /// instead of holding its bytes. Null, with a log line, when it is missing or cannot be opened.
    /// </summary>
    public Stream? OpenRead(string path)
    {
        var file = FindFile(path, ProbeExtensions, nameof(OpenRead));
        if (file == null)
            return null;
        try
        {
            return new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"ResourceLoader.OpenRead: cannot open '{path}' ({e.Message})");
            return null;
        }
    }

    public string? LoadText(string path)
    {
        var bytes = LoadBytes(path);
        return bytes == null ? null : DecodeText(bytes);
    }

    public async Task<byte[]?> LoadBytesAsync(string path, CancellationToken cancellation = default)
    {
        var file = FindFile(path, ProbeExtensions, nameof(LoadBytesAsync));
        return file == null ? null : await ReadFileAsync(file, path, nameof(LoadBytesAsync), cancellation).ConfigureAwait(false);
    }

    public async Task<string?> LoadTextAsync(string path, CancellationToken cancellation = default)
    {
        var bytes = await LoadBytesAsync(path, cancellation).ConfigureAwait(false);
        return bytes == null ? null : DecodeText(bytes);
    }

    /// <summary>The asset of type <typeparamref name="T"/> at <paramref name="path"/>, decoded once and cached.</summary>
    public T? Load<T>(string path) where T : class
    {
        const string operation = "Load";
        if (!TryBeginTypedLoad<T>(path, operation, out var file, out var decoder, out var cached))
            return null;
        if (cached != null)
            return cached;
        var bytes = ReadFile(file!, path, operation);
        return bytes == null ? null : Decode<T>(path, file!, bytes, decoder!);
    }

    /// <summary>
    /// Reads the file off the calling thread, then decodes it where the caller awaits (the game thread
    /// for game code), so decoders need not be thread-safe.
    /// </summary>
    public async Task<T?> LoadAsync<T>(string path, CancellationToken cancellation = default) where T : class
    {
        const string operation = "LoadAsync";
        if (!TryBeginTypedLoad<T>(path, operation, out var file, out var decoder, out var cached))
            return null;
        if (cached != null)
            return cached;
        var bytes = await ReadFileAsync(file!, path, operation, cancellation);
        return bytes == null ? null : Decode<T>(path, file!, bytes, decoder!);
    }

    /// <summary>
    /// Forgets the cached <typeparamref name="T"/> loaded from <paramref name="path"/> (under every path that
    /// found its file), so nothing here keeps it alive; the next request decodes it again. Unknown paths are ignored.
    /// </summary>
    public void Unload<T>(string path) where T : class
    {
        Decoder? decoder;
        lock (gate)
            decoders.TryGetValue(typeof(T), out decoder);
        // The path may be spelled unlike any load of the asset: the file it finds names the asset.
        var file = decoder == null ? null : FindFile(path, decoder.Extensions, $"Unload<{typeof(T).Name}>", logMissing: false);
        lock (gate)
        {
            if (!cacheByRequest.TryGetValue((typeof(T), path), out var asset) &&
                (file == null || !cache.TryGetValue((typeof(T), file), out asset)))
                return;
            foreach (var key in cache.Where(e => ReferenceEquals(e.Value, asset)).Select(e => e.Key).ToList())
                cache.Remove(key);
            foreach (var key in cacheByRequest.Where(e => ReferenceEquals(e.Value, asset)).Select(e => e.Key).ToList())
                cacheByRequest.Remove(key);
        }
    }

    /// <summary>Forgets every cached asset (they are loaded again on the next request).</summary>
    public void ClearCache()
    {
        lock (gate)
        {
            cache.Clear();
            cacheByRequest.Clear();
        }
    }

    private bool TryBeginTypedLoad<T>(string path, string operation, out string? file, out Decoder? decoder, out T? cached)
        where T : class
    {
        file = null;
        cached = null;
        lock (gate)
        {
            if (cacheByRequest.TryGetValue((typeof(T), path), out var known))
            {
                decoder = null;
                cached = (T)known;
                return true;
            }
            decoders.TryGetValue(typeof(T), out decoder);
        }
        if (decoder == null)
        {
            Log.Error($"ResourceLoader.{operation}<{typeof(T).Name}>: no decoder registered for '{path}'");
            return false;
        }
        file = FindFile(path, decoder.Extensions, $"{operation}<{typeof(T).Name}>");
        if (file == null)
            return false;
        lock (gate)
            if (cache.TryGetValue((typeof(T), file), out var hit))
                cacheByRequest[(typeof(T), path)] = cached = (T)hit;
        return true;
    }

    private T? Decode<T>(string request, string file, byte[] bytes, Decoder decoder) where T : class
    {
        var relative = Path.GetRelativePath(Root, file).Replace('\\', '/');
        T? asset;
        try
        {
            asset = decoder.Decode(relative, bytes) as T;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"ResourceLoader.Load<{typeof(T).Name}>: decoding '{relative}' failed");
            return null;
        }
        if (asset == null)
            return null;
        lock (gate)
        {
            // Two loads of one file racing: the first to finish wins, so there is one instance.
            if (cache.TryGetValue((typeof(T), file), out var first))
                asset = (T)first;
            cache[(typeof(T), file)] = asset;
            cacheByRequest[(typeof(T), request)] = asset;
        }
        return asset;
    }

    // A refused path is always logged (asking outside the root is a bug); a miss unless told otherwise.
    private string? FindFile(string path, IReadOnlyList<string> extensions, string operation, bool logMissing = true)
    {
        var segments = ResourcePath.Normalize(path, operation);
        if (segments == null)
            return null;
        var file = ResourcePath.FindFile(Root, segments, extensions);
        if (file == null && logMissing)
            Log.Warning($"ResourceLoader.{operation}: missing resource '{path}'");
        return file;
    }

    private static byte[]? ReadFile(string file, string path, string operation)
    {
        try
        {
            return BoundedFile.ReadAllBytes(file, BoundedFile.AssetBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"ResourceLoader.{operation}: cannot read '{path}' ({e.Message})");
            return null;
        }
    }

    private static async Task<byte[]?> ReadFileAsync(string file, string path, string operation, CancellationToken cancellation)
    {
        try
        {
            return await Task.Run(() => BoundedFile.ReadAllBytes(file, BoundedFile.AssetBytes), cancellation).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"ResourceLoader.{operation}: cannot read '{path}' ({e.Message})");
            return null;
        }
    }

    /// <summary>UTF-8 unless a byte-order mark says otherwise; the mark itself is dropped.</summary>
    public static string DecodeText(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
