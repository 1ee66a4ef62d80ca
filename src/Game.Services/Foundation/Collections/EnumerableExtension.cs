namespace VexoModule.Core;

public static class EnumerableExtension
{
    /// <summary>The elements' texts with the separator between them; empty for an empty sequence.</summary>
    public static string Join<T>(this IEnumerable<T> arr, char separator) => string.Join(separator, arr);

    public static string Join<T>(this IEnumerable<T> arr, string separator) => string.Join(separator, arr);
}
