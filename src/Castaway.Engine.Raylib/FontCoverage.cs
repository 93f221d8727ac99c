/*
 * Finds the code points that a TrueType file maps to a real glyph, going through its bytes from
 * table directory to character map to subtables. Read passes each subtable to the reader for its
 * format, and both readers add to one set, so the result is the union of them. GameFont uses that
 * set to choose a font for each character.
 */
using System.Buffers.Binary;

namespace Castaway.Engine.Raylib;

/// <summary>
/// Which characters a TrueType file has, read from its character map (formats 4 and 12), so each character can be
/// drawn from a font that really has it.
/// </summary>
internal static class FontCoverage
{
    public static HashSet<int> Read(string file)
    {
        var d = File.ReadAllBytes(file);
        var result = new HashSet<int>();
        var tables = U16(d, 4);
        var cmap = -1;
        for (var i = 0; i < tables; i++)
        {
            var rec = 12 + 16 * i;
            if (d[rec] == 'c' && d[rec + 1] == 'm' && d[rec + 2] == 'a' && d[rec + 3] == 'p') cmap = (int)U32(d, rec + 8);
        }
        // A file without a character map gives an empty set, and GameFont then skips that font.
        if (cmap < 0) return result;
        var count = U16(d, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var sub = cmap + (int)U32(d, cmap + 4 + 8 * i + 4);
            switch (U16(d, sub))
            {
                case 4: ReadFormat4(d, sub, result); break;
                case 12: ReadFormat12(d, sub, result); break;
            }
        }
        return result;
    }

    private static void ReadFormat4(byte[] d, int s, HashSet<int> into)
    {
        var segments = U16(d, s + 6) / 2;
        var ends = s + 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var ranges = deltas + 2 * segments;
        for (var k = 0; k < segments; k++)
        {
            int start = U16(d, starts + 2 * k), end = U16(d, ends + 2 * k);
            var delta = (short)U16(d, deltas + 2 * k);
            var rangeOffset = U16(d, ranges + 2 * k);
            // Stops before 0xFFFF, the code of the closing segment that marks the end of the list.
            for (var c = start; c <= end && c < 0xFFFF; c++)
            {
                int glyph;
                // Wraps to 16 bits: with delta -29, character 65 gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The offset counts from the position of its own entry in the range array, not
                    // from the start of the subtable.
                    var at = ranges + 2 * k + rangeOffset + 2 * (c - start);
                    glyph = at + 1 < d.Length ? U16(d, at) : 0;
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) into.Add(c);
            }
        }
    }

    private static void ReadFormat12(byte[] d, int s, HashSet<int> into)
    {
        var groups = U32(d, s + 12);
        for (var g = 0; g < groups; g++)
        {
            var at = s + 16 + 12 * (int)g;
            uint start = U32(d, at), end = U32(d, at + 4), glyph = U32(d, at + 8);
            // The upper bound also ends the loop when end is the largest uint, which c could never
            // pass.
            for (var c = start; c <= end && c <= 0x10FFFF; c++)
                if (glyph + (c - start) != 0) into.Add((int)c);
        }
    }

    private static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at));
    private static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at));
}
