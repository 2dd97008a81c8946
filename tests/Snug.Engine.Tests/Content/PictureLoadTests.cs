/*
 * Checks loading pictures asynchronously: success comes back on the frame thread, a missing file
 * gives null, and an unreadable one throws. The first test plays the frame loop itself: it starts
 * the load, then StepUntilDone waits for work posted to the world's synchronization context and
 * steps the host to run it.
 */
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

        // The thread is recorded after the await, so it shows where the continuation ran, not
        // where the load began.
        async Task ShowAsync()
        {
            shown = await host.World.Resources.LoadPictureAsync("Furniture/Chair/Image/12");
            resumedOn = Environment.CurrentManagedThreadId;
        }

        var task = ShowAsync();
        // Control returns here at the first unfinished await, and no frame has been stepped since,
        // so the result cannot have been delivered yet.
        Assert.Null(shown);
        StepUntilDone(host, task);

        Assert.Equal(frameThread, resumedOn);
        Assert.NotNull(shown);
        Assert.Equal((4, 3), (shown.Width, shown.Height));
        Assert.Equal("Furniture/Chair/Image/12", shown.Path);
        // The blocking load must hand out the very instance the asynchronous one produced, not a
        // second decoded copy.
        Assert.Same(shown, store.LoadPicture("Furniture/Chair/Image/12"));
    }

    /// <summary>Steps a frame each time the decoding thread has posted its work back, until the task is done.</summary>
    private static void StepUntilDone(HeadlessHost host, Task task)
    {
        var context = host.World.SynchronizationContext;
        // Several hops are allowed because one load may post back more than once; the bound and
        // the timeout turn a lost continuation into a failure instead of a hang.
        for (var hop = 0; hop < 10 && !task.IsCompleted; hop++)
        {
            Assert.True(
                SpinWait.SpinUntil(() => context.PendingCount > 0, TimeSpan.FromSeconds(30)),
                "the picture never came back to the frame loop");
            host.Step();
        }

        // IsCompleted is also true of a task that threw, so callers still have to check the
        // result.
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
