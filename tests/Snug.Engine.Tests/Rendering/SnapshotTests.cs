/*
 * Checks how a requested snapshot gets its picture from a world's snapshot queue. The tests play
 * the drawing side themselves: they take the request, fill it and then step the host, or step
 * without filling and get a blank one. The order matters, because a step settles a request that is
 * still unfilled.
 */
using System.Numerics;
using Snug.Engine.Cameras;
using Snug.Engine.Hosting;
using Snug.Engine.Resources;

namespace Snug.Engine.Tests.Rendering;

public sealed class SnapshotTests
{
    private static readonly CameraState View = new(new Vector3(1f, 2f, -3f), Quaternion.Identity, 34f);

    [Fact]
    public void A_snapshot_taken_by_the_drawing_side_in_its_frame_keeps_that_picture()
    {
        var host = new HeadlessHost();
        var snapshots = host.World.Snapshots;
        var snapshot = snapshots.Request(View, 4, 2);
        Assert.False(snapshot.IsTaken);
        Assert.Equal(View, snapshot.View);

        // As the desktop does after the step: take every request and fill it.
        Assert.True(snapshots.TryTakeRequest(out var taken));
        Assert.Same(snapshot, taken);
        Assert.False(snapshots.TryTakeRequest(out _));
        var picture = new Picture(snapshot.Name, 4, 2, new byte[4 * 2 * 4]);
        snapshot.Fill(picture);
        // Stepping after the fill shows that blanking passes over a filled snapshot: the same
        // picture instance is still there afterwards, and a second fill throws.
        host.Step();

        Assert.Same(picture, snapshot.Picture);
        Assert.False(snapshot.IsBlank);
        Assert.Throws<InvalidOperationException>(() => snapshot.Fill(picture));
    }

    [Fact]
    public void A_snapshot_nobody_draws_is_blank_from_the_next_step()
    {
        var host = new HeadlessHost();
        var first = host.World.Snapshots.Request(View, 3, 5);
        var second = host.World.Snapshots.Request(View, 7, 1);
        Assert.NotEqual(first.Name, second.Name);

        host.Step();

        Assert.True(first.IsBlank);
        Assert.True(second.IsBlank);
        Assert.Equal((3, 5), (first.Width, first.Height));
        // A blank snapshot still has a picture, with zero in all its bytes. The step has also
        // taken both requests off the queue, so a late drawing side finds nothing to fill.
        Assert.All(first.Picture!.Rgba, b => Assert.Equal(0, b));
        Assert.False(host.World.Snapshots.TryTakeRequest(out _));
    }

    [Fact]
    public void A_released_snapshot_hands_its_picture_to_the_drawing_side_once()
    {
        var host = new HeadlessHost();
        var snapshots = host.World.Snapshots;
        var snapshot = snapshots.Request(View, 2, 2);
        host.Step();

        snapshots.Release(snapshot);

        // Releasing queues the picture rather than the snapshot, and taking it once empties the
        // queue.
        Assert.True(snapshots.TryTakeReleased(out var released));
        Assert.Same(snapshot.Picture, released);
        Assert.False(snapshots.TryTakeReleased(out _));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    [InlineData(4097, 10)]
    public void A_snapshot_of_no_size_or_a_huge_one_is_refused(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new HeadlessHost().World.Snapshots.Request(View, width, height));

    [Fact]
    public void A_picture_of_another_size_is_refused()
    {
        var snapshot = new HeadlessHost().World.Snapshots.Request(View, 4, 4);
        // 16 bytes are right for 2 by 2 at 4 bytes a pixel, so it is the mismatch with the
        // requested 4 by 4 that is refused. The failed fill leaves the snapshot untaken.
        Assert.Throws<ArgumentException>(() => snapshot.Fill(new Picture(snapshot.Name, 2, 2, new byte[16])));
        Assert.False(snapshot.IsTaken);
    }
}
