/*
 * Encodes the painted icon by hand, byte by byte, and saves it to disk. WriteAll drives the work:
 * it has AppIcon paint each size, packs the pixels once with Png, then reuses those same bytes for
 * the single files and for the Ico and Icns containers. Png builds its file from Chunk calls, and
 * Chunk seals each block with Crc32, which reads a table built once when the type initialises.
 * Byte order matters: PNG and ICNS numbers are big-endian, ICO numbers little-endian.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace CornerGrocer.Desktop.Branding;

/// <summary>
/// The icon as the files each desktop reads: PNG (Linux), ICO (Windows) and ICNS (macOS). Both containers hold
/// PNG images, which every system since Windows Vista and Mac OS X 10.7 reads.
/// </summary>
internal static class IconFiles
{
    public const string BaseName = "corner-grocer";

    /// <summary>Writes every size as PNG, plus the ICO and ICNS files, into <paramref name="folder"/>; answers the paths written.</summary>
    public static IReadOnlyList<string> WriteAll(string folder)
    {
        // Does nothing when the folder is already there. Files of the same names are overwritten,
        // so a second run replaces the first.
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        // Keyed by pixel size. The steps after the loop look sizes up here, and 256 must stay in
        // AppIcon.Sizes or the unsized PNG fails with a missing key.
        var pngs = new Dictionary<int, byte[]>();
        foreach (var size in AppIcon.Sizes)
        {
            pngs[size] = Png(AppIcon.Paint(size), size, size);
            written.Add(WriteFile(folder, $"{BaseName}-{size}.png", pngs[size]));
        }
        written.Add(WriteFile(folder, BaseName + ".png", pngs[256]));
        // The 512 picture is left out because Ico throws for anything wider than 256.
        written.Add(WriteFile(folder, BaseName + ".ico", Ico(AppIcon.Sizes.Where(s => s <= 256).Select(s => (s, pngs[s])))));
        written.Add(WriteFile(folder, BaseName + ".icns", Icns(pngs)));
        return written;
    }

    private static string WriteFile(string folder, string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>A PNG of 8-bit RGBA rows, top row first.</summary>
    public static byte[] Png(byte[] rgba, int width, int height)
    {
        // Four bytes a pixel: a 16×16 picture needs exactly 1024. A shorter array would run out in
        // the row loop, and a longer one would lose its tail silently.
        if (rgba.Length != width * height * 4) throw new ArgumentException("the pixels do not fill the picture", nameof(rgba));
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // The inner using must end before packed is read: disposing the compressor writes its
            // last block and the zlib checksum, without which the image data is cut short.
            using (var deflate = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            {
                for (var y = 0; y < height; y++)
                {
                    // PNG wants a filter byte before each row, so the packed data holds height ×
                    // (1 + width × 4) bytes before compression.
                    deflate.WriteByte(0); // no filter
                    deflate.Write(rgba, y * width * 4, width * 4);
                }
            }
            Chunk(file, "IDAT", packed.ToArray());
        }
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>An ICO holding one PNG per size (256 is written as 0, as the format says).</summary>
    public static byte[] Ico(IEnumerable<(int Size, byte[] Png)> images)
    {
        // Copied to a list because the count sizes the directory before any image is written, and
        // the images are then walked twice in the same order.
        var list = images.ToList();
        using var file = new MemoryStream();
        var head = new byte[6 + 16 * list.Count];
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(2), 1); // icon
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(4), (ushort)list.Count);
        // Image data starts right after the directory. With seven images that is 6 + 16 × 7 = 118,
        // and each later offset adds the lengths of the PNGs before it.
        var offset = head.Length;
        for (var i = 0; i < list.Count; i++)
        {
            var (size, png) = list[i];
            if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(images), "an ICO image is 1 to 256 pixels wide");
            var entry = head.AsSpan(6 + 16 * i);
            entry[0] = (byte)(size == 256 ? 0 : size);
            entry[1] = (byte)(size == 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            offset += png.Length;
        }
        file.Write(head);
        foreach (var (_, png) in list) file.Write(png);
        return file.ToArray();
    }

    // The ICNS element types that hold PNG data, by pixel size.
    private static readonly (int Size, string Type)[] IcnsTypes =
        [(16, "icp4"), (32, "icp5"), (64, "icp6"), (128, "ic07"), (256, "ic08"), (512, "ic09")];

    /// <summary>An ICNS holding the PNGs of the sizes macOS names.</summary>
    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngs)
    {
        // Elements are gathered first because the file's header needs their total length.
        using var body = new MemoryStream();
        foreach (var (size, type) in IcnsTypes)
        {
            // Walking the type table rather than the dictionary skips sizes without a type, such
            // as 24 and 48, and a size missing from the dictionary is left out without an error.
            if (!pngs.TryGetValue(size, out var png)) continue;
            var element = new byte[8];
            System.Text.Encoding.ASCII.GetBytes(type, element);
            // The length counts the element's own 8-byte header, so a PNG of 1000 bytes is written
            // as 1008. The file header below counts itself the same way.
            BinaryPrimitives.WriteInt32BigEndian(element.AsSpan(4), 8 + png.Length);
            body.Write(element);
            body.Write(png);
        }
        var head = new byte[8];
        "icns"u8.CopyTo(head);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(4), 8 + (int)body.Length);
        return [.. head, .. body.ToArray()];
    }

    /// <summary>
    /// Appends one PNG block: length, four-letter type, data, checksum. The length covers the data
    /// alone, so the empty IEND block says 0, while the checksum covers type and data together,
    /// which is why both are joined in one array.
    /// </summary>
    private static void Chunk(Stream file, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        file.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed));
        file.Write(crc);
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>
    /// Precomputes the CRC-32 remainder of each byte value, lowest bit first. For 128, seven shifts
    /// bring it down to 1 and the eighth folds in the polynomial, giving 0xEDB88320.
    /// </summary>
    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>
    /// Starts from all ones and inverts at the end, as PNG requires; the low byte of the running
    /// value, mixed with the next input byte, picks the table entry.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
