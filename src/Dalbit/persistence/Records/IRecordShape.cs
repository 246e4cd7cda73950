using System.Formats.Nrbf;

namespace Dalbit.Persistence;

/// <summary>The layout of one record class in the data files.</summary>
internal interface IRecordShape
{
    string ClassName { get; }

    Type RecordType { get; }

    void Write(object record, RecordStreamWriter writer);

    /// <summary>Builds a new record from a decoded class record; throws InvalidDataException when it does not fit.</summary>
    object Build(ClassRecord decoded);
}
