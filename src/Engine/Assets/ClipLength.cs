/*
 * Works out a sound's playing time without decoding it, from the first 4096 bytes of the file and,
 * for OGG, also from its last 64 KB. Read picks the parser by the four-byte signature and hands it
 * the open stream and those first bytes. A file with neither signature ends in an exception, which
 * Resources.LoadClip turns into a missing clip of length 0.
 */
using System.Buffers.Binary;
using System.Text;

namespace Playroom.Engine;

/// <summary>Reads the length of an OGG Vorbis or WAV file from its headers.</summary>
public static class ClipLength
{
    public static float Read(string file)
    {
        using var fs = File.OpenRead(file);
        var head = new byte[Math.Min(4096, (int)fs.Length)];
        fs.ReadExactly(head);
        if (head.Length >= 12 && Encoding.ASCII.GetString(head, 0, 4) == "RIFF") return Wav(fs, head);
        if (head.Length >= 4 && Encoding.ASCII.GetString(head, 0, 4) == "OggS") return Ogg(fs, head);
        throw new InvalidDataException("not an OGG or WAV file");
    }

    static float Wav(FileStream fs, byte[] head)
    {
        int pos = 12, byteRate = 0;
        while (pos + 8 <= head.Length)
        {
            string id = Encoding.ASCII.GetString(head, pos, 4);
            // sizes are unsigned; a streamed file may declare 0xFFFFFFFF (unknown) for its data
            long size = BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(pos + 4));
            // The byte rate lies 8 bytes into the chunk's body, so 16 past pos. It must be read
            // before the data chunk, or the length comes out as 0.
            if (id == "fmt ") byteRate = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(pos + 16));
            // The declared size is capped at what the file holds after the 8-byte chunk header;
            // 352,800 bytes at 176,400 a second give 2 s.
            if (id == "data") return byteRate > 0 ? (float)Math.Min(size, fs.Length - pos - 8) / byteRate : 0;
            // Chunks are padded to an even size: one of 5 bytes moves pos on by 8 + 5 + 1 = 14.
            pos += (int)Math.Min(8 + size + (size & 1), int.MaxValue - pos);
        }
        throw new InvalidDataException("WAV file without a data chunk");
    }

    static float Ogg(FileStream fs, byte[] head)
    {
        // the identification header sits in the first page: "\x01vorbis", version, channels, rate
        int idx = IndexOf(head, "\u0001vorbis"u8.ToArray(), 0);
        if (idx < 0 || idx + 16 > head.Length) throw new InvalidDataException("OGG file without a Vorbis header");
        // The rate follows 7 signature bytes, 4 of version and 1 of channels, hence 12.
        int rate = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(idx + 12));
        if (rate <= 0) throw new InvalidDataException("OGG file with a bad sample rate");
        int tailSize = (int)Math.Min(fs.Length, 65536);
        var tail = new byte[tailSize];
        fs.Seek(-tailSize, SeekOrigin.End);
        fs.ReadExactly(tail);
        long granule = -1;
        // Searches backwards so the last page wins; 14 is the 6 bytes before the granule position
        // plus its own 8. A page holding -1 there finishes no packet, so the search goes on to an
        // earlier one.
        for (int i = tail.Length - 14; i >= 0; i--)
        {
            if (tail[i] == 'O' && tail[i + 1] == 'g' && tail[i + 2] == 'g' && tail[i + 3] == 'S')
            {
                granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + 6));
                if (granule >= 0) break;
            }
        }
        if (granule < 0) throw new InvalidDataException("OGG file without a final page");
        // The last granule position counts samples per channel: 96,000 at a rate of 48,000 is 2 s.
        return (float)((double)granule / rate);
    }

    static int IndexOf(byte[] data, byte[] pattern, int start)
    {
        for (int i = start; i <= data.Length - pattern.Length; i++)
        {
            int j = 0;
            while (j < pattern.Length && data[i + j] == pattern[j]) j++;
            if (j == pattern.Length) return i;
        }
        return -1;
    }
}
