/*
 * Checks the bytes of the PNG, ICO and ICNS writers and the pixels of the painted icon. The file
 * tests pass tiny arrays to IconFiles and read fields back at fixed offsets, big-endian for PNG
 * and ICNS, little-endian for ICO. The ICO and ICNS payloads are not real images, since only their
 * lengths and positions are compared.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using CornerGrocer.Desktop.Branding;

namespace CornerGrocer.Engine.Tests.Desktop;

/// <summary>The icon files are what each desktop's reader expects, byte for byte where the formats fix them.</summary>
public sealed class IconFilesTests
{
    [Fact]
    public void A_png_holds_its_size_its_rows_and_correct_chunk_checksums()
    {
        // Two RGBA pixels: opaque red, then green at about half alpha.
        byte[] pixels = [255, 0, 0, 255, 0, 255, 0, 128];

        var png = IconFiles.Png(pixels, 2, 1);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        // The 8-byte signature and the header chunk's length and type put the width at 16 and the
        // height at 20.
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        // Every PNG ends with the same empty IEND chunk and its fixed checksum.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82 }, png[^12..]);
        // The header chunk takes 4 + 4 + 13 + 4 = 25 bytes, so the next one starts at 33 and its
        // data at 41. This needs IDAT to follow IHDR directly.
        var idatLength = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(33));
        using var rows = new ZLibStream(new MemoryStream(png, 41, idatLength), CompressionMode.Decompress);
        using var unpacked = new MemoryStream();
        rows.CopyTo(unpacked);
        // The leading 0 is the row's filter byte, meaning unfiltered.
        Assert.Equal([0, .. pixels], unpacked.ToArray());
    }

    [Fact]
    public void An_ico_directory_points_at_each_png_with_256_written_as_zero()
    {
        var images = new[] { (16, new byte[] { 1, 2, 3 }), (256, new byte[] { 4, 5 }) };

        var ico = IconFiles.Ico(images);

        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        Assert.Equal(16, ico[6]);
        // Entries of 16 bytes follow a 6-byte header. The width has a single byte, which can't
        // hold 256.
        Assert.Equal(0, ico[6 + 16]);
        // Within an entry the data length is at 8 and the data's offset at 12.
        var secondOffset = BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(6 + 16 + 12));
        Assert.Equal(2, BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(6 + 16 + 8)));
        Assert.Equal(new byte[] { 4, 5 }, ico[secondOffset..(secondOffset + 2)]);
        Assert.Equal(ico.Length, secondOffset + 2);
    }

    [Fact]
    public void An_icns_length_covers_the_whole_file_and_each_element_its_png()
    {
        var icns = IconFiles.Icns(new Dictionary<int, byte[]> { [16] = [9, 9, 9], [512] = [7], [24] = [1] });

        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        Assert.Equal("icp4"u8.ToArray(), icns[8..12]);
        // An element's length counts its own 8-byte header: 8 + 3 = 11, so the next starts at 8 +
        // 11 = 19.
        Assert.Equal(11, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(12)));
        Assert.Equal("ic09"u8.ToArray(), icns[19..23]);
        // Sizes macOS has no element for are left out.
        Assert.Equal(8 + 11 + 9, icns.Length);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(512)]
    public void The_icon_is_an_opaque_tile_with_clear_corners_at_every_size(int size)
    {
        var pixels = AppIcon.Paint(size);

        Assert.Equal(size * size * 4, pixels.Length);
        Assert.Equal(0, pixels[3]);
        // Index of the middle pixel's first byte: for size 16, (8 * 16 + 8) * 4 = 544, with alpha
        // three bytes on.
        var centre = (size / 2 * size + size / 2) * 4;
        Assert.Equal(255, pixels[centre + 3]);
    }
}
