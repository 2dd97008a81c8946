/*
 * Checks that WholeFile.Write either puts the complete file in place or leaves the folder as it
 * was, and that WholeFile.Reason turns an exception into a short phrase without the temporary
 * path. The write tests use a real temporary folder and list its entries afterwards, so a leftover
 * file shows up. The tests of the reason build their exceptions by hand and need no failing disk.
 */
using Snug.Engine.Files;

namespace Snug.Engine.Tests.Files;

/// <summary>A file written whole or not at all, and the reason of a failure said without the name of the file written aside.</summary>
public sealed class WholeFileTests : IDisposable
{
    /// <summary>
    /// The test framework creates an instance for each test, so every test has an empty folder of
    /// its own until Dispose removes it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("snug-whole-file-").FullName;

    [Fact]
    public void A_file_is_written_and_written_over_with_nothing_left_beside_it()
    {
        var path = Path.Combine(_folder, "settings.json");

        WholeFile.Write(path, "first"u8);
        // The second text is longer than the first and must replace it entirely, not be added to
        // it.
        WholeFile.Write(path, "second, longer"u8);

        Assert.Equal("second, longer", File.ReadAllText(path));
        Assert.Equal(["settings.json"], Directory.EnumerateFileSystemEntries(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_write_that_cannot_take_the_place_leaves_what_is_there_and_nothing_of_the_new_file()
    {
        var path = Path.Combine(_folder, "settings.json");
        // A folder with something in it stands under the file's name, so the new file cannot take
        // that place.
        Directory.CreateDirectory(Path.Combine(path, "in the way"));

        Assert.ThrowsAny<IOException>(() => WholeFile.Write(path, "lost"u8));

        Assert.True(Directory.Exists(Path.Combine(path, "in the way")));
        // The one entry is the folder in the way, which shows that the file written aside was
        // removed after the failure.
        Assert.Equal(["settings.json"], Directory.EnumerateFileSystemEntries(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_write_into_a_folder_that_is_not_there_fails_as_the_system_says()
    {
        var path = Path.Combine(_folder, "gone", "settings.json");

        var failure = Assert.ThrowsAny<IOException>(() => WholeFile.Write(path, "lost"u8));

        // The parent folder is missing, and the write must report that and not create it, as the
        // next line confirms.
        Assert.Equal("the folder takes no new files", WholeFile.Reason(failure));
        Assert.False(Directory.Exists(Path.Combine(_folder, "gone")));
        // Assert.Throws wants the exact type, so an empty path and a null path have to be told
        // apart.
        Assert.Throws<ArgumentException>(() => WholeFile.Write(string.Empty, "x"u8));
        Assert.Throws<ArgumentNullException>(() => WholeFile.Write(null!, "x"u8));
    }

    [Theory]
    [InlineData("unauthorized", "the folder may not be written to")]
    [InlineData("no file", "the folder takes no new files")]
    [InlineData("no folder", "the folder takes no new files")]
    [InlineData("named", "No space left on device")]
    [InlineData("plain", "Disk quota exceeded")]
    [InlineData("lines", "Input/output error on the second line")]
    [InlineData("named at the start", " : '/tmp/.settings.json.1.new'")]
    public void The_reason_is_the_system_s_words_without_the_file_written_aside(string kind, string reason)
    {
        // Three kinds of exception get fixed words. For the others the message is trimmed: "No
        // space left on device : '/home/…'." loses the quoted path and the full stop, and a line
        // break becomes a space. The last arm serves "named at the start", where nothing stands
        // before the path, so cutting it would leave no reason and it is kept.
        Exception failure = kind switch
        {
            "unauthorized" => new UnauthorizedAccessException("Access to the path '/home/player/.config/Snug/.settings.json.7.new' is denied."),
            "no file" => new FileNotFoundException("Could not find file '/x/.settings.json.7.new'."),
            "no folder" => new DirectoryNotFoundException("Could not find a part of the path '/x/.settings.json.7.new'."),
            "named" => new IOException("No space left on device : '/home/player/.config/Snug/.settings.json.7.new'."),
            "plain" => new IOException("Disk quota exceeded."),
            "lines" => new IOException("Input/output error\non the second line."),
            _ => new IOException(" : '/tmp/.settings.json.1.new'."),
        };

        Assert.Equal(reason, WholeFile.Reason(failure));
    }

    [Fact]
    public void No_failure_has_no_reason() =>
        Assert.Throws<ArgumentNullException>(() => WholeFile.Reason(null!));

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
