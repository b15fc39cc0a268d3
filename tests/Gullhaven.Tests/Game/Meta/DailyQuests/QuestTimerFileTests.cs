/*
 * Pins the byte layout that QuestTimerFile writes and checks what it reads back. One test builds
 * the expected stream by hand through Text, another round-trips a record under two library names,
 * and a theory spoils a good file with the functions from Damage and expects TryRead to refuse it.
 * Damage, Replace and WithFloat cut at positions in that same layout, so a change of format has to
 * be carried into them too.
 */
using System.Text;
using Gullhaven.Game.Meta.DailyQuests;

namespace Gullhaven.Tests.Game.Meta.DailyQuests;

public sealed class QuestTimerFileTests
{
    /// <summary>
    /// The odd seconds and milliseconds make a loss of precision in the round trip show up.
    /// </summary>
    private static readonly DateTime Written = new(2025, 3, 9, 23, 59, 30, 125);

    [Fact]
    public void The_file_holds_the_stream_the_format_table_gives_byte_for_byte()
    {
        var name = QuestTimerFile.LibraryName;
        var bytes = QuestTimerFile.Write(new QuestTimerData(1234.5f, Written));

        // Built here field by field from the table, independently of the writer.
        var expected = new List<byte> { 0 };
        expected.AddRange(BitConverter.GetBytes(1));
        expected.AddRange([0xFF, 0xFF, 0xFF, 0xFF]);
        expected.AddRange(BitConverter.GetBytes(1));
        expected.AddRange(BitConverter.GetBytes(0));
        expected.Add(0x0C);
        expected.AddRange(BitConverter.GetBytes(2));
        Text(expected, name);
        expected.Add(5);
        expected.AddRange(BitConverter.GetBytes(1));
        Text(expected, "QuestTimerData");
        expected.AddRange(BitConverter.GetBytes(2));
        Text(expected, "timeRemaining");
        Text(expected, "lastLogoutTime");
        expected.AddRange([0, 0, 0x0B, 0x0D]);
        expected.AddRange(BitConverter.GetBytes(2));
        expected.AddRange(BitConverter.GetBytes(1234.5f));
        // The top bit is set on top of the raw ticks. DateTime equality compares ticks alone, so
        // the round-trip test would not notice this bit missing; this line does.
        expected.AddRange(BitConverter.GetBytes((ulong)Written.Ticks | (1UL << 63)));
        expected.Add(0x0B);

        Assert.Equal(expected, bytes);
        // The 97 bytes are everything but the library name's own text, its length byte included; a
        // 70-letter name therefore gives 97 + 70 = 167.
        Assert.Equal(97 + Encoding.UTF8.GetByteCount(name), bytes.Length);
        Assert.Equal(167, QuestTimerFile.Write(new(0, Written), new string('L', 70)).Length);
    }

    private static void Text(List<byte> to, string text)
    {
        // The length goes out as one byte, which holds for texts under 128 bytes.
        Assert.True(text.Length < 128);
        to.Add((byte)Encoding.UTF8.GetByteCount(text));
        to.AddRange(Encoding.UTF8.GetBytes(text));
    }

    [Theory]
    [InlineData("Gullhaven.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null")]
    [InlineData("Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null")]
    public void What_is_written_reads_back_whatever_the_library_name(string library)
    {
        var bytes = QuestTimerFile.Write(new QuestTimerData(86399.98f, Written), library);
        Assert.True(QuestTimerFile.TryRead(bytes, out var data));
        Assert.Equal(86399.98f, data.timeRemaining);
        Assert.Equal(Written, data.lastLogoutTime);
    }

    public static TheoryData<string, Func<byte[], byte[]>> Damage() =>
        new()
        {
            { "empty", _ => [] },
            { "cut short", b => b[..^3] },
            { "a byte more", b => [.. b, 0] },
            { "another class", b => Replace(b, "QuestTimerData", "QuestTimerDatb") },
            { "no end record", b => [.. b[..^1], 0x0C] },
            { "a huge text length", b => [.. b[..18], 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, .. b[19..]] },
            { "not a number", b => WithFloat(b, float.NaN) },
        };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_reads_as_nothing(string what, Func<byte[], byte[]> damage)
    {
        var bytes = damage(QuestTimerFile.Write(new QuestTimerData(50, Written)));
        Assert.False(QuestTimerFile.TryRead(bytes, out _), what);
    }

    private static byte[] Replace(byte[] bytes, string from, string to)
    {
        // Latin1 maps each byte to one character and back, so the binary parts survive the trip
        // through a string.
        var text = Encoding.Latin1.GetString(bytes).Replace(from, to, StringComparison.Ordinal);
        return Encoding.Latin1.GetBytes(text);
    }

    private static byte[] WithFloat(byte[] bytes, float value)
    {
        var copy = bytes.ToArray();
        // Counted from the end: 4 bytes of float, 8 of ticks and 1 closing byte make 13, whatever
        // the name's length.
        BitConverter.GetBytes(value).CopyTo(copy, copy.Length - 13);
        return copy;
    }
}
