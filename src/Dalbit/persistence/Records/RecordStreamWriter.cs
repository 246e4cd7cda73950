using System.Text;

namespace Dalbit.Persistence;

/// <summary>
/// Writes one record as a binary object stream: header, library, class with member types,
/// values, end. Integers are little-endian; texts are UTF-8 with a 7-bit-group length prefix,
/// which is what <see cref="BinaryWriter"/> writes for a string.
/// </summary>
internal sealed class RecordStreamWriter : IDisposable
{
    private const int RecordId = 1;
    private const int LibraryId = 2;
    private const int FirstTextId = 3;

    // A lone surrogate in a story line becomes U+FFFD instead of failing the save.
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly MemoryStream buffer = new(512);
    private readonly BinaryWriter writer;
    private readonly List<string> texts = [];

    public RecordStreamWriter() => writer = new BinaryWriter(buffer, Utf8, leaveOpen: true);

    public void WriteHeader()
    {
        writer.Write((byte)0);
        writer.Write(RecordId);
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);
    }

    public void WriteLibrary(string name)
    {
        writer.Write((byte)12);
        writer.Write(LibraryId);
        writer.Write(name);
    }

    public void WriteClass<T>(string className, RecordMember<T>[] members)
        where T : class
    {
        writer.Write((byte)5);
        writer.Write(RecordId);
        writer.Write(className);
        writer.Write(members.Length);
        foreach (var member in members)
        {
            writer.Write(member.Name);
        }
        foreach (var member in members)
        {
            writer.Write(member.Kind == MemberKind.Text ? (byte)1 : (byte)0);
        }
        foreach (var member in members)
        {
            if (member.Kind != MemberKind.Text)
            {
                writer.Write((byte)member.Kind);
            }
        }
        writer.Write(LibraryId);
    }

    public void WriteBoolean(bool value) => writer.Write(value);

    public void WriteInt32(int value) => writer.Write(value);

    public void WriteSingle(float value) => writer.Write(value);

    public void WriteText(string? value)
    {
        if (value is null)
        {
            writer.Write((byte)10);
            return;
        }
        // Equal texts share one string object, as the files of a new user have always done.
        int earlier = texts.IndexOf(value);
        if (earlier >= 0)
        {
            writer.Write((byte)9);
            writer.Write(FirstTextId + earlier);
            return;
        }
        texts.Add(value);
        writer.Write((byte)6);
        writer.Write(FirstTextId + texts.Count - 1);
        writer.Write(value);
    }

    public void WriteEnd() => writer.Write((byte)11);

    public byte[] ToArray()
    {
        writer.Flush();
        return buffer.ToArray();
    }

    public void Dispose()
    {
        writer.Dispose();
        buffer.Dispose();
    }
}
