using System.Buffers.Binary;
using System.Text;
using ArtGen.Pictures;

namespace ArtGen;

/// <summary>The desktop icon set the release archives carry: one PNG per size of the freedesktop icon theme, a
/// Windows `.ico` and a macOS `.icns`, each size drawn anew from the icon's shapes.</summary>
public static class IconSet
{
    /// <summary>The hicolor theme's usual application sizes.</summary>
    public static readonly int[] PngSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 256];

    // The icns element types that hold PNG data, by edge length in pixels.
    private static readonly (string Type, int Size)[] IcnsElements =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var png = new Dictionary<int, byte[]>();
        foreach (var size in PngSizes.Concat(IcoSizes).Concat(IcnsElements.Select(e => e.Size)).Distinct().Order())
        {
            var path = Path.Combine(folder, $"vistas-{size}.png");
            AppIcon.Draw(size).Save(path);
            png[size] = File.ReadAllBytes(path);
            if (!PngSizes.Contains(size)) File.Delete(path);
        }
        File.WriteAllBytes(Path.Combine(folder, "vistas.ico"), Ico(IcoSizes.Select(s => (s, png[s]))));
        File.WriteAllBytes(Path.Combine(folder, "Vistas.icns"), Icns(IcnsElements.Select(e => (e.Type, png[e.Size]))));
    }

    /// <summary>An icon directory whose images are PNG streams (read by every Windows since Vista).</summary>
    public static byte[] Ico(IEnumerable<(int Size, byte[] Png)> images)
    {
        var list = images.ToList();
        using var s = new MemoryStream();
        using var w = new BinaryWriter(s);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)list.Count);
        var offset = 6 + 16 * list.Count;
        foreach (var (size, data) in list)
        {
            w.Write((byte)(size >= 256 ? 0 : size)); // 0 stands for 256
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(data.Length);
            w.Write(offset);
            offset += data.Length;
        }
        foreach (var (_, data) in list) w.Write(data);
        return s.ToArray();
    }

    /// <summary>An Apple icon image: a big-endian length-prefixed list of typed PNG elements.</summary>
    public static byte[] Icns(IEnumerable<(string Type, byte[] Png)> elements)
    {
        var list = elements.ToList();
        var total = 8 + list.Sum(e => 8 + e.Png.Length);
        var bytes = new byte[total];
        Encoding.ASCII.GetBytes("icns", bytes.AsSpan(0));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), total);
        var at = 8;
        foreach (var (type, data) in list)
        {
            Encoding.ASCII.GetBytes(type, bytes.AsSpan(at));
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 4), 8 + data.Length);
            data.CopyTo(bytes, at + 8);
            at += 8 + data.Length;
        }
        return bytes;
    }
}
