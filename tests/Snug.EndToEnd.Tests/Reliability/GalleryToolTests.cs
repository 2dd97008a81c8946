/*
 * Runs the gallery program as a separate process and judges it by its exit code, its two output
 * streams and the pictures left on disk. Both cases are runs that must fail in a readable way.
 */
using Snug.Testing;

namespace Snug.EndToEnd.Tests.Reliability;

/// <summary>The gallery writes every picture it says it wrote, or says which it could not and exits 1, without a trace.</summary>
public sealed class GalleryToolTests
{
    private static readonly string Tool = typeof(Snug.Gallery.Program).Assembly.Location;

    [Fact]
    public void A_gallery_folder_that_cannot_be_made_is_named()
    {
        // Linux lets nobody make a folder under /proc, root included, so this fails whatever user
        // runs it.
        var run = ChildProgram.RunSeparately(Tool, ["/proc/snug-gallery"]);

        Assert.Equal(1, run.ExitCode);
        Assert.StartsWith("The gallery cannot be written to /proc/snug-gallery/1280x720: ", run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.Error + run.Output, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void Broken_content_is_named_with_its_file()
    {
        Skip.IfNot(ChildProgram.HasDisplay, ChildProgram.NoDisplay);
        using var copy = new ContentCopy();
        copy.MakeNonPlain("a named pipe", "Scene.json");
        var gallery = Path.Combine(copy.Folder, "gallery");

        var run = ChildProgram.RunSeparately(Tool, [gallery, copy.Folder]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Scene.json $: the file is empty, or is no regular file", run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", run.Error + run.Output, StringComparison.Ordinal);
        // Enumerating a missing folder throws, so this also needs the tool to have made the folder
        // before it refused the content.
        Assert.Empty(Directory.EnumerateFiles(gallery, "*.png", SearchOption.AllDirectories));
    }
}
