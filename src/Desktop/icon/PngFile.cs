/*
 * Builds a complete PNG in memory from rows of RGBA bytes, top row first. Encode checks the
 * buffer's length, then writes the signature and the header, pixel and end chunks in the order the
 * format requires. WriteChunk frames each with its length, type and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

/// <summary>Encodes RGBA pixels as a PNG: the one format the window, the desktop entry and both icon containers take.</summary>
public static class PngFile
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(byte[] rgba, int width, int height)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{width}x{height} RGBA takes {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        }
        using var output = new MemoryStream();
        output.Write(Signature);
        // Bytes 10 to 12 stay zero: deflate compression, the standard filter method, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // red, green, blue and alpha
        WriteChunk(output, "IHDR", header);
        using (var rows = new MemoryStream())
        {
            // Disposing this stream writes the final compressed data and zlib checksum, so it must
            // close before rows is read.
            using (var deflate = new ZLibStream(rows, CompressionLevel.SmallestSize, leaveOpen: true))
            {
                for (var y = 0; y < height; y++)
                {
                    deflate.WriteByte(0); // no filter: the icons are small
                    deflate.Write(rgba, y * width * 4, width * 4);
                }
            }
            WriteChunk(output, "IDAT", rows.ToArray());
        }
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        // Counts the data alone: 13 for IHDR, 0 for IEND.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typeBytes, data));
        output.Write(word);
    }

    /// <summary>
    /// Covers type and data but not the length, carrying one running value across both arrays.
    /// </summary>
    private static uint Crc(byte[] type, byte[] data) => Crc32.Finish(Crc32.Append(Crc32.Append(Crc32.Start, type), data));
}
