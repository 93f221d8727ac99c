using System.Collections.Immutable;

namespace JsonDataModule;

internal static class TableArrays
{
    // A member the row leaves out reaches the record's constructor as a default array, which would throw
    // on first use; it reads as empty instead.
    public static ImmutableArray<T> OrEmpty<T>(this ImmutableArray<T> array) => array.IsDefault ? [] : array;
}
