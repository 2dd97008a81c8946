using System.Diagnostics;

namespace Snug.Testing;

/// <summary>Puts files of other kinds than a plain file where content is looked for: pipes, links, folders.</summary>
internal static class NonPlainFiles
{
    /// <summary>The kinds of file a content folder can hold in place of a plain file, each named as a test row.</summary>
    public static readonly string[] Kinds =
    [
        "a link out of the folder by an absolute path",
        "a link out of the folder by a relative path",
        "a link to a device",
        "a dangling link",
        "a loop of links",
        "a named pipe",
        "a folder",
        "an empty file",
    ];

    /// <summary>Puts a file of <paramref name="kind"/> at <paramref name="file"/>, a full path inside <paramref name="folder"/>; <paramref name="outside"/> is a folder beside it to link to.</summary>
    public static void Make(string kind, string folder, string file, string outside)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        if (File.Exists(file) || Directory.Exists(file))
        {
            if (Directory.Exists(file))
            {
                Directory.Delete(file, recursive: true);
            }
            else
            {
                File.Delete(file);
            }
        }

        switch (kind)
        {
            case "a link out of the folder by an absolute path":
                Directory.CreateDirectory(outside);
                File.WriteAllText(Path.Combine(outside, "secret"), "{}");
                File.CreateSymbolicLink(file, Path.Combine(outside, "secret"));
                break;
            case "a link out of the folder by a relative path":
                Directory.CreateDirectory(outside);
                File.WriteAllText(Path.Combine(outside, "secret"), "{}");
                File.CreateSymbolicLink(file, Path.GetRelativePath(Path.GetDirectoryName(file)!, Path.Combine(outside, "secret")));
                break;
            case "a link to a device":
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
            case "a dangling link":
                File.CreateSymbolicLink(file, Path.Combine(folder, "nothing-here"));
                break;
            case "a loop of links":
                var other = file + ".other";
                File.CreateSymbolicLink(file, other);
                File.CreateSymbolicLink(other, file);
                break;
            case "a named pipe":
                MakeFifo(file);
                break;
            case "a folder":
                Directory.CreateDirectory(file);
                File.WriteAllText(Path.Combine(file, "inside"), "{}");
                break;
            case "an empty file":
                File.WriteAllBytes(file, []);
                break;
            default:
                throw new ArgumentException($"No file kind '{kind}'.", nameof(kind));
        }
    }

    /// <summary>Takes away what <see cref="Make"/> put at <paramref name="file"/>, links, pipes and folders alike.</summary>
    public static void Remove(string file)
    {
        foreach (var path in new[] { file, file + ".other" })
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null || info.Exists)
            {
                info.Delete();
            }
            else if (Directory.Exists(path))
            {
                Directory.Delete(path, recursive: true);
            }
        }
    }

    /// <summary>Makes a named pipe (FIFO) at <paramref name="file"/>.</summary>
    public static void MakeFifo(string file)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [file]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0)
        {
            throw new InvalidOperationException($"mkfifo {file} failed with {mkfifo.ExitCode}.");
        }
    }
}
