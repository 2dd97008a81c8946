/*
 * Calls the picture tool's Main in-process and checks its exit codes: 1 when it meets a picture it
 * did not make, 2 for arguments it cannot read and 0 for help.
 */
using Snug.EndToEnd.Tests.Reliability;
using StbImageWriteSharp;

namespace Snug.EndToEnd.Tests.Authoring;

/// <summary>The picture tool's command line, and its refusal to render over a picture an author made.</summary>
public sealed class PictureToolTests
{
    [Fact]
    public void A_picture_without_the_tools_mark_is_never_rendered_over()
    {
        using var copy = new ContentCopy();
        using var stream = new MemoryStream();
        // A one-pixel PNG written straight by the library, so it carries no mark from the tool.
        new ImageWriter().WritePng(new byte[] { 10, 20, 30, 255 }, 1, 1, ColorComponents.RedGreenBlueAlpha, stream);
        copy.WriteBytes("Furniture/Chair/Image/201.png", stream.ToArray());

        var code = Snug.PictureTool.Program.Main([copy.Folder]);

        Assert.Equal(1, code);
        // Compared byte for byte, so even re-encoding the same pixel would fail.
        Assert.Equal(stream.ToArray(), File.ReadAllBytes(copy.PathOf("Furniture/Chair/Image/201.png")));
    }

    [Theory]
    [InlineData(0, "--help")]
    [InlineData(2, "--out", "x.png")]
    [InlineData(2, "--colour")]
    public void The_command_line_is_explained_and_one_that_cannot_be_read_is_refused(int expected, params string[] args)
    {
        Assert.Equal(expected, Snug.PictureTool.Program.Main(args));
    }
}
