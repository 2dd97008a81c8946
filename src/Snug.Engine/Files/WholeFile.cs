namespace Snug.Engine.Files;

/// <summary>
/// Writes a file whole or not at all: first to a new file beside it, flushed to the disk, which is then renamed over
/// it. A write stopped halfway (a full disk, the program killed) leaves the old file as it was, or none, and never a
/// file cut short.
/// </summary>
public static class WholeFile
{
    /// <summary>Writes <paramref name="bytes"/> as the file <paramref name="path"/>, in place of any there.</summary>
    /// <exception cref="IOException">The file could not be written; nothing of the new file is left behind.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written to.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
        var fresh = Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Environment.ProcessId}.new");
        try
        {
            using (var stream = new FileStream(fresh, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);

                // Some file systems say the disk is full only when the data reaches it.
                stream.Flush(flushToDisk: true);
            }

            File.Move(fresh, full, overwrite: true);
        }
        catch (ArgumentOutOfRangeException tooLarge)
        {
            // How the runtime reports a file past the size the system allows this program (EFBIG).
            TryDelete(fresh);
            throw new IOException("the file is larger than the system lets it be", tooLarge);
        }
        catch
        {
            TryDelete(fresh);
            throw;
        }
    }

    /// <summary>
    /// The reason of a failure of <see cref="Write"/> as the system gives it ("No space left on device"), without the
    /// name of the file written aside, which the user never asked for.
    /// </summary>
    public static string Reason(Exception failure)
    {
        ArgumentNullException.ThrowIfNull(failure);
        var message = failure.Message.ReplaceLineEndings(" ").TrimEnd('.');
        var named = message.IndexOf(" : '", StringComparison.Ordinal);
        return failure switch
        {
            UnauthorizedAccessException => "the folder may not be written to",
            FileNotFoundException or DirectoryNotFoundException => "the folder takes no new files",
            _ when named > 0 => message[..named],
            _ => message,
        };
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the rename never happened, so the file itself is untouched.
        }
    }
}
