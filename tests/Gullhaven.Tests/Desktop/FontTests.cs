/*
 * Checks the embedded font at three levels: the raw bytes, the measurements FontMetrics draws from
 * it, and the reader for packed files. The last test builds its own small package in memory, so
 * its result does not depend on the embedded data.
 */
using System.Buffers.Binary;
using System.Text;
using Gullhaven.Content.Art.Fonts;

namespace Gullhaven.Tests.Desktop;

public sealed class FontTests
{
    [Fact]
    public void The_embedded_font_is_a_truetype_file_of_inter_bold()
    {
        var ttf = InterFont.Bold.Span;

        Assert.True(ttf.Length > 100_000);
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(ttf));
        var tables = BinaryPrimitives.ReadUInt16BigEndian(ttf[4..]);
        var tags = new HashSet<string>();
        for (var i = 0; i < tables; i++)
        {
            // Table records start at byte 12 and take 16 bytes, with the tag in the first 4. The
            // third record, i = 2, starts at 12 + 32 = 44.
            tags.Add(Encoding.ASCII.GetString(ttf.Slice(12 + i * 16, 4)));
        }

        // The required set comes first; further tables in the font are allowed.
        Assert.Superset(
            new HashSet<string> { "cmap", "glyf", "head", "hhea", "hmtx", "name" },
            tags
        );
        Assert.Contains("Bold", Encoding.BigEndianUnicode.GetString(ttf.ToArray()));
    }

    [Fact]
    public void Metrics_are_sane_and_linear_in_size()
    {
        using var metrics = new FontMetrics();

        // Between 1 and 1.5 times the font size.
        Assert.InRange(metrics.LineHeight(20), 20, 30);
        Assert.InRange(metrics.Ascent, 0.8f, 1.1f);
        Assert.Equal(0, metrics.MeasureWidth("", 32));
        var w = metrics.MeasureWidth("GULL QUAY 240", 20);
        Assert.InRange(w, 100, 200);
        // Doubling the size must double the width, within 0.01.
        Assert.Equal(w * 2, metrics.MeasureWidth("GULL QUAY 240", 40), 0.01f);
        // A bold W is wider than an i; Latin Extended-A has glyphs of its own.
        Assert.True(metrics.MeasureWidth("W", 20) > metrics.MeasureWidth("i", 20) * 2);
        Assert.True(metrics.MeasureWidth("Łż", 20) > 0);
    }

    [Fact]
    public void A_missing_packed_file_is_a_clear_error()
    {
        // index: version 1, one file "/a" at offset 0 of size 3; then the data.
        var index = new MemoryStream();
        // Disposing the writer flushes it, and leaveOpen keeps the stream readable for the copy
        // below.
        using (var w = new BinaryWriter(index, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(1);
            w.Write(1);
            w.Write("/a");
            w.Write(0);
            w.Write(3);
        }

        // Four bytes of index length, the index, then three of data. The index takes 4 + 4 + 3 + 4
        // + 4 = 19 bytes, so the data starts at byte 23 of 26.
        var packed = new byte[4 + index.Length + 3];
        BinaryPrimitives.WriteInt32LittleEndian(packed, (int)index.Length);
        index.ToArray().CopyTo(packed, 4);
        packed[^3] = 7;
        packed[^1] = 9;

        // The middle byte was left at zero, so the result shows that exactly three bytes are read
        // from the right place.
        Assert.Equal(new byte[] { 7, 0, 9 }, InterFont.ReadPackedFile(packed, "/a"));
        Assert.Throws<InvalidDataException>(() => InterFont.ReadPackedFile(packed, "/b"));
    }
}
