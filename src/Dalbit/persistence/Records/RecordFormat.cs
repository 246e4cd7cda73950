using System.Buffers.Binary;
using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Dalbit.Persistence;

/// <summary>
/// The data-file format: one record per binary object stream, written with full member types.
/// Writing is our own; reading goes through the NRBF decoder, which never instantiates a type,
/// and then accepts only the four record classes with exactly their members.
/// </summary>
public static class RecordFormat
{
    /// <summary>The library named in every file we write. Files naming any other library read just as well.</summary>
    public const string LibraryName = "Dalbit, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>Records are a few hundred bytes; anything past this is not one of ours.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static readonly PayloadOptions DecoderOptions = new();

    /// <summary>The stream for one <see cref="StoryData"/>, <see cref="User"/>, <see cref="SettingData"/> or <see cref="NoticeData"/>.</summary>
    /// <exception cref="ArgumentException">The record is not one of the four, or would make a file over <see cref="MaxFileBytes"/>.</exception>
    public static byte[] Write<T>(T record)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(record);
        var shape = RecordShapes.ForType(record.GetType())
            ?? throw new ArgumentException($"{record.GetType().Name} is not a record kept in a data file.", nameof(record));
        using var writer = new RecordStreamWriter();
        writer.WriteHeader();
        writer.WriteLibrary(LibraryName);
        shape.Write(record, writer);
        writer.WriteEnd();
        var bytes = writer.ToArray();
        if (bytes.Length > MaxFileBytes)
        {
            // Refuse now rather than leave a file that no load will accept.
            throw new ArgumentException($"The {shape.ClassName} record takes {bytes.Length} bytes; a data file holds at most {MaxFileBytes}.", nameof(record));
        }
        return bytes;
    }

    /// <summary>Reads one record; null when the stream's root is null.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a well-formed stream of one of the four records.</exception>
    /// <exception cref="RecordTypeMismatchException">The stream holds another of the four records than <typeparamref name="T"/>.</exception>
    public static T? Read<T>(ReadOnlySpan<byte> bytes)
        where T : class
    {
        if (bytes.Length > MaxFileBytes)
        {
            throw Damaged($"{bytes.Length} bytes is more than a data file holds");
        }
        if (IsNullRoot(bytes))
        {
            return null;
        }
        var record = Decode(bytes.ToArray());
        return record as T ?? throw new RecordTypeMismatchException(typeof(T), record.GetType());
    }

    internal static InvalidDataException Damaged(string reason, Exception? inner = null) =>
        new($"Damaged data file: {reason.TrimEnd('.')}.", inner);

    private static object Decode(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        try
        {
            var root = NrbfDecoder.Decode(stream, DecoderOptions, leaveOpen: true) as ClassRecord
                ?? throw Damaged("the root is not a record");
            if (stream.Position != bytes.Length)
            {
                throw Damaged("bytes follow the end of the stream");
            }
            var className = root.TypeName.FullName;
            if (root.RecordType != SerializationRecordType.ClassWithMembersAndTypes)
            {
                throw Damaged($"{className} is not written with its member types and library");
            }
            var shape = RecordShapes.ForClassName(className)
                ?? throw Damaged($"{className} is not one of our records");
            // Member references are resolved as the members are read, so a dangling one fails here.
            return shape.Build(root);
        }
        catch (Exception e) when (IsDecoderFailure(e))
        {
            throw Damaged(e.Message, e);
        }
    }

    // What the decoder throws on malformed input; anything else is a fault of ours and should surface.
    private static bool IsDecoderFailure(Exception e) =>
        e is SerializationException or NotSupportedException or IOException
            or ArgumentException or FormatException or OverflowException;

    /// <summary>
    /// A stream whose root is the null object: header, null record, end. The decoder has no way to
    /// return a null root, so it is recognised here.
    /// </summary>
    private static bool IsNullRoot(ReadOnlySpan<byte> bytes) =>
        bytes.Length == 19
        && bytes[0] == 0
        && BinaryPrimitives.ReadInt32LittleEndian(bytes[9..]) == 1
        && BinaryPrimitives.ReadInt32LittleEndian(bytes[13..]) == 0
        && bytes[17] == 10
        && bytes[18] == 11;
}
