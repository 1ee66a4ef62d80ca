using System.Collections.Concurrent;
using System.Reflection;

namespace Game.LevelFormats.Json;

/// <summary>
/// The members a JSON document holds for a type: first its properties with a public getter and setter,
/// then its public fields, each group in declaration order with the type's own members before those of
/// its bases. Reading binds the same names, so what one writes the other finds.
/// </summary>
internal sealed class JsonMemberModel
{
    private static readonly ConcurrentDictionary<Type, JsonMemberModel> Models = new();

    public IReadOnlyList<JsonMember> Members { get; }

    private JsonMemberModel(IReadOnlyList<JsonMember> members) => Members = members;

    public static JsonMemberModel For(Type type) => Models.GetOrAdd(type, Build);

    private static JsonMemberModel Build(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            chain.Add(t);

        const BindingFlags own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
        var members = new List<JsonMember>();
        foreach (var t in chain)
            members.AddRange(t.GetProperties(own)
                .Where(p => p.GetIndexParameters().Length == 0 && p.GetMethod?.IsPublic == true && p.SetMethod?.IsPublic == true)
                .OrderBy(p => p.MetadataToken)
                .Select(p => new JsonMember(p.Name, p.PropertyType, p.GetValue)));
        foreach (var t in chain)
            members.AddRange(t.GetFields(own)
                .Where(f => !f.IsInitOnly && !f.IsLiteral)
                .OrderBy(f => f.MetadataToken)
                .Select(f => new JsonMember(f.Name, f.FieldType, f.GetValue)));
        // An overriding property is met again in its base; the first (most derived) one stands.
        return new JsonMemberModel(members.DistinctBy(m => m.Name).ToList());
    }
}

/// <summary>One written member: its key, declared type and how to read its value from an instance.</summary>
internal sealed record JsonMember(string Name, Type Type, Func<object?, object?> GetValue);
