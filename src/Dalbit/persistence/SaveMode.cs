namespace Dalbit.Persistence;

/// <summary>How a save of the file store treats the disk.</summary>
public enum SaveMode
{
    /// <summary>A file the player means to keep: written, flushed to the disk, renamed, and the
    /// rename flushed too. Always written, also when the bytes are those of the file.</summary>
    Durable,

    /// <summary>The running story file, rewritten after every step: renamed into place without
    /// waiting for the disk, and skipped when its bytes are those this store wrote last.</summary>
    Running,
}
