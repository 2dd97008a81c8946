/*
 * Checks that resource paths cannot reach outside the content folder, and that odd files within it
 * are reported instead of read. The first test covers the text of a path alone, through
 * ResourcePath.Check; the others make real links, pipes and folders on disk, mostly with
 * NonPlainFiles.Make, and load through a store. AssertAt holds the shape shared by problems that
 * belong to a file as a whole.
 */
using Snug.Engine.Content;
using Snug.Engine.Resources;
using Snug.Testing;

namespace Snug.Engine.Tests.Content;

public sealed class ResourcePathTests
{
    /// <summary>
    /// No disk is touched: the string alone decides. The cases cover an empty path, rooted paths
    /// with either slash, a drive letter, climbing by "..", an empty segment, a "." segment and a
    /// null character.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("/etc/hostname")]
    [InlineData("\\share\\x")]
    [InlineData("C:/Windows/x")]
    [InlineData("Rooms/../../x")]
    [InlineData("Rooms\\..\\x")]
    [InlineData("Rooms//Livingroom")]
    [InlineData("./Rooms")]
    [InlineData("Rooms/Living\u0000room")]
    public void Paths_that_could_leave_the_content_folder_are_refused(string path)
    {
        Assert.Throws<ArgumentException>(() => ResourcePath.Check(path));
    }

    /// <summary>
    /// The link is a folder in the middle of the path, so what counts is where the path finally
    /// leads, not whether a link occurs in it.
    /// </summary>
    [Fact]
    public void A_symbolic_link_that_stays_inside_the_folder_is_followed()
    {
        using var folder = new ContentFolder();
        folder.Json("Shared/Lamp", """{ "name": "Lamp" }""");
        Directory.CreateSymbolicLink(Path.Combine(folder.Root, "Alias"), Path.Combine(folder.Root, "Shared"));

        var template = folder.Store().LoadTemplate("Alias/Lamp");

        Assert.Equal("Lamp", template.Root.Name);
    }

    /// <summary>
    /// The first string tells NonPlainFiles.Make what to create and must match a kind it knows; the
    /// second is a part of the message expected for it.
    /// </summary>
    public static TheoryData<string, string> FileKinds => new()
    {
        { "a link out of the folder by an absolute path", "leads out of the content folder through a symbolic link" },
        { "a link out of the folder by a relative path", "leads out of the content folder through a symbolic link" },
        { "a link to a device", "leads out of the content folder through a symbolic link" },
        { "a dangling link", "which leads to nothing" },
        { "a loop of links", "go round in a loop" },
        { "a named pipe", "is empty, or is no regular file (a named pipe, a device or a socket)" },
        { "a folder", "this is a folder, not a file" },
        { "an empty file", "is empty, or is no regular file" },
    };

    [Theory]
    [MemberData(nameof(FileKinds))]
    public async Task A_file_that_is_no_plain_file_inside_the_folder_is_a_problem_at_that_file_whatever_reads_it(string kind, string problem)
    {
        using var folder = new ContentFolder();
        var outside = folder.Root + "-outside";
        // This path lies beside the root, not under it, so it is handed to Cleanup separately. It
        // also begins with the root's own text, so comparing prefixes without a separator would
        // take it for a path inside.
        folder.Cleanup.Add(outside);
        foreach (var file in new[] { "Rooms/Secret.json", "Data/Secret.json", "Pictures/Secret.png", "Fonts/Secret.ttf" })
        {
            NonPlainFiles.Make(kind, folder.Root, Path.Combine(folder.Root, file), outside);
        }

        folder.Json("Scene", """{ "objects": [{ "place": "Rooms/Secret" }] }""");

        // A named pipe that were opened would block the read for ever.
        await Task.Run(() =>
        {
            // All of this runs on another thread so that WaitAsync can fail the test after a
            // minute; the wait gives up, but a blocked read is not cancelled by it. CheckTemplate
            // and CheckFont return their problems, while LoadRecord and LoadPicture throw them.
            var store = folder.Store();
            AssertAt("Rooms/Secret.json", problem, store.CheckTemplate("Rooms/Secret").Problems);
            AssertAt("Data/Secret.json", problem, Assert.Throws<ContentException>(() => store.LoadRecord<Probes.Shelf>("Data/Secret")).Problems);
            AssertAt("Pictures/Secret.png", problem, Assert.Throws<ContentException>(() => store.LoadPicture("Pictures/Secret")).Problems);
            AssertAt("Fonts/Secret.ttf", problem, store.CheckFont("Fonts/Secret").Problems);
            Assert.Contains(store.CheckTemplate("Scene").Problems, p => p.Problem.Contains(problem, StringComparison.Ordinal));
        }).WaitAsync(TimeSpan.FromMinutes(1));
    }

    /// <summary>
    /// Reached from another file, the bad link is blamed on the field that names it: the second
    /// object's place in Scene.json, not Rooms/Secret.json.
    /// </summary>
    [Fact]
    public void A_link_out_reached_through_a_field_is_refused_at_the_field()
    {
        using var folder = new ContentFolder();
        var outside = folder.Root + "-outside";
        folder.Cleanup.Add(outside);
        NonPlainFiles.Make("a link out of the folder by a relative path", folder.Root, Path.Combine(folder.Root, "Rooms/Secret.json"), outside);
        folder.Json("Scene", """{ "objects": [{ "name": "A" }, { "place": "Rooms/Secret" }] }""");

        var problem = Assert.Single(folder.Store().CheckTemplate("Scene").Problems);

        Assert.Equal(("Scene.json", "$.objects[1].place"), (problem.File, problem.JsonPath));
        Assert.Equal("Resource path 'Rooms/Secret' leads out of the content folder through a symbolic link.", problem.Problem);
    }

    /// <summary>
    /// Demands exactly one problem, at "$", because a file that cannot be read has no inner place
    /// to point to.
    /// </summary>
    private static void AssertAt(string file, string text, IReadOnlyList<ContentProblem> problems)
    {
        var problem = Assert.Single(problems);
        Assert.Equal((file, "$"), (problem.File, problem.JsonPath));
        Assert.Contains(text, problem.Problem, StringComparison.Ordinal);
    }
}
