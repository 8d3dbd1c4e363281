using System.Buffers.Binary;

namespace HeroCity.Desktop;

/// <summary>
/// Reads fonts out of TrueType collections (.ttc), which the font loader cannot open: it always reads the face at
/// offset 0, so one face is copied into a standalone font file in memory.
/// </summary>
internal static class FontCollection
{
    public static bool IsCollection(ReadOnlySpan<byte> data) => data.Length >= 16 && data[..4].SequenceEqual("ttcf"u8);

    /// <summary>The standalone font of face <paramref name="face"/>; a plain font file is returned as it is.</summary>
    public static byte[] ExtractFace(byte[] data, int face = 0)
    {
        if (!IsCollection(data))
            return data;
        int faces = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8));
        if (face < 0 || face >= faces)
            throw new InvalidDataException($"the collection has {faces} faces, not {face + 1}");
        int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12 + 4 * face));
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset + 4));
        int headerLength = 12 + 16 * tables;
        long total = headerLength;
        for (int t = 0; t < tables; t++)
            total += (BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(offset + 12 + 16 * t + 12)) + 3) & ~3u;
        var result = new byte[total];
        Array.Copy(data, offset, result, 0, headerLength);
        uint position = (uint)headerLength;
        for (int t = 0; t < tables; t++)
        {
            int record = 12 + 16 * t;
            uint tableOffset = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(offset + record + 8));
            uint tableLength = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(offset + record + 12));
            if (tableOffset + (long)tableLength > data.Length)
                throw new InvalidDataException("a table of the collection lies outside the file");
            Array.Copy(data, tableOffset, result, position, tableLength);
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(record + 8), position);
            position += (tableLength + 3) & ~3u;
        }
        return result;
    }
}
