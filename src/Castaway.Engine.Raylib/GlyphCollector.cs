using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text;

namespace Castaway.Engine.Raylib;

/// <summary>
/// The characters the game can show: ASCII, common Chinese punctuation, every character of the text files under the
/// content folder and of the string literals compiled into the game. Read at start-up, so the list is never stale.
/// </summary>
internal static class GlyphCollector
{
    private const string Punctuation = "，。！？：；、“”‘’（）《》【】…—·～￥％＋－×÷０１２３４５６７８９";

    public static int[] Collect(string contentRoot, IEnumerable<Assembly> assemblies)
    {
        var set = new HashSet<int>();
        for (var c = 32; c < 127; c++) set.Add(c);
        AddText(set, Punctuation);
        if (Directory.Exists(contentRoot))
        {
            foreach (var file in Directory.EnumerateFiles(contentRoot, "*", SearchOption.AllDirectories))
            {
                var ext = Path.GetExtension(file);
                if (ext.Equals(".json", StringComparison.OrdinalIgnoreCase) || ext.Equals(".txt", StringComparison.OrdinalIgnoreCase))
                    AddText(set, File.ReadAllText(file));
            }
        }
        foreach (var assembly in assemblies) AddLiterals(set, assembly);
        var result = set.ToArray();
        Array.Sort(result);
        return result;
    }

    private static void AddText(HashSet<int> set, string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && !Rune.IsControl(rune)) set.Add(rune.Value);
    }

    // String literals live in the assembly's user-string heap.
    private static void AddLiterals(HashSet<int> set, Assembly assembly)
    {
        if (string.IsNullOrEmpty(assembly.Location) || !File.Exists(assembly.Location)) return;
        using var stream = File.OpenRead(assembly.Location);
        using var pe = new PEReader(stream);
        if (!pe.HasMetadata) return;
        var md = pe.GetMetadataReader();
        var size = md.GetHeapSize(HeapIndex.UserString);
        if (size <= 1) return;
        var handle = MetadataTokens.UserStringHandle(1);
        while (!handle.IsNil)
        {
            AddText(set, md.GetUserString(handle));
            handle = md.GetNextHandle(handle);
        }
    }
}
