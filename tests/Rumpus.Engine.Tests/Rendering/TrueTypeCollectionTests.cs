/*
 * Checks that one face can be taken out of a font collection as a standalone font, by comparing
 * its table bytes with the source. The first test needs a collection installed on the machine and
 * passes without checking otherwise; the second builds its own small headers.
 */
using System.Buffers.Binary;
using Rumpus.Engine.Rendering.Fonts;

namespace Rumpus.Engine.Tests.Rendering;

public class TrueTypeCollectionTests
{
    [Fact]
    public void Face_zero_of_the_installed_collection_becomes_a_standalone_font_with_the_same_tables()
    {
        string? path = FontLocator.FindCjkFont();
        if (path == null || !path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase)) return; // no collection installed here
        byte[] file = File.ReadAllBytes(path);
        Assert.True(TrueTypeCollection.IsCollection(file));

        byte[] ttf = TrueTypeCollection.ExtractFace(file, 0);
        Assert.False(TrueTypeCollection.IsCollection(ttf));
        // In a collection header, the four bytes at 12 give the offset of face zero's table
        // directory.
        int directory = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(12));
        int tables = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(4));
        Assert.Equal(BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(directory + 4)), tables);
        Assert.True(tables > 5);
        for (int t = 0; t < tables; t++)
        {
            // A font starts with a 12-byte header followed by 16-byte table records, so record 2
            // starts at 44; its offset is at 8 and its length at 12.
            int record = 12 + t * 16;
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(ttf.AsSpan(record + 8));
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(ttf.AsSpan(record + 12));
            int source = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(directory + record + 8));
            Assert.Equal(0, offset % 4);
            Assert.True(file.AsSpan(source, length).SequenceEqual(ttf.AsSpan(offset, length)), $"table {t} differs");
        }
    }

    [Fact]
    public void A_truncated_or_wrong_request_is_a_clear_error()
    {
        var header = new byte[16];
        "ttcf"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(8), 1);
        // One face is declared, but its directory would start at 4000 in a 16-byte file.
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(12), 4000);
        Assert.Contains("truncated", Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(header)).Message);
        Assert.Contains("2 requested", Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(header, 2)).Message.Replace("face 2", "2"));

        var plain = new byte[] { 0, 1, 0, 0, 0, 0 };
        // A file that is no collection comes back as the same array.
        Assert.Same(plain, TrueTypeCollection.ExtractFace(plain));
    }
}
