namespace Dalbit.Engine;

public readonly record struct LogLine(bool IsError, string Text)
{
    public override string ToString() => IsError ? "ERROR " + Text : Text;
}
