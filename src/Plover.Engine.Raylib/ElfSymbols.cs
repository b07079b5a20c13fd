/*
 * Finds function addresses by parsing an ELF file on disk, without loading it. Read checks the
 * file header, loads the section headers in one block, then walks each symbol table next to the
 * string table that holds its names. ReadSection fetches both and returns an empty array for one
 * it cannot use, which makes the walk find nothing there instead of failing. Names that were not
 * found are simply missing from the result, so callers must check for each one.
 */
using System.Buffers.Binary;
using System.Text;

namespace Plover.Engine.Raylib;

/// <summary>
/// Reads the addresses of named functions from a 64-bit little-endian ELF shared library's symbol
/// tables (the full table as well as the exported one), so functions the library holds but does
/// not export can still be found. Returns nothing for a file it does not understand.
/// </summary>
internal static class ElfSymbols
{
    /// <summary>
    /// The first two are section types and the third is a symbol type; SymbolTable and FunctionType
    /// share the value 2 but are compared with different fields.
    /// </summary>
    private const int SymbolTable = 2;
    private const int DynamicSymbolTable = 11;
    private const int FunctionType = 2;

    /// <summary>Each name found, with its value (the address before the library's load offset).</summary>
    public static Dictionary<string, ulong> Read(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        using var file = File.OpenHandle(path);
        var header = new byte[64];
        // Byte 4 is the class (2 for 64-bit) and byte 5 the byte order (1 for little-endian); the
        // fixed offsets below hold for that layout alone.
        if (RandomAccess.Read(file, header, 0) < header.Length || !header.AsSpan(0, 4).SequenceEqual("\u007fELF"u8) || header[4] != 2 || header[5] != 1)
        {
            return found;
        }

        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        if (sectionSize < 64 || sectionCount == 0)
        {
            return found;
        }

        var sections = new byte[sectionSize * sectionCount];
        if (RandomAccess.Read(file, sections, sectionsAt) < sections.Length)
        {
            return found;
        }

        // The closing zero byte makes the prefix test below match whole names: "glfwInit" does not
        // match an entry "glfwInitHint".
        var wanted = names.Select(name => (Name: name, Bytes: Encoding.ASCII.GetBytes(name + "\0"))).ToArray();
        for (var i = 0; i < sectionCount; i++)
        {
            var section = sections.AsSpan(i * sectionSize, sectionSize);
            var type = BinaryPrimitives.ReadUInt32LittleEndian(section[4..]);
            if (type is not (SymbolTable or DynamicSymbolTable))
            {
                continue;
            }

            // A symbol table's link field is the index of the section with its names.
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            if (link >= sectionCount)
            {
                continue;
            }

            var strings = sections.AsSpan(link * sectionSize, sectionSize);
            var symbols = ReadSection(file, section);
            var text = ReadSection(file, strings);
            var entrySize = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[56..]);
            if (entrySize < 24)
            {
                continue;
            }

            // The step is the file's own entry size, which may exceed the 24 bytes read here; a
            // partial entry at the end is ignored.
            for (var at = 0; at + entrySize <= symbols.Length; at += entrySize)
            {
                var symbol = symbols.AsSpan(at, entrySize);
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // The low four bits of byte 4 hold the symbol's type. A value of 0 marks a
                // function the library imports and does not define, and name offset 0 means no
                // name.
                if ((symbol[4] & 0xF) != FunctionType || value == 0 || nameAt <= 0 || nameAt >= text.Length)
                {
                    continue;
                }

                var name = text.AsSpan(nameAt);
                foreach (var (wantedName, bytes) in wanted)
                {
                    if (name.StartsWith(bytes))
                    {
                        // A function listed in both tables keeps the value from whichever comes
                        // first in the file.
                        found.TryAdd(wantedName, value);
                    }
                }
            }
        }

        return found;
    }

    /// <summary>
    /// The 64 MiB limit is checked before allocating, so a corrupt size cannot demand a huge array;
    /// a short read also gives an empty result.
    /// </summary>
    private static byte[] ReadSection(Microsoft.Win32.SafeHandles.SafeFileHandle file, ReadOnlySpan<byte> section)
    {
        var offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[24..]);
        var size = BinaryPrimitives.ReadUInt64LittleEndian(section[32..]);
        if (size > 64 * 1024 * 1024)
        {
            return [];
        }

        var bytes = new byte[size];
        return RandomAccess.Read(file, bytes, offset) == bytes.Length ? bytes : [];
    }
}
