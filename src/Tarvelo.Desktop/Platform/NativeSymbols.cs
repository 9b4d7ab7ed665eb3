using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Tarvelo.Desktop.Platform;

/// <summary>
/// Finds a function that a loaded native library carries but does not export, through the symbol table of its file
/// (64-bit little-endian ELF, so Linux only). The library's load address is worked out from one symbol it does export
/// and checked against the process's memory map, so a wrong file or layout gives no address rather than a wrong one.
/// </summary>
internal static class NativeSymbols
{
    private const int SymbolTable = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The address of <paramref name="name"/> in the library whose export <paramref name="anchorName"/> is at <paramref name="anchor"/>; 0 when it cannot be found.</summary>
    public static nint Find(nint anchor, string anchorName, string name)
    {
        if (!OperatingSystem.IsLinux() || MappingOf(anchor) is not { } mapping)
            return 0;
        ulong anchorValue, value;
        try
        {
            var file = File.ReadAllBytes(mapping.path);
            anchorValue = ValueOf(file, anchorName);
            value = ValueOf(file, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            // A file we cannot read or that is not laid out as its header says: no address, never a wrong one.
            return 0;
        }
        if (anchorValue == 0 || value == 0 || (long)anchor - (long)anchorValue != mapping.start)
            return 0;
        return (nint)(mapping.start + (long)value);
    }

    /// <summary>The file mapped at <paramref name="address"/> and where its first page is loaded, from /proc/self/maps.</summary>
    private static (string path, long start)? MappingOf(nint address)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines("/proc/self/maps");
        }
        catch (IOException)
        {
            return null;
        }
        string? path = null;
        foreach (var line in lines)
        {
            var (from, to, _, file) = Parse(line);
            if (file != null && (long)address >= from && (long)address < to)
                path = file;
        }
        if (path == null)
            return null;
        foreach (var line in lines)
        {
            var (from, _, offset, file) = Parse(line);
            if (file == path && offset == 0)
                return (path, from);
        }
        return null;
    }

    private static (long from, long to, long offset, string? path) Parse(string line)
    {
        // "start-end perms offset dev inode   path"
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 6 || !fields[5].StartsWith('/'))
            return (0, 0, 0, null);
        var range = fields[0].Split('-');
        return (long.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
            long.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
            long.Parse(fields[2], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
            fields[5].Trim());
    }

    /// <summary>The value of a defined symbol in the file's full symbol table, or 0.</summary>
    private static ulong ValueOf(byte[] file, string name)
    {
        ReadOnlySpan<byte> elf = file;
        if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007FELF"u8) || elf[4] != 2 || elf[5] != 1)
            return 0;
        var sections = (int)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        var wanted = Encoding.ASCII.GetBytes(name);
        for (var i = 0; i < count; i++)
        {
            var header = elf.Slice(sections + (i * SectionHeaderSize), SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
                continue;
            var table = elf.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            var names = elf.Slice(sections + ((int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]) * SectionHeaderSize), SectionHeaderSize);
            var strings = elf.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(names[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(names[0x20..]));
            for (var at = 0; at + SymbolSize <= table.Length; at += SymbolSize)
            {
                var symbol = table.Slice(at, SymbolSize);
                var text = strings[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
                var end = text.IndexOf((byte)0);
                if (end >= 0 && text[..end].SequenceEqual(wanted) && BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]) != 0)
                    return BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return 0;
    }
}
