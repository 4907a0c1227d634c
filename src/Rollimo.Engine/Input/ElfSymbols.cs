/*
 * Looks up symbol addresses by walking the ELF section headers. The path overload loads the whole
 * file and passes the bytes to the span overload, which checks the header, finds each symbol table
 * section, follows its link to the string table and compares names byte by byte. Results keep the
 * order of the requested names. A malformed table gives null for the whole call, even if some
 * names were already found.
 */
using System.Buffers.Binary;
using System.Text;

namespace Rollimo.Engine;

/// <summary>
/// Reads the full symbol table (not only the exported one) of a 64-bit little-endian ELF shared
/// library, for the few functions a library links in but does not export.
/// </summary>
internal static class ElfSymbols
{
    private const int SymtabType = 2;

    /// <summary>The addresses of <paramref name="names"/> inside the file (0 for those not found), or null when the file is no readable ELF.</summary>
    public static ulong[] Find(string path, params string[] names)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
        return Find(file, names);
    }

    public static ulong[] Find(ReadOnlySpan<byte> file, string[] names)
    {
        // "\x7fELF", 64-bit, little-endian.
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F'
            || file[4] != 2 || file[5] != 1) return null;
        ulong sectionTable = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        // The last field read from a section header is eight bytes at 0x38, so a header needs at
        // least 64 bytes.
        if (sectionSize < 64 || sectionTable + (ulong)(sectionSize * sectionCount) > (ulong)file.Length) return null;

        var found = new ulong[names.Length];
        var wanted = names.Select(n => Encoding.ASCII.GetBytes(n)).ToArray();
        for (int i = 0; i < sectionCount; i++)
        {
            var section = file.Slice((int)sectionTable + i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymtabType) continue;
            ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            // For a symbol table, the link field is the index of the section that holds its names.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            ulong entrySize = BinaryPrimitives.ReadUInt64LittleEndian(section[0x38..]);
            // A 64-bit symbol entry is 24 bytes: the name offset at 0 and the value at 8 are the
            // parts used here.
            if (link >= sectionCount || entrySize < 24 || offset + size > (ulong)file.Length) return null;
            var strings = file.Slice((int)sectionTable + link * sectionSize, sectionSize);
            ulong stringsOffset = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            ulong stringsSize = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (stringsOffset + stringsSize > (ulong)file.Length) return null;
            var names8 = file.Slice((int)stringsOffset, (int)stringsSize);

            for (ulong at = offset; at + entrySize <= offset + size; at += entrySize)
            {
                var symbol = file.Slice((int)at, (int)entrySize);
                uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                // A name offset outside the string table skips only this symbol, not the whole
                // search.
                if (nameAt >= (uint)names8.Length) continue;
                var rest = names8[(int)nameAt..];
                int end = rest.IndexOf((byte)0);
                var name = end < 0 ? rest : rest[..end];
                // The first non-zero value wins. An undefined symbol has value 0, so it leaves the
                // slot open for a later definition of the same name.
                for (int w = 0; w < wanted.Length; w++)
                    if (found[w] == 0 && name.SequenceEqual(wanted[w]))
                        found[w] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }
}
