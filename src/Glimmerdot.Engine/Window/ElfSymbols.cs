/*
 * Finds where named functions sit in a shared library by parsing its file on disk. Functions
 * checks the file header, walks the section headers and, for each full symbol table, reads the
 * entries and their string table, which Collect matches against the wanted names. Names that are
 * not found are simply absent from the result, and a file of another format gives an empty one,
 * but a section that lies outside the file throws.
 */
using System.Buffers.Binary;
using System.Text;

namespace Glimmerdot.Engine.Window;

/// <summary>
/// Reads the full symbol table of a 64-bit little-endian ELF file: the functions a shared library
/// keeps to itself are listed there too, while its file is not stripped.
/// </summary>
internal static class ElfSymbols
{
    const int SymbolTable = 2;
    const int FunctionType = 2;

    /// <summary>The offsets (from the library's load address) of those of the named functions the file lists.</summary>
    public static Dictionary<string, ulong> Functions(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        // A buffer size of 1 turns off FileStream's own buffering; the code makes a few reads of
        // whole blocks.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
        Span<byte> head = stackalloc byte[64];
        if (file.Read(head) != head.Length || head[0] != 0x7F || !head[1..4].SequenceEqual("ELF"u8)) return found;
        // 64-bit, little-endian only: the platforms raylib ships for here.
        if (head[4] != 2 || head[5] != 1) return found;
        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(head[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(head[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(head[0x3C..]);
        if (sectionSize < 64 || sectionCount == 0) return found;
        var sections = Read(file, sectionsAt, sectionSize * sectionCount);
        for (int i = 0; i < sectionCount; i++)
        {
            var s = sections.AsSpan(i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(s[4..]) != SymbolTable) continue;
            var symbols = Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(s[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(s[0x20..]));
            // The link field holds the index of the section with this table's names.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(s[0x28..]);
            if (link >= sectionCount) return found;
            var l = sections.AsSpan(link * sectionSize, sectionSize);
            var strings = Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(l[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(l[0x20..]));
            Collect(symbols, strings, names, found);
        }
        return found;
    }

    static void Collect(byte[] symbols, byte[] strings, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        var wanted = names.ToDictionary(n => n, n => Encoding.ASCII.GetBytes(n), StringComparer.Ordinal);
        // Each 64-bit symbol entry takes 24 bytes: name offset at 0, type and binding at 4, value
        // at 8.
        for (int at = 0; at + 24 <= symbols.Length; at += 24)
        {
            var sym = symbols.AsSpan(at, 24);
            // The low four bits are the type and the high four the binding, so 0x02 (local) and
            // 0x12 (global) both pass as functions.
            if ((sym[4] & 0xF) != FunctionType) continue;
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
            // An imported function is listed with value 0, as it has no place in this library.
            if (value == 0) continue;
            int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
            // Name offset 0 means the symbol has no name.
            if (nameAt <= 0 || nameAt >= strings.Length) continue;
            var rest = strings.AsSpan(nameAt);
            int end = rest.IndexOf((byte)0);
            if (end < 0) continue;
            var name = rest[..end];
            // When several entries share a name, the last one read wins.
            foreach (var (n, bytes) in wanted)
                if (name.SequenceEqual(bytes)) { found[n] = value; break; }
        }
    }

    static byte[] Read(FileStream file, long offset, int length)
    {
        if (offset < 0 || length < 0 || offset + length > file.Length) throw new InvalidDataException("a section lies outside the file");
        var bytes = new byte[length];
        file.Position = offset;
        file.ReadExactly(bytes);
        return bytes;
    }
}
