using System.Collections.Immutable;
using KnapsackModule;

namespace JsonDataModule;

// The one way rows are found: a linear scan in file order, first match wins. Callers pass a static
// key selector, so a lookup allocates nothing.
public static class RowLookup
{
    public static T? First<T>(ImmutableArray<T> rows, PropID id, Func<T, PropID> key)
        where T : class
    {
        foreach (T row in rows)
        {
            if (key(row) == id)
            {
                return row;
            }
        }
        return null;
    }
}
