using System.Formats.Nrbf;

namespace Dalbit.Persistence;

/// <summary>The class name and members of one record class, in declaration order.</summary>
internal sealed class RecordShape<T> : IRecordShape
    where T : class, new()
{
    private readonly RecordMember<T>[] members;

    public RecordShape(string className, params RecordMember<T>[] members)
    {
        ClassName = className;
        this.members = members;
    }

    public string ClassName { get; }

    public Type RecordType => typeof(T);

    public void Write(object record, RecordStreamWriter writer)
    {
        var typed = (T)record;
        writer.WriteClass(ClassName, members);
        foreach (var member in members)
        {
            member.Write(typed, writer);
        }
    }

    public object Build(ClassRecord decoded)
    {
        // Every member must be there, and nothing else: a file from another version of the
        // class is as unreadable to us as a damaged one.
        if (decoded.MemberNames.Count() != members.Length)
        {
            throw RecordFormat.Damaged($"{ClassName} has {decoded.MemberNames.Count()} members, expected {members.Length}");
        }
        var record = new T();
        foreach (var member in members)
        {
            if (!decoded.HasMember(member.Name))
            {
                throw RecordFormat.Damaged($"{ClassName} lacks the member {member.Name}");
            }
            if (!member.TrySet(record, decoded.GetRawValue(member.Name)))
            {
                throw RecordFormat.Damaged($"{ClassName}.{member.Name} is not of the kind {member.Kind}");
            }
        }
        return record;
    }
}
