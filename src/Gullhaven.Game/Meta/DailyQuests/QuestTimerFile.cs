/*
 * Turns a QuestTimerData into a fixed byte layout in memory and back. Write emits the fields in
 * one set order, and TryRead walks the same order, comparing markers, ids and member names before
 * it takes the two values. Both methods share the constants of the class, so a change to the
 * layout has to be made in both at once.
 */
using System.Text;

namespace Gullhaven.Game.Meta.DailyQuests;

/// <summary>
/// The bytes of the quest timer file: one binary-serialised record of two members (a single
/// float and a local date-time), written and read here field by field, never by a general
/// deserialiser. The reader accepts any library name and nothing else it did not expect.
/// </summary>
public static class QuestTimerFile
{
    public const string FileName = "quest_timer.dat";
    /// <summary>
    /// This name and the two member names are stored in the bytes and compared on reading, so
    /// changing one makes files already written read as nothing.
    /// </summary>
    public const string ClassName = "QuestTimerData";
    public const string Member1 = "timeRemaining";
    public const string Member2 = "lastLogoutTime";

    private const byte StreamHeader = 0;
    private const byte Library = 12;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte MessageEnd = 11;
    private const byte Primitive = 0;
    private const byte SingleType = 11;
    private const byte DateTimeType = 13;
    private const int RootId = 1;
    private const int HeaderId = -1;
    private const int LibraryId = 2;
    /// <summary>
    /// The kind sits in the top two bits of the 64-bit date and the ticks fill the 62 below.
    /// DateTime.MaxValue has about 3.16e18 ticks and 2^62 is about 4.61e18, so the two never
    /// overlap.
    /// </summary>
    private const ulong LocalKind = 2UL << 62;
    private const ulong TicksMask = (1UL << 62) - 1;

    /// <summary>The display name of the library that declares the record.</summary>
    public static string LibraryName =>
        typeof(QuestTimerData).Assembly.FullName ?? "Gullhaven.Game";

    public static byte[] Write(QuestTimerData data, string? libraryName = null)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, Encoding.UTF8);
        w.Write(StreamHeader);
        w.Write(RootId);
        w.Write(HeaderId);
        w.Write(1);
        w.Write(0);
        w.Write(Library);
        w.Write(LibraryId);
        w.Write(libraryName ?? LibraryName);
        w.Write(ClassWithMembersAndTypes);
        w.Write(RootId);
        w.Write(ClassName);
        w.Write(2);
        w.Write(Member1);
        w.Write(Member2);
        w.Write(Primitive);
        w.Write(Primitive);
        w.Write(SingleType);
        w.Write(DateTimeType);
        w.Write(LibraryId);
        w.Write(data.timeRemaining);
        // The local mark is set whatever Kind the value has, and the ticks are not converted, so
        // the caller must pass local time.
        w.Write((ulong)data.lastLogoutTime.Ticks | LocalKind);
        w.Write(MessageEnd);
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>Reads a record this writer wrote; anything else is damaged and read as nothing.</summary>
    public static bool TryRead(byte[] bytes, out QuestTimerData data)
    {
        data = default;
        // Input that is too short or has a malformed string length makes the reader throw; the
        // catches turn that into false, with data still at its default.
        try
        {
            using var r = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
            // The && chain stops at the first mismatch, and each read moves the stream on, so the
            // order of these lines is the format itself.
            var ok =
                r.ReadByte() == StreamHeader
                && r.ReadInt32() == RootId
                && r.ReadInt32() == HeaderId
                && r.ReadInt32() == 1
                && r.ReadInt32() == 0
                && r.ReadByte() == Library
                && r.ReadInt32() == LibraryId
                && r.ReadString().Length > 0
                && r.ReadByte() == ClassWithMembersAndTypes
                && r.ReadInt32() == RootId
                && r.ReadString() == ClassName
                && r.ReadInt32() == 2
                && r.ReadString() == Member1
                && r.ReadString() == Member2
                && r.ReadByte() == Primitive
                && r.ReadByte() == Primitive
                && r.ReadByte() == SingleType
                && r.ReadByte() == DateTimeType
                && r.ReadInt32() == LibraryId;
            if (!ok)
            {
                return false;
            }

            var remaining = r.ReadSingle();
            var raw = r.ReadUInt64();
            var ticks = (long)(raw & TicksMask);
            // Trailing bytes are refused as well. The 62 masked bits can still hold more than
            // DateTime.MaxValue.Ticks, and the DateTime constructor would then throw an exception
            // that is not caught below.
            if (
                r.ReadByte() != MessageEnd
                || r.BaseStream.Position != bytes.Length
                || !float.IsFinite(remaining)
                || ticks > DateTime.MaxValue.Ticks
            )
            {
                return false;
            }

            // The kind bits were masked off, so the date comes back Unspecified with the ticks as
            // written.
            data = new QuestTimerData(remaining, new DateTime(ticks, DateTimeKind.Unspecified));
            return true;
        }
        catch (EndOfStreamException)
        {
            return false;
        }
        catch (IOException)
        {
            return false;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
