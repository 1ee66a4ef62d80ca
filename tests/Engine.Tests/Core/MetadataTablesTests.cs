using System.Reflection;
using System.Runtime.CompilerServices;
using System.Reflection.PortableExecutable;
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>
/// The warm-ups' metadata reader finds in an assembly's tables what reflection finds by loading its types, for
/// a small assembly and for the runtime's own (whose tables and heaps are wide enough to take four-byte
/// indexes), and damaged metadata ends in a format error, never another failure.
/// </summary>
public class MetadataTablesTests
{
    public static TheoryData<string> Assemblies => [typeof(MetadataTablesTests).Assembly.GetName().Name!, typeof(object).Assembly.GetName().Name!];

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void The_async_state_machines_found_in_the_tables_are_those_reflection_finds(string name)
    {
        var assembly = Assembly.Load(name);
        var fromTables = AssemblyMetadataReading.Read(assembly, tables => Rows(AssemblyMetadataReading.AsyncStateMachines(tables)), null);

        var fromReflection = LoadableTypes(assembly).Where(t => t.GetInterfaces().Contains(typeof(IAsyncStateMachine)) && t.Module == assembly.ManifestModule)
            .Select(t => t.MetadataToken & 0xFFFFFF).Order().ToList();
        Assert.NotNull(fromTables);
        Assert.NotEmpty(fromReflection);
        Assert.Equal(fromReflection, fromTables);
    }

    [Fact]
    public void Member_references_name_their_parents_and_strings_as_reflection_resolves_them()
    {
        var assembly = typeof(MetadataTablesTests).Assembly;
        var checkedReferences = AssemblyMetadataReading.Read(assembly, tables =>
        {
            var count = 0;
            for (var row = 1; row <= tables.Rows(MetadataTables.MemberRef); row++)
            {
                var parent = MetadataTables.DecodeMemberRefParent(tables.Column(MetadataTables.MemberRef, row, 0));
                if (parent.Table != MetadataTables.TypeRef)
                    continue;
                var member = assembly.ManifestModule.ResolveMember((MetadataTables.MemberRef << 24) | row)!;
                Assert.Equal(member.Name, tables.String(tables.Column(MetadataTables.MemberRef, row, 1)));
                Assert.Equal(member.DeclaringType!.Name, tables.String(tables.Column(MetadataTables.TypeRef, parent.Row, 1)));
                count++;
            }
            return count;
        }, -1);
        Assert.True(checkedReferences > 20, $"{checkedReferences} references checked");
    }

    [Fact]
    public void Damaged_metadata_gives_a_format_error_or_a_reading_but_nothing_else()
    {
        var original = MetadataOf(typeof(MetadataTablesTests).Assembly);
        Assert.True(AssemblyMetadataReading.Read(original, ReadEverything, false));
        var random = new Random(7);
        var damages = new List<byte[]>();
        // Cut short anywhere, from inside the header to inside the heaps.
        for (var cut = 0; cut < original.Length; cut += 1 + original.Length / 40)
            damages.Add(original[..cut]);
        // Bytes overwritten in the header and the table counts, then anywhere (rows, strings, signatures).
        for (var i = 0; i < 400; i++)
        {
            var damaged = (byte[])original.Clone();
            var at = random.Next(i < 40 ? Math.Min(400, damaged.Length) : damaged.Length);
            damaged[at] = (byte)random.Next(256);
            damaged[(at + 1) % damaged.Length] = (byte)random.Next(256);
            damages.Add(damaged);
        }
        // Any other failure escapes the reading and fails the test.
        foreach (var damaged in damages)
            AssemblyMetadataReading.Read(damaged, ReadEverything, false);
    }

    private static byte[] MetadataOf(Assembly assembly)
    {
        using var image = new PEReader(File.OpenRead(assembly.Location));
        return [.. image.GetMetadata().GetContent()];
    }

    // Reads what the warm-ups read: the state machines and the references made over own value types (every
    // member reference's parent and kind, the TypeSpec and MethodSpec signatures), over every assembly name.
    private static bool ReadEverything(MetadataTables tables)
    {
        AssemblyMetadataReading.AsyncStateMachines(tables);
        var names = new HashSet<string?>();
        for (var row = 1; row <= tables.Rows(MetadataTables.AssemblyRef); row++)
            names.Add(tables.String(tables.Column(MetadataTables.AssemblyRef, row, 6)));
        OwnValueTypeReferences.Tokens(tables, names);
        return true;
    }

    private static List<int> Rows(bool[] machines) => [.. Enumerable.Range(0, machines.Length).Where(row => machines[row])];

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return partly.Types.OfType<Type>();
        }
    }
}
