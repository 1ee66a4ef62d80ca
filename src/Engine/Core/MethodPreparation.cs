using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>Compiles one method ahead of its first call, for the code warm-ups; a method the runtime will not prepare is passed over.</summary>
internal static class MethodPreparation
{
    /// <summary>
    /// Whether a method's first compile leaves out inlining, so that the small steps it calls are compiled as
    /// calls of their own: under tiered compilation (the runtime's default; the published game turns it off).
    /// </summary>
    public static readonly bool FirstCompilesUnoptimised = TieredCompilation();

    // The environment's setting overrides the program's own.
    private static bool TieredCompilation() =>
        (Environment.GetEnvironmentVariable("DOTNET_TieredCompilation") ?? Environment.GetEnvironmentVariable("COMPlus_TieredCompilation")) switch
        {
            "0" => false,
            "1" => true,
            _ => !AppContext.TryGetSwitch("System.Runtime.TieredCompilation", out var tiered) || tiered,
        };

    /// <summary>Prepares the method over its declaring type's arguments and its own; 1 when it was prepared, else 0.</summary>
    public static int TryPrepare(MethodBase? method, Type? declaring = null)
    {
        if (method == null)
            return 0;
        try
        {
            // The runtime takes the declaring type's arguments followed by the method's own.
            var arguments = (declaring?.GetGenericArguments() ?? []).Concat(method.IsGenericMethod ? method.GetGenericArguments() : []).ToArray();
            RuntimeHelpers.PrepareMethod(method.MethodHandle, arguments.Length == 0 ? null : [.. arguments.Select(t => t.TypeHandle)]);
            return 1;
        }
        catch (Exception failure) when (failure is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException)
        {
            return 0;
        }
    }
}
