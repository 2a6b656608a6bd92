namespace WebRail.Platform.Storage;

/// <summary>Sorts a failed write into a <see cref="SaveFault"/>.</summary>
internal static class SaveFaults
{
    // The error numbers a failed write carries: "no space left" and "quota exceeded" on Linux and
    // macOS, "disk full" and "handle disk full" on Windows.
    private const int NoSpace = 28, QuotaExceeded = 122, MacQuotaExceeded = 69;
    private const int WindowsDiskFull = unchecked((int)0x80070070), WindowsHandleDiskFull = unchecked((int)0x80070027);

    public static SaveFault Of(Exception e) => e switch
    {
        UnauthorizedAccessException => SaveFault.NotWritable,
        IOException io when io.HResult is NoSpace or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull
            || (OperatingSystem.IsMacOS() && io.HResult == MacQuotaExceeded) => SaveFault.DiskFull,
        _ => SaveFault.Other,
    };
}
