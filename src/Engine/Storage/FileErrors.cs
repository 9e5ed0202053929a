namespace Playroom.Engine;

/// <summary>What a failed file operation means, from its exception.</summary>
internal static class FileErrors
{
    const int WouldBlockLinux = 11, WouldBlockMac = 35, ReadOnlyFileSystem = 30, AccessDenied = 13;
    const int SharingViolation = unchecked((int)0x80070020), LockViolation = unchecked((int)0x80070021);

    /// <summary>Another process holds the file open or locked.</summary>
    public static bool IsHeldElsewhere(Exception e) =>
        e is IOException && e.HResult is WouldBlockLinux or WouldBlockMac or SharingViolation or LockViolation;

    /// <summary>The folder or file may not be written.</summary>
    public static bool IsReadOnly(Exception e) =>
        e is UnauthorizedAccessException || e.HResult is ReadOnlyFileSystem or AccessDenied;
}
