namespace Marchward.Server.Content;

/// <summary>A way in which the answer for one file can go wrong.</summary>
public enum ContentFault
{
    NotFound,

    /// <summary>Half of the file, then silence until the client gives up.</summary>
    Stall,

    /// <summary>Half of the file, then the connection is gone.</summary>
    Cut,

    /// <summary>The right length with a wrong byte.</summary>
    Corrupt,

    /// <summary>The whole file, although a range was asked for.</summary>
    IgnoreRange,

    /// <summary>Half of the file, then a byte every half second, for a minute or until the client gives up.</summary>
    Trickle,

    /// <summary>Half of the file under a length that says so: an answer that ends well and is short.</summary>
    Short,

    /// <summary>The file, then zeros with no stated length, for 32 MB or until the client gives up.</summary>
    Overlong,
}
