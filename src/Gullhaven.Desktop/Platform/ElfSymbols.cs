/*
 * Walks the section headers of a library image held in memory and, in each full symbol table,
 * matches the function entries against the wanted names. Fields are read at their fixed ELF64
 * positions, and no state is kept between calls. A name that isn't found is left out of the
 * result, so a library stripped of its symbol table gives an empty dictionary.
 */
using System.Buffers.Binary;
using System.Text;

namespace Gullhaven.Desktop.Platform;

/// <summary>Reads the offsets of named functions from the symbol table of a 64-bit little-endian ELF library.</summary>
internal static class ElfSymbols
{
    /// <summary>
    /// The dynamic symbol table has section type 11, so it is passed over.
    /// </summary>
    private const uint SymbolTable = 2;
    private const int Function = 2;
    private const int SymbolSize = 24;

    public static Dictionary<string, ulong> Read(byte[] elf, IReadOnlyCollection<string> names)
    {
        // "\x7fELF", 64-bit, little-endian.
        if (
            elf.Length < 64
            || elf[0] != 0x7F
            || elf[1] != 'E'
            || elf[2] != 'L'
            || elf[3] != 'F'
            || elf[4] != 2
            || elf[5] != 1
        )
        {
            throw new InvalidDataException("not a 64-bit little-endian ELF file");
        }

        var span = elf.AsSpan();
        var sectionsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = span.Slice(sectionsAt + i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
            {
                continue;
            }

            var at = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            var size = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            // For a symbol table this is the index of the section that holds its names.
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var strings = span.Slice(sectionsAt + link * sectionSize, sectionSize);
            var stringsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            // A tail shorter than one entry is not read: a size of 50 gives two entries.
            for (var s = at; s + SymbolSize <= at + size; s += SymbolSize)
            {
                var symbol = span.Slice(s, SymbolSize);
                // The high four bits hold the binding, so 0x12, a global function, gives 2 and
                // passes.
                if ((symbol[4] & 0xF) != Function)
                {
                    continue;
                }

                var nameAt = stringsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                var end = span[nameAt..].IndexOf((byte)0);
                var name = Encoding.ASCII.GetString(span.Slice(nameAt, end));
                if (names.Contains(name))
                {
                    // A name met twice keeps the later entry's value.
                    found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                }
            }
        }

        return found;
    }
}
