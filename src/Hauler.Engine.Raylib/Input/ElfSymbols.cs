/*
 * Finds named functions inside a library that does not export them, by parsing the file's bytes.
 * Read checks the ELF header, walks the section headers to each symbol table, follows its link to
 * the string table and keeps the entries whose names were asked for. MouseButtonHook adds the
 * library's load bias to these values to get callable addresses.
 */
using System.Buffers.Binary;

namespace Hauler.Engine.Raylib.Input;

/// <summary>Reads the values of named symbols from a 64-bit little-endian ELF file's full symbol table (.symtab).</summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int SymbolSize = 24;

    /// <summary>Each name's value (its offset in the loaded library); throws when the file lacks one of them.</summary>
    public static Dictionary<string, ulong> Read(string path, params string[] names)
    {
        var file = File.ReadAllBytes(path);
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
            throw new InvalidDataException($"{path} is not a 64-bit little-endian ELF file");
        var sectionsAt = (int)U64(file, 0x28);
        var sectionSize = U16(file, 0x3A);
        var sectionCount = U16(file, 0x3C);
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = sectionsAt + i * sectionSize;
            if (U32(file, header + 4) != SymbolTable) continue;
            var start = (int)U64(file, header + 0x18);
            var size = (int)U64(file, header + 0x20);
            // The link field is a section index, so the names are reached through another header:
            // link 5 with 64-byte headers gives sectionsAt + 320.
            var strings = sectionsAt + (int)U32(file, header + 0x28) * sectionSize;
            var stringsAt = (int)U64(file, strings + 0x18);
            for (var s = start; s + SymbolSize <= start + size; s += SymbolSize)
            {
                var name = NameAt(file, stringsAt + (int)U32(file, s));
                // An undefined symbol has value 0 and counts as not found; when a name occurs more
                // than once, the last nonzero value wins.
                if (wanted.Contains(name) && U64(file, s + 8) is var value && value != 0) found[name] = value;
            }
        }
        // One missing name fails the whole read, so a caller can index the result without
        // checking.
        foreach (var n in names)
            if (!found.ContainsKey(n)) throw new KeyNotFoundException($"{Path.GetFileName(path)} does not name {n}");
        return found;
    }

    private static string NameAt(byte[] file, int at)
    {
        var end = Array.IndexOf(file, (byte)0, at);
        return end < 0 ? "" : System.Text.Encoding.ASCII.GetString(file, at, end - at);
    }

    private static ushort U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at));
    private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at));
    private static ulong U64(byte[] b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b.AsSpan(at));
}
