namespace Engine;

/// <summary>How a read of a data-folder file ended.</summary>
public enum ReadStatus
{
    /// <summary>The bytes were read.</summary>
    Read,

    /// <summary>There is no such file.</summary>
    Missing,

    /// <summary>Not a regular file or over its limit: not read (and set aside when asked).</summary>
    Refused,

    /// <summary>It could not be read, nor set aside when that was asked: it is still in place and must not be replaced.</summary>
    Unreadable,
}
