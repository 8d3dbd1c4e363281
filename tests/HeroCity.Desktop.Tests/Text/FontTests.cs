/*
 * Checks how a font file is found, unpacked and chosen for a character. The locator is tried on a
 * temporary tree of empty files, since only names matter there. The extractor gets a small font
 * collection built byte by byte, with all numbers big-endian, and the single face it returns is
 * read back the same way.
 */
using System.Buffers.Binary;
using HeroCity.Desktop;

namespace HeroCity.Desktop.Tests.Text;

public class FontTests
{
    [Fact]
    public void Locator_PrefersTheFirstListedFont_WhereverItSits()
    {
        // Other.ttf and LiberationSans both lie less deep than DejaVuSans, so a search that took
        // the first or shallowest file would fail. A folder without a listed font, or a missing
        // folder, gives null and no exception.
        string root = Path.Combine(Path.GetTempPath(), "herocity-fonts-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(Path.Combine(root, "a", "deep"));
        Directory.CreateDirectory(Path.Combine(root, "b"));
        File.WriteAllText(Path.Combine(root, "b", "LiberationSans-Regular.ttf"), "");
        File.WriteAllText(Path.Combine(root, "a", "deep", "DejaVuSans.ttf"), "");
        File.WriteAllText(Path.Combine(root, "a", "Other.ttf"), "");

        Assert.Equal(Path.Combine(root, "a", "deep", "DejaVuSans.ttf"), FontLocator.Find([root], FontLocator.UiFontFiles));
        Assert.Null(FontLocator.Find([root], FontLocator.CjkFontFiles));
        Assert.Null(FontLocator.Find([Path.Combine(root, "missing")], FontLocator.UiFontFiles));
    }

    [Fact]
    public void Collection_GivesBackAStandaloneFace_WithItsTablesMoved()
    {
        // A collection of one face with two tables, "head" and "cmap", placed after the header.
        byte[] head = [1, 2, 3, 4, 5], cmap = [9, 8, 7];
        // The face starts at 16, after the 12-byte collection header and one 4-byte offset. Its
        // own 12-byte header and two 16-byte records put the data at 16 + 12 + 32 = 60.
        int faceOffset = 16, tables = 2, dataStart = faceOffset + 12 + 16 * tables;
        var ttc = new byte[dataStart + 8 + 4];
        "ttcf"u8.CopyTo(ttc);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(12), (uint)faceOffset);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(faceOffset), 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(ttc.AsSpan(faceOffset + 4), (ushort)tables);
        // Writes one table record and its data. The record holds the tag at 0, the offset at 8 and
        // the length at 12; the checksum at 4 stays zero. Offsets count from the start of the
        // whole collection, which is why extraction has to rewrite them.
        void Table(int i, string tag, int offset, byte[] data)
        {
            int rec = faceOffset + 12 + 16 * i;
            System.Text.Encoding.ASCII.GetBytes(tag).CopyTo(ttc, rec);
            BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(rec + 8), (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(rec + 12), (uint)data.Length);
            data.CopyTo(ttc, offset);
        }
        Table(0, "head", dataStart, head);
        Table(1, "cmap", dataStart + 8, cmap);

        byte[] face = FontCollection.ExtractFace(ttc);

        Assert.False(FontCollection.IsCollection(face));
        int headerLength = 12 + 16 * tables;
        // In a standalone face the records begin at byte 12, so the first offset field is at 20
        // and the second at 36. The head table must now start at 44, directly after the records.
        uint headAt = BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(12 + 8));
        uint cmapAt = BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(12 + 16 + 8));
        Assert.Equal((uint)headerLength, headAt);
        Assert.Equal(head, face.AsSpan((int)headAt, head.Length).ToArray());
        Assert.Equal(cmap, face.AsSpan((int)cmapAt, cmap.Length).ToArray());
        // The head table is 5 bytes long, so the next table only lands on a multiple of 4 if
        // padding is put between them.
        Assert.Equal(0u, cmapAt % 4);
        Assert.Throws<InvalidDataException>(() => FontCollection.ExtractFace(ttc, face: 3));
    }

    [Theory]
    [InlineData('A', false)]
    [InlineData('►', false)]
    [InlineData('黑', true)]
    [InlineData('，', true)]
    [InlineData('한', true)]
    public void ChineseJapaneseAndKoreanCharacters_GoToTheCjkFont(char c, bool cjk) => Assert.Equal(cjk, TextFonts.IsCjk(c));

    [Fact]
    public void StartingCharacters_IncludeTheSymbolsTheGameShows() => Assert.Contains('►', TextFonts.StartingCharacters);
}
