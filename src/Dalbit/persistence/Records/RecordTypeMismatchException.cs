namespace Dalbit.Persistence;

/// <summary>A readable data file holds another of the four records than the one asked for.</summary>
public sealed class RecordTypeMismatchException : InvalidCastException
{
    public RecordTypeMismatchException(Type expected, Type found)
        : base($"The data file holds a {found.Name} record, not a {expected.Name}.")
    {
        Expected = expected;
        Found = found;
    }

    public Type Expected { get; }

    public Type Found { get; }
}
