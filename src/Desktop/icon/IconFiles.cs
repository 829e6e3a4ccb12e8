using System.Buffers.Binary;
using System.Text;

namespace TruckDelivery.Desktop;

/// <summary>
/// Writes the icon in each platform's container: a PNG for the Linux desktop entry, an .ico for
/// the Windows executable and an .icns for the macOS bundle. Both containers hold PNG images,
/// which every supported version of either system reads.
/// </summary>
public static class IconFiles
{
    public const string PngName = "truck-delivery.png";
    public const string IcoName = "truck-delivery.ico";
    public const string IcnsName = "truck-delivery.icns";

    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 256];

    /// <summary>The .icns element types for PNG images of 128, 256 and 512 pixels.</summary>
    private static readonly (string Type, int Size)[] IcnsImages = [("ic07", 128), ("ic08", 256), ("ic09", 512)];

    public static void WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, PngName), Png(256));
        File.WriteAllBytes(Path.Combine(folder, IcoName), Ico());
        File.WriteAllBytes(Path.Combine(folder, IcnsName), Icns());
    }

    public static byte[] Png(int size) => PngFile.Encode(GameIcon.Paint(size), size, size);

    public static byte[] Ico()
    {
        var images = IcoSizes.Select(Png).ToArray();
        using var output = new MemoryStream();
        using var writer = new BinaryWriter(output);
        writer.Write((ushort)0); // reserved
        writer.Write((ushort)1); // an icon, not a cursor
        writer.Write((ushort)images.Length);
        var offset = 6 + 16 * images.Length;
        for (var i = 0; i < images.Length; i++)
        {
            var side = IcoSizes[i] >= 256 ? (byte)0 : (byte)IcoSizes[i]; // 0 stands for 256
            writer.Write(side);
            writer.Write(side);
            writer.Write((byte)0); // no palette
            writer.Write((byte)0);
            writer.Write((ushort)1); // colour planes
            writer.Write((ushort)32); // bits per pixel
            writer.Write(images[i].Length);
            writer.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images)
        {
            writer.Write(image);
        }
        writer.Flush();
        return output.ToArray();
    }

    public static byte[] Icns()
    {
        var elements = IcnsImages.Select(e => (e.Type, Data: Png(e.Size))).ToArray();
        var total = 8 + elements.Sum(e => 8 + e.Data.Length);
        var file = new byte[total];
        Encoding.ASCII.GetBytes("icns").CopyTo(file, 0);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), total);
        var at = 8;
        foreach (var (type, data) in elements)
        {
            Encoding.ASCII.GetBytes(type).CopyTo(file, at);
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), 8 + data.Length);
            data.CopyTo(file, at + 8);
            at += 8 + data.Length;
        }
        return file;
    }
}
