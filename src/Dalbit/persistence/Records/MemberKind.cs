namespace Dalbit.Persistence;

/// <summary>The kinds of value a record member may hold; the byte values are those of the data files.</summary>
internal enum MemberKind : byte
{
    Boolean = 1,
    Int32 = 8,
    Single = 11,
    Text = 18,
}
