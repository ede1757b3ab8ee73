namespace Kickway.Desktop.Hosting;

using System.Globalization;
using Kickway.Engine.Platform;

/// <summary>
/// One game per data folder: an exclusive lock on "kickway.lock" in it, held for the whole run. The
/// operating system lets go of the lock when the process ends however it ends, so a killed game leaves
/// nothing that blocks the next start. The file itself stays (removing it would let two games lock two
/// different files under one name); it holds the process number of the game that has it, for a person to read.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "kickway.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>The lock on <paramref name="folder"/>, or null with <paramref name="fault"/> saying who has it.</summary>
    public static DataFolderLock? TryAcquire(DataFolder folder, out string? fault)
    {
        string path = folder.Combine(FileName);
        FileStream stream;
        try
        {
            // FileShare.None takes an exclusive advisory lock (flock) that a second opener is refused.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            fault = $"the data folder '{folder.Path}' is in use by another Kickway; close that one or choose another folder with --data-dir";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            fault = $"the data folder '{folder.Path}' cannot be locked: {e.Message}";
            return null;
        }

        try
        {
            byte[] pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            stream.SetLength(0);
            stream.Write(pid);
            stream.Flush();
        }
        catch (IOException)
        {
            // The number is only a courtesy for whoever is refused; the lock is what counts.
        }

        fault = null;
        return new DataFolderLock(stream);
    }

    public void Dispose() => _stream.Dispose();
}
