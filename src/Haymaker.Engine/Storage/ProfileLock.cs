namespace Haymaker.Engine.Storage;

/// <summary>
/// The operating system's lock on a profile, held for as long as a store has the file open for writing, so that two
/// running copies of the game never write one profile. It is taken on "&lt;profile&gt;.lock", an empty file beside the
/// profile that is left in place: the lock belongs to the open file handle, so a killed process never leaves it held.
/// </summary>
internal sealed class ProfileLock : IDisposable
{
    private readonly FileStream handle;

    private ProfileLock(FileStream handle) => this.handle = handle;

    /// <summary>The lock file used for the profile at <paramref name="profilePath"/>.</summary>
    public static string LockPath(string profilePath) => profilePath + ".lock";

    /// <summary>
    /// Takes the lock, or returns null: with <paramref name="heldElsewhere"/> true when another process (or another
    /// store in this one) holds it, false when no lock file can be made here at all (a read-only folder, say), which
    /// leaves it to the store to find out whether it can write.
    /// </summary>
    public static ProfileLock? TryTake(string profilePath, out bool heldElsewhere)
    {
        heldElsewhere = false;
        try
        {
            // FileShare.None is an exclusive flock on Unix and a sharing lock on Windows; both end with the handle.
            var handle = new FileStream(LockPath(profilePath), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new ProfileLock(handle);
        }
        catch (IOException error) when (IsSharingViolation(error))
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose() => handle.Dispose();

    /// <summary>EWOULDBLOCK from flock (11 on Linux, 35 on macOS), or a Windows sharing or lock violation.</summary>
    private static bool IsSharingViolation(IOException error) =>
        error is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException)
        && (error.HResult is 11 or 35 || (error.HResult & 0xFFFF) is 32 or 33);
}
