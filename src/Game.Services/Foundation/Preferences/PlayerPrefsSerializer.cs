using System.Text;
using System.Text.Json;
using CloningExtension;
using Engine.Storage;

namespace Quarnex;

/// <summary>
/// Keeps any object under one preference key, as Base64 text. The bytes are an explicit, safe encoding
/// rather than a binary object formatter (unsafe for data that can be edited, and gone from the runtime):
/// UTF-8 JSON of the object's instance fields by name, read back only as the type the caller asks for,
/// so stored data can never name a type to create. Types not marked serializable are refused unless
/// <see cref="handleNonSerializable"/> was set, which plugs in the selector that stores their fields too.
/// </summary>
public static class PlayerPrefsSerializer
{
    private static NonSerialiazableTypeSurrogateSelector? selector;

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>Any assignment plugs a new selector into an empty chain.</summary>
    public static bool handleNonSerializable
    {
        set
        {
            var chain = new NonSerialiazableTypeSurrogateSelector();
            chain.ChainSelector(null);
            selector = chain;
        }
    }

    public static void Save(string prefKey, object serializableObject) =>
        PreferenceStore.Current.SetString(prefKey, Encode(serializableObject));

    /// <summary>The stored object, or the type's missing value when the key is absent.</summary>
    public static T? Load<T>(string prefKey) =>
        PreferenceStore.Current.HasKey(prefKey) ? Decode<T>(PreferenceStore.Current.GetString(prefKey)) : default;

    public static string Encode(object serializableObject)
    {
        ArgumentNullException.ThrowIfNull(serializableObject);
        Require(serializableObject.GetType());
        return Convert.ToBase64String(JsonSerializer.SerializeToUtf8Bytes(serializableObject, serializableObject.GetType(), Options));
    }

    /// <summary>Reads one object of <typeparamref name="T"/>; malformed Base64 or bytes fail with the reader's error.</summary>
    public static T? Decode<T>(string serialized)
    {
        Require(typeof(T));
        var bytes = Convert.FromBase64String(serialized);
        return JsonSerializer.Deserialize<T>(Encoding.UTF8.GetString(bytes), Options);
    }

    private static void Require(Type type)
    {
        if (!NonSerialiazableTypeSurrogateSelector.IsKnownType(type) && selector?.GetSurrogate(type, default, out _) == null)
            throw new InvalidOperationException($"PlayerPrefsSerializer: {type.Name} is not marked serializable");
    }
}
