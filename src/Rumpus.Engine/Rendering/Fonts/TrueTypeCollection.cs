using System.Buffers.Binary;

namespace Rumpus.Engine.Rendering.Fonts;

/// <summary>
/// Reads TrueType collections (.ttc). Font loaders that only take single fonts get one face
/// copied out as a standalone .ttf: its table directory and tables, 4-byte aligned, offsets rewritten.
/// </summary>
public static class TrueTypeCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    public static bool IsCollection(ReadOnlySpan<byte> file) =>
        file.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(file) == CollectionTag;

    /// <summary>Number of faces in a collection (1 for a plain font file).</summary>
    public static int FaceCount(ReadOnlySpan<byte> file) =>
        IsCollection(file) ? (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(file[8..]), int.MaxValue) : 1;

    /// <summary>
    /// The bytes of face <paramref name="index"/> as a standalone font; a plain font file is returned as is for index 0.
    /// </summary>
    /// <exception cref="InvalidDataException">when the file is truncated or the face does not exist.</exception>
    public static byte[] ExtractFace(byte[] file, int index = 0)
    {
        if (!IsCollection(file))
        {
            if (index != 0) throw new InvalidDataException($"font face {index} requested from a single-face font file");
            return file;
        }
        int faces = FaceCount(file);
        if (index < 0 || index >= faces) throw new InvalidDataException($"font collection has {faces} faces, face {index} requested");
        int directory = (int)ReadU32(file, 12 + index * 4, "face offset");
        int tableCount = ReadU16(file, directory + 4, "table count");
        int headerSize = 12 + tableCount * 16;
        Need(file, directory, headerSize, "table directory");

        var placed = new (int Source, int Length, int Target)[tableCount];
        int size = headerSize;
        for (int t = 0; t < tableCount; t++)
        {
            int record = directory + 12 + t * 16;
            int offset = (int)ReadU32(file, record + 8, "table offset");
            int length = (int)ReadU32(file, record + 12, "table length");
            Need(file, offset, length, $"table {t}");
            placed[t] = (offset, length, size);
            size += (length + 3) & ~3;
        }

        var ttf = new byte[size];
        Array.Copy(file, directory, ttf, 0, headerSize);
        for (int t = 0; t < tableCount; t++)
        {
            Array.Copy(file, placed[t].Source, ttf, placed[t].Target, placed[t].Length);
            BinaryPrimitives.WriteUInt32BigEndian(ttf.AsSpan(12 + t * 16 + 8), (uint)placed[t].Target);
        }
        return ttf;
    }

    private static uint ReadU32(byte[] file, int at, string what)
    {
        Need(file, at, 4, what);
        return BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
    }

    private static ushort ReadU16(byte[] file, int at, string what)
    {
        Need(file, at, 2, what);
        return BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(at));
    }

    private static void Need(byte[] file, int at, int length, string what)
    {
        if (at < 0 || length < 0 || (long)at + length > file.Length)
            throw new InvalidDataException($"font file is truncated: {what} at {at} (+{length}) beyond {file.Length} bytes");
    }
}
