/*
 * Reads an OpenType font's bytes and returns the code points that map to a glyph other than glyph
 * 0, which a font draws when a character is missing. Of finds the character map in the table
 * directory, ReadMap picks one Unicode subtable from it, and Format4 or Format12 walks that
 * subtable's ranges. Positions are absolute indexes into one byte array, so offsets stored
 * relative to a table have its start added first. Numbers are big-endian and go through U16 and
 * U32, whose slices throw when a position lies outside the file.
 */
using System.Buffers.Binary;

namespace Plover.Sudoku.Tests;

/// <summary>
/// The characters a font file has glyphs for, read from its character map (the OpenType "cmap"
/// table, in its format 4 or 12 subtable for Unicode), so a test can tell a text the font would
/// draw as boxes.
/// </summary>
public static class FontCharacters
{
    public static HashSet<int> Of(string fontPath)
    {
        var font = File.ReadAllBytes(fontPath);
        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            // The directory starts after a 12-byte header and has 16 bytes per table: tag,
            // checksum, offset, length. The offset is therefore 8 bytes in.
            var record = 12 + (16 * i);
            if (font.AsSpan(record, 4).SequenceEqual("cmap"u8))
            {
                return ReadMap(font, (int)U32(font, record + 8));
            }
        }

        throw new InvalidDataException($"{fontPath} has no character map");
    }

    private static HashSet<int> ReadMap(byte[] font, int map)
    {
        // The fullest Unicode subtable: format 12 covers beyond the first 65536 characters, format 4 does not.
        var best = -1;
        for (var i = 0; i < U16(font, map + 2); i++)
        {
            var record = map + 4 + (8 * i);
            var (platform, encoding) = (U16(font, record), U16(font, record + 2));
            var offset = map + (int)U32(font, record + 4);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            // The first Unicode subtable is kept unless a later one has format 12 and the kept one
            // does not.
            if (unicode && (best < 0 || (U16(font, offset) == 12 && U16(font, best) != 12)))
            {
                best = offset;
            }
        }

        return best < 0 ? throw new InvalidDataException("no Unicode character map")
            : U16(font, best) switch
            {
                4 => Format4(font, best),
                12 => Format12(font, best),
                var other => throw new InvalidDataException($"character map format {other} is not read here"),
            };
    }

    private static HashSet<int> Format4(byte[] font, int table)
    {
        var characters = new HashSet<int>();
        var segments = U16(font, table + 6) / 2;
        var ends = table + 14;
        // The extra 2 skips a padding word between the end codes and the start codes.
        var starts = ends + (2 * segments) + 2;
        var deltas = starts + (2 * segments);
        var ranges = deltas + (2 * segments);
        for (var s = 0; s < segments; s++)
        {
            var (start, end) = (U16(font, starts + (2 * s)), U16(font, ends + (2 * s)));
            var delta = U16(font, deltas + (2 * s));
            var range = U16(font, ranges + (2 * s));
            // 0xFFFF is left out because the closing segment uses it as an end marker, not as a
            // character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // The delta is read unsigned, so the mask does the subtraction: 65 + 65507 =
                // 65572, which wraps to glyph 36. With a non-zero range, the glyph's place is
                // counted from the position of the range entry itself.
                var glyph = range == 0 ? (c + delta) & 0xFFFF : U16(font, ranges + (2 * s) + range + (2 * (c - start)));
                if (glyph != 0 && (range == 0 || ((glyph + delta) & 0xFFFF) != 0))
                {
                    characters.Add(c);
                }
            }
        }

        return characters;
    }

    private static HashSet<int> Format12(byte[] font, int table)
    {
        var characters = new HashSet<int>();
        var groups = (int)U32(font, table + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = table + 16 + (12 * g);
            var (start, end, glyph) = (U32(font, group), U32(font, group + 4), U32(font, group + 8));
            for (var c = start; c <= end; c++)
            {
                if (glyph + (c - start) != 0)
                {
                    characters.Add((int)c);
                }
            }
        }

        return characters;
    }

    private static int U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at, 2));

    private static uint U32(byte[] data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at, 4));
}
