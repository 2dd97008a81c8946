using Snug.Engine.Content;
using Snug.Engine.Hosting;
using Snug.Engine.Resources;

namespace Snug.Engine.Tests.Content;

public sealed class PictureLoadTests
{
    [Fact]
    public void A_picture_arrives_on_the_frame_loop_decoded()
    {
        using var folder = new ContentFolder();
        folder.Png("Furniture/Chair/Image/12", 4, 3);
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        var store = folder.Store();
        host.World.Resources = store;
        var frameThread = Environment.CurrentManagedThreadId;
        var resumedOn = -1;
        Picture? shown = null;

        async Task ShowAsync()
        {
            shown = await host.World.Resources.LoadPictureAsync("Furniture/Chair/Image/12");
            resumedOn = Environment.CurrentManagedThreadId;
        }

        var task = ShowAsync();
        Assert.Null(shown);
        StepUntilDone(host, task);

        Assert.Equal(frameThread, resumedOn);
        Assert.NotNull(shown);
        Assert.Equal((4, 3), (shown.Width, shown.Height));
        Assert.Equal("Furniture/Chair/Image/12", shown.Path);
        Assert.Same(shown, store.LoadPicture("Furniture/Chair/Image/12"));
    }

    /// <summary>Steps frames until the task is done; decoding takes real time, so frames are spaced out.</summary>
    private static void StepUntilDone(HeadlessHost host, Task task)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!task.IsCompleted && DateTime.UtcNow < deadline)
        {
            host.Step();
            Thread.Sleep(1);
        }

        Assert.True(task.IsCompleted, "the picture never arrived");
    }

    [Fact]
    public async Task A_missing_picture_is_null()
    {
        using var folder = new ContentFolder();

        Assert.Null(await folder.Store().LoadPictureAsync("Furniture/Chair/Image/99"));
    }

    [Fact]
    public async Task A_broken_picture_fails_naming_its_file()
    {
        using var folder = new ContentFolder();
        folder.Text("Faces/Broken.png", "no pixels here");

        var failure = await Assert.ThrowsAsync<ContentException>(() => folder.Store().LoadPictureAsync("Faces/Broken"));

        Assert.Equal("Faces/Broken.png", failure.File);
    }
}
