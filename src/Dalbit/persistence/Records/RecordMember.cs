namespace Dalbit.Persistence;

/// <summary>One field of a record as the data files see it: its name, its kind, how to write and set it.</summary>
internal sealed class RecordMember<T>
    where T : class
{
    private RecordMember(string name, MemberKind kind, Action<T, RecordStreamWriter> write, Func<T, object?, bool> trySet)
    {
        Name = name;
        Kind = kind;
        Write = write;
        TrySet = trySet;
    }

    public string Name { get; }

    public MemberKind Kind { get; }

    public Action<T, RecordStreamWriter> Write { get; }

    /// <summary>Sets the field from a decoded value; false when the value is not of this member's kind.</summary>
    public Func<T, object?, bool> TrySet { get; }

    public static RecordMember<T> Bool(string name, Func<T, bool> get, Action<T, bool> set) =>
        new(name, MemberKind.Boolean, (r, w) => w.WriteBoolean(get(r)), (r, raw) =>
        {
            if (raw is not bool value)
            {
                return false;
            }
            set(r, value);
            return true;
        });

    public static RecordMember<T> Int(string name, Func<T, int> get, Action<T, int> set) =>
        new(name, MemberKind.Int32, (r, w) => w.WriteInt32(get(r)), (r, raw) =>
        {
            // A member typed as object may hold a null record, which the decoder would read as 0.
            if (raw is not int value)
            {
                return false;
            }
            set(r, value);
            return true;
        });

    public static RecordMember<T> Float(string name, Func<T, float> get, Action<T, float> set) =>
        new(name, MemberKind.Single, (r, w) => w.WriteSingle(get(r)), (r, raw) =>
        {
            if (raw is not float value)
            {
                return false;
            }
            set(r, value);
            return true;
        });

    public static RecordMember<T> Text(string name, Func<T, string?> get, Action<T, string?> set) =>
        new(name, MemberKind.Text, (r, w) => w.WriteText(get(r)), (r, raw) =>
        {
            // A reference to anything but a string (a class record, an array) is damage, not text.
            if (raw is not (null or string))
            {
                return false;
            }
            set(r, (string?)raw);
            return true;
        });
}
