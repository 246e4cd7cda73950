namespace Dalbit.Engine;

/// <summary>What a name in a folder is, told without opening it.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    Fifo,
    Socket,
    Device,

    /// <summary>A symbolic link that leads nowhere.</summary>
    BrokenLink,

    /// <summary>Something this system does not say more about.</summary>
    Other,
}
