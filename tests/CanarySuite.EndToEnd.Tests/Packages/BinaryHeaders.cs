using System.Buffers.Binary;
using System.Reflection.PortableExecutable;

namespace CanarySuite.EndToEnd.Tests.Packages;

/// <summary>Just enough of the executable and picture formats to check what a package holds.</summary>
public static class BinaryHeaders
{
    public const int ResourceIcon = 3;
    public const int ResourceIconGroup = 14;

    public static Subsystem PeSubsystem(string file)
    {
        using var pe = new PEReader(File.OpenRead(file));
        return pe.PEHeaders.PEHeader!.Subsystem;
    }

    /// <summary>The number of resources of each type (RT_ICON, RT_GROUP_ICON, ...) a Windows program carries.</summary>
    public static Dictionary<int, int> PeResourceCounts(string file)
    {
        using var pe = new PEReader(File.OpenRead(file));
        var table = pe.PEHeaders.PEHeader!.ResourceTableDirectory;
        var counts = new Dictionary<int, int>();
        if (table.Size == 0) return counts;
        var block = pe.GetSectionData(table.RelativeVirtualAddress).GetContent(0, table.Size).ToArray();
        // A resource directory: 12 bytes, the counts of named and numbered entries, then 8-byte entries
        // (the type's number, and the offset of its own directory with the high bit set).
        int Entries(int at) => BinaryPrimitives.ReadUInt16LittleEndian(block.AsSpan(at + 12)) + BinaryPrimitives.ReadUInt16LittleEndian(block.AsSpan(at + 14));
        for (var i = 0; i < Entries(0); i++)
        {
            var entry = 16 + 8 * i;
            var type = BinaryPrimitives.ReadInt32LittleEndian(block.AsSpan(entry));
            var offset = BinaryPrimitives.ReadInt32LittleEndian(block.AsSpan(entry + 4)) & 0x7fffffff;
            counts[type] = Entries(offset);
        }
        return counts;
    }

    /// <summary>The processor a 64-bit Mach-O file is for, or null when the file is no such file.</summary>
    public static string? MachOProcessor(string file)
    {
        var head = new byte[8];
        using (var stream = File.OpenRead(file)) stream.ReadExactly(head);
        if (BinaryPrimitives.ReadUInt32LittleEndian(head) != 0xfeedfacf) return null;
        return BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(4)) switch
        {
            0x0100000c => "arm64",
            0x01000007 => "x64",
            var other => $"cpu {other:x}",
        };
    }

    /// <summary>Whether every part of a Mach-O file (thin, or each architecture of a universal one) carries a
    /// code signature: Apple silicon loads no unsigned code. Null when the file is no Mach-O file.</summary>
    public static bool? MachOSigned(string file)
    {
        var bytes = File.ReadAllBytes(file);
        if (BinaryPrimitives.ReadUInt32BigEndian(bytes) == 0xcafebabe)
        {
            var parts = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(4));
            return Enumerable.Range(0, parts).All(i => ThinSigned(bytes, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(8 + 20 * i + 8))) == true);
        }
        return ThinSigned(bytes, 0);
    }

    private static bool? ThinSigned(byte[] bytes, int at)
    {
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at)) != 0xfeedfacf) return null;
        const int CodeSignature = 0x1d;
        var commands = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 16));
        for (int i = 0, offset = at + 32; i < commands; i++)
        {
            if (BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset)) == CodeSignature) return true;
            offset += BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset + 4));
        }
        return false;
    }

    public static bool IsElf(string file)
    {
        var head = new byte[4];
        using (var stream = File.OpenRead(file)) stream.ReadExactly(head);
        return head is [0x7f, (byte)'E', (byte)'L', (byte)'F'];
    }

    /// <summary>A PNG's width and height, or null when the file is not a PNG.</summary>
    public static (int Width, int Height)? PngSize(string file)
    {
        var head = File.ReadAllBytes(file).AsSpan();
        if (head.Length < 24 || !head[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a })) return null;
        return (BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
    }

    /// <summary>The entry types of a macOS .icns file (each holds one size of the icon).</summary>
    public static List<string> IcnsEntries(string file)
    {
        var bytes = File.ReadAllBytes(file);
        var types = new List<string>();
        if (bytes.Length < 8 || System.Text.Encoding.ASCII.GetString(bytes, 0, 4) != "icns") return types;
        for (var at = 8; at + 8 <= bytes.Length;)
        {
            types.Add(System.Text.Encoding.ASCII.GetString(bytes, at, 4));
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at + 4));
            if (length < 8) break;
            at += length;
        }
        return types;
    }
}
