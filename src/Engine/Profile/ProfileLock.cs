namespace Plinkora.Engine;

/// <summary>
/// An exclusive lock on "profile.lock" held while the profile is in use. The operating system
/// drops it when the process dies, so a crash never leaves the profile locked.
/// </summary>
internal sealed class ProfileLock : IDisposable
{
    private readonly FileStream _file;

    private ProfileLock(FileStream file) => _file = file;

    /// <summary>Creates the folder if needed and takes the lock, or throws <see cref="ProfileInUseException"/>.</summary>
    public static ProfileLock Acquire(ProfileFolder folder)
    {
        Directory.CreateDirectory(folder.Path);
        try
        {
            return new ProfileLock(new FileStream(folder.LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException && File.Exists(folder.LockPath))
        {
            throw new ProfileInUseException(folder.Path, e);
        }
    }

    /// <summary>The lock, or null when it is held or cannot be taken.</summary>
    public static ProfileLock? TryAcquire(ProfileFolder folder)
    {
        try
        {
            return new ProfileLock(new FileStream(folder.LockPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
