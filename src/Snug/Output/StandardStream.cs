using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Snug.Output;

/// <summary>Standard output or error as a writer that fails as the system does.</summary>
internal static class StandardStream
{
    /// <summary>
    /// A writer straight onto <paramref name="descriptor"/> (1 or 2) when it is a pipe or a terminal, else
    /// <paramref name="console"/> (a file, Windows, a closed stream).
    /// </summary>
    /// <remarks>
    /// The console's own writer passes over a reader that went away (a pipe into <c>head</c>) without a word, so a
    /// headless run would play on for ever for nobody; written straight, a broken pipe fails like a full disk.
    /// </remarks>
    public static TextWriter Open(int descriptor, TextWriter console)
    {
        if (OperatingSystem.IsWindows())
        {
            return console;
        }

        try
        {
            var stream = new FileStream(new SafeFileHandle(descriptor, ownsHandle: false), FileAccess.Write, bufferSize: 0);
            if (stream.CanSeek)
            {
                // A file keeps its offset shared with whoever else writes it (a shell's "> log" for a whole script),
                // which only the console's writer honours.
                stream.Dispose();
                return console;
            }

            return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), bufferSize: 256) { AutoFlush = true };
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return console;
        }
    }
}
