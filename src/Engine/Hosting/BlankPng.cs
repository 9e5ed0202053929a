/*
 * Builds a complete PNG in memory: the signature, then an IHDR, one IDAT and an IEND chunk. Encode
 * compresses the all-zero pixel rows first, because a chunk's length and checksum need its
 * finished data, and Chunk frames each block using the shared CRC table.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Playroom.Engine;

/// <summary>A clear PNG picture of a given size: what the headless renderer reads back from a
/// render texture, since it draws no pixels.</summary>
public static class BlankPng
{
    static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(int width, int height)
    {
        using var raw = new MemoryStream();
        // The compressor must be disposed before raw is read, as that writes out its last block
        // and checksum; leaveOpen keeps raw usable afterwards.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            // A width of 2 gives 1 + 8 = 9 bytes; the same zeroed row serves for every line.
            var row = new byte[1 + 4 * width]; // filter byte 0, then transparent pixels
            for (int y = 0; y < height; y++) z.Write(row);
        }
        // The last three bytes stay 0: standard compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        using var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        // The checksum covers the type and the data but not the length, so it starts at head[4].
        // It begins with all bits set and is inverted at the end, as PNG requires.
        uint crc = 0xFFFFFFFF;
        for (int i = 4; i < 8; i++) crc = CrcTable[(crc ^ head[i]) & 0xFF] ^ (crc >> 8);
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        var tail = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc ^ 0xFFFFFFFF);
        s.Write(tail);
    }

    static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Each entry is the CRC remainder of one byte value, worked out bit by bit from the
            // lowest, which matches the right shifts in Chunk.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
