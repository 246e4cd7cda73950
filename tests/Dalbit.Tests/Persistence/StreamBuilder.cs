/*
 * Collects the bytes of a stream in a list that each append method extends before returning the
 * same builder, so a chain of calls reads in stream order. Nothing checks that order: a caller
 * writes the header, the library and the class, then the member values in the order declared, then
 * End, and takes the result with ToArray. Ids are the caller's duty too, though the defaults fit
 * together: Class uses object id 1 and library id 2, which Start also writes.
 */
using System.Text;

namespace Dalbit.Tests.Persistence;

/// <summary>Builds binary object streams byte by byte, the way another writer might lay them out.</summary>
internal sealed class StreamBuilder
{
    public const string OurLibrary = "Dalbit, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    private readonly List<byte> bytes = [];

    public static StreamBuilder Start(string library = OurLibrary, int libraryId = 2) =>
        new StreamBuilder().Header().Library(library, libraryId);

    /// <summary>
    /// Writes 17 bytes: the record type, the id of the root object, the header id -1 and format
    /// version 1.0. The root id has to match the id of the object that is to be loaded.
    /// </summary>
    public StreamBuilder Header(int rootId = 1) => Byte(0).Int(rootId).Int(-1).Int(1).Int(0);

    public StreamBuilder Library(string name, int id = 2) => Byte(12).Int(id).Text(name);

    /// <summary>A class record with member types: members as (name, binary type, primitive type or null).</summary>
    public StreamBuilder Class(string name, params (string Name, byte Binary, byte? Primitive)[] members) =>
        ClassWithId(1, name, 2, members);

    public StreamBuilder ClassWithId(int id, string name, int libraryId, params (string Name, byte Binary, byte? Primitive)[] members)
    {
        // The format wants three separate runs, first all names, then all binary types, then the
        // primitive types, hence three loops over the same members.
        Byte(5).Int(id).Text(name).Int(members.Length);
        foreach (var m in members)
        {
            Text(m.Name);
        }
        foreach (var m in members)
        {
            Byte(m.Binary);
        }
        foreach (var m in members)
        {
            // Members without a primitive type add nothing here, so this run can be shorter than
            // the others: NoticeMembers gives two names and two binary types but one primitive
            // type.
            if (m.Primitive is { } p)
            {
                Byte(p);
            }
        }
        // The library id closes the declaration; the member values must follow directly, and the
        // caller appends them.
        return Int(libraryId);
    }

    /// <summary>
    /// The id must be unused in the stream so far; Reference can then point to this string instead
    /// of repeating it.
    /// </summary>
    public StreamBuilder String(int id, string value) => Byte(6).Int(id).Text(value);

    public StreamBuilder Reference(int id) => Byte(9).Int(id);

    public StreamBuilder Null() => Byte(10);

    public StreamBuilder End() => Byte(11);

    public StreamBuilder Byte(byte value)
    {
        bytes.Add(value);
        return this;
    }

    public StreamBuilder Int(int value)
    {
        // BitConverter uses the machine's byte order, which matches the format's little-endian
        // integers on little-endian hardware.
        bytes.AddRange(BitConverter.GetBytes(value));
        return this;
    }

    public StreamBuilder Float(float value)
    {
        bytes.AddRange(BitConverter.GetBytes(value));
        return this;
    }

    /// <summary>UTF-8 with its length in 7-bit groups, lowest first.</summary>
    public StreamBuilder Text(string value) => Prefixed(Encoding.UTF8.GetBytes(value));

    /// <summary>
    /// Takes raw bytes, so a test can also write text that is not valid UTF-8. A length of 300 is
    /// written as AC 02: the low seven bits with the top bit set to say more follows, then 300
    /// &gt;&gt; 7 = 2.
    /// </summary>
    public StreamBuilder Prefixed(byte[] utf8)
    {
        uint length = (uint)utf8.Length;
        while (length >= 0x80)
        {
            bytes.Add((byte)(length | 0x80));
            length >>= 7;
        }
        bytes.Add((byte)length);
        bytes.AddRange(utf8);
        return this;
    }

    /// <summary>Bytes written as hex pairs, spaces and bars ignored: "00 | CD CC 4C 3D".</summary>
    public StreamBuilder Hex(string hex)
    {
        // FromHexString throws a FormatException on an odd number of digits or any other character
        // left over.
        bytes.AddRange(Convert.FromHexString(hex.Replace(" ", "").Replace("|", "")));
        return this;
    }

    public byte[] ToArray() => [.. bytes];

    // Member declarations of the four records, as the files of every writer must declare them.
    public static readonly (string, byte, byte?)[] StoryMembers =
    [
        ("isFade", 0, 1), ("subFade", 0, 1), ("lastLine", 0, 8), ("lastMotion", 0, 8),
        ("lastName", 1, null), ("lastBack", 1, null), ("lastPlace", 1, null), ("lastBGM", 1, null),
        ("lastMainImg", 1, null), ("lastSubImg", 1, null), ("script", 1, null), ("lastTalk", 1, null),
        ("slotStory", 1, null), ("slotTime", 1, null),
    ];

    /// <summary>
    /// As in the other tables, binary type 0 comes with a primitive type and 1 with null. The order
    /// matters: values appended after the class must follow it.
    /// </summary>
    public static readonly (string, byte, byte?)[] UserMembers =
    [
        ("signUp", 1, null), ("uid", 1, null), ("coin", 0, 8), ("free_coin", 0, 8), ("slot", 0, 8),
        ("gallery", 1, null), ("last_name", 1, null), ("version", 1, null),
    ];

    public static readonly (string, byte, byte?)[] SettingMembers =
    [
        ("agreement", 0, 1), ("typingSpeed", 0, 11), ("typingSelect", 0, 8), ("bgmValue", 0, 11), ("fxValue", 0, 11),
    ];

    public static readonly (string, byte, byte?)[] NoticeMembers = [("noticeToday", 0, 1), ("showNotice", 1, null)];
}
