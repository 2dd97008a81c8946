using Snug.Engine.Resources;

namespace Snug.Engine.Tests.Content;

public sealed class ResourcePathTests
{
    [Theory]
    [InlineData("")]
    [InlineData("/etc/hostname")]
    [InlineData("\\share\\x")]
    [InlineData("C:/Windows/x")]
    [InlineData("Rooms/../../x")]
    [InlineData("Rooms\\..\\x")]
    [InlineData("Rooms//Livingroom")]
    [InlineData("./Rooms")]
    public void Paths_that_could_leave_the_content_folder_are_refused(string path)
    {
        Assert.Throws<ArgumentException>(() => ResourcePath.Check(path));
    }

    [Fact]
    public void A_symbolic_link_that_stays_inside_the_folder_is_followed()
    {
        using var folder = new ContentFolder();
        folder.Json("Shared/Lamp", """{ "name": "Lamp" }""");
        Directory.CreateSymbolicLink(Path.Combine(folder.Root, "Alias"), Path.Combine(folder.Root, "Shared"));

        var template = folder.Store().LoadTemplate("Alias/Lamp");

        Assert.Equal("Lamp", template.Root.Name);
    }

    [Fact]
    public void A_linked_file_that_leads_out_is_refused()
    {
        using var folder = new ContentFolder();
        var outside = Path.Combine(Path.GetTempPath(), "snug-outside-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(outside, "{}");
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.Root, "Rooms"));
            File.CreateSymbolicLink(Path.Combine(folder.Root, "Rooms", "Secret.json"), outside);

            var refused = Assert.Throws<ArgumentException>(() => folder.Store().LoadTemplate("Rooms/Secret"));

            Assert.Contains("symbolic link", refused.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(outside);
        }
    }
}
