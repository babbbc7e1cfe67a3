using System.Globalization;

namespace PocketMinis.App;

/// <summary>
/// Holds an OS lock on game.lock in the data folder while the game runs, so that a second
/// instance on the same folder is refused instead of overwriting the first one's files.
/// The holder's process id is written to game.lock.owner for the refusal message.
/// </summary>
public sealed class DataDirLock : IDisposable
{
    public const string FileName = "game.lock";
    public const string OwnerFileName = "game.lock.owner";

    readonly FileStream _stream;
    readonly string _ownerFile;

    DataDirLock(FileStream stream, string ownerFile) { _stream = stream; _ownerFile = ownerFile; }

    /// <summary>Takes the lock; null with the reason in <paramref name="error"/> when another process holds it or the folder cannot be written.</summary>
    public static DataDirLock? TryAcquire(string dataDir, out string? error)
    {
        error = null;
        var path = Path.Combine(dataDir, FileName);
        var owner = Path.Combine(dataDir, OwnerFileName);
        FileStream stream;
        try
        {
            // FileShare.None takes an exclusive flock on Unix; it is released when the process ends, however it ends
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            error = $"the data folder {dataDir} is in use by {DescribeOwner(owner)}; stop it or pass another --data-dir";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"the data folder {dataDir} cannot be written: {e.Message}";
            return null;
        }
        try
        {
            var pid = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
            stream.SetLength(0);
            var bytes = System.Text.Encoding.ASCII.GetBytes(pid + "\n");
            stream.Write(bytes);
            stream.Flush();
            File.WriteAllText(owner, pid + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a full disk: the lock is held all the same; only the holder's name is missing for a second instance
            try { File.Delete(owner); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            Console.Error.WriteLine($"pocket-minis: the data folder's owner file could not be written ({e.Message}); the folder is locked all the same");
        }
        return new DataDirLock(stream, owner);
    }

    static string DescribeOwner(string ownerFile)
    {
        try
        {
            var text = File.ReadAllText(ownerFile).Trim();
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var pid)) return $"process {pid}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return "another process";
    }

    public void Dispose()
    {
        try { File.Delete(_ownerFile); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        _stream.Dispose();
    }
}
