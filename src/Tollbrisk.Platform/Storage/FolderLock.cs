namespace Tollbrisk.Platform.Storage;

/// <summary>
/// One game at a time in a save folder: a lock file held open with an exclusive advisory lock for as long as
/// the store lives. The system drops the lock when the process ends, however it ends, so a killed game
/// never leaves the folder locked.
/// </summary>
internal sealed class FolderLock : IDisposable
{
    public const string FileName = "prefs.lock";

    private FileStream? _stream;

    private FolderLock(FileStream stream) => _stream = stream;

    /// <summary>The lock, or null: <paramref name="heldElsewhere"/> tells another game holding it from a folder that cannot be written.</summary>
    public static FolderLock? TryTake(string directory, out bool heldElsewhere)
    {
        heldElsewhere = false;
        try
        {
            Directory.CreateDirectory(directory);
            var stream = new FileStream(Path.Combine(directory, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new FolderLock(stream);
        }
        catch (IOException) when (File.Exists(Path.Combine(directory, FileName)) && !Directory.Exists(Path.Combine(directory, FileName)))
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The folder cannot be written at all; the first save says why.
            return null;
        }
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
