namespace Engine.Resources;

/// <summary>
/// Turns a resource file into a typed asset. <paramref name="path"/> is the file's path relative to the
/// assets root, with its extension. A decoder that cannot read the bytes logs why and answers null.
/// </summary>
public delegate T? ResourceDecoder<T>(string path, byte[] bytes) where T : class;
