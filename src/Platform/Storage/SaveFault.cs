namespace WebRail.Platform.Storage;

/// <summary>Why progress could not be saved, in the kinds a player can act on.</summary>
public enum SaveFault
{
    None,

    /// <summary>The disk has no room left.</summary>
    DiskFull,

    /// <summary>The data folder (or the file) may not be written.</summary>
    NotWritable,

    /// <summary>Anything else the system reported.</summary>
    Other,
}
