namespace Kickway.Desktop.Text;

using System.Buffers.Binary;

/// <summary>
/// A first look at a font file before raylib's font reader sees it: that reader trusts the file's own
/// table directory and reads wherever it points, so a file that is no font can crash the process.
/// Only the outer structure is checked: a TrueType or OpenType header whose tables all lie inside the
/// file, with the tables the reader needs.
/// </summary>
public static class FontFileFormat
{
    private const int HeaderSize = 12;
    private const int RecordSize = 16;

    private static readonly string[] Needed = { "cmap", "head", "hhea", "hmtx" };

    /// <summary>Null when the file looks like a font the reader can take; otherwise what is wrong.</summary>
    public static string? Fault(ReadOnlySpan<byte> file)
    {
        if (file.Length < HeaderSize) return "it is too short to be a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(file);
        bool trueType = version == 0x00010000u || version == Tag("true");
        bool cff = version == Tag("OTTO");
        if (!trueType && !cff) return "it does not start like a TrueType or OpenType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (tables == 0 || HeaderSize + (long)tables * RecordSize > file.Length) return "its table directory runs past the end of the file";
        var found = new HashSet<string>();
        for (int i = 0; i < tables; i++)
        {
            var record = file.Slice(HeaderSize + i * RecordSize, RecordSize);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            if ((ulong)offset + length > (ulong)file.Length) return $"its '{tag}' table lies past the end of the file";
            found.Add(tag);
        }

        foreach (string tag in Needed)
        {
            if (!found.Contains(tag)) return $"it has no '{tag}' table";
        }

        if (trueType && !(found.Contains("loca") && found.Contains("glyf"))) return "it has no glyph outlines";
        if (cff && !found.Contains("CFF ")) return "it has no glyph outlines";
        return null;
    }

    private static uint Tag(string tag) => (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);
}
