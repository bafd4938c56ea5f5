namespace Glimmerdot.Content;

/// <summary>Tells a full disk from the other ways a write fails.</summary>
public static class DiskSpace
{
    // ENOSPC and EDQUOT on Linux; ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL on Windows.
    static readonly int[] FullCodes = { 28, 122, 39, 112 };

    public static bool IsFull(Exception e) =>
        e is IOException io && (FullCodes.Contains(io.HResult) || FullCodes.Contains(io.HResult & 0xFFFF));
}
