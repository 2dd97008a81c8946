/*
 * Checks the timing of a room's entrance, completion and exit by stepping the host a fixed number
 * of frames, 60 to the second. Room's animation methods are started without awaiting them and
 * advance only as the host steps, so each test compares the frames passed with the sum of waits
 * and tweens. The last test checks that a second set-up makes a new copy and that the room then
 * answers from it.
 */
using System.Numerics;
using Snug.Engine.Tasks;
using Snug.Game.Tests.Fixtures;
using static Snug.Game.Flow.FurnitureData.Stage;
using static Snug.Game.Flow.FurnitureData.Type;

namespace Snug.Game.Tests.Rooms;

public sealed class RoomStagingTests
{
    // Tween durations end on a frame boundary give or take one frame of rounding; waits are exact.
    private const int FrameTolerance = 1;

    [Fact]
    public void The_ready_callback_comes_after_the_slide_and_the_accessories()
    {
        var f = new RoomFixture();
        using var inWorld = f.Enter();
        Vector3? positionAtCallback = null;
        Vector3? lampAtCallback = null;
        f.Room.Initialize(
            RoomFixture.Stage(Livingroom, f.Furniture(Table, 1, Livingroom)),
            () =>
            {
                positionAtCallback = f.Room.CurrentRoomObject!.Transform.WorldPosition;
                lampAtCallback = f.Room.CurrentRoomObject.SceneObject.Find("Accessories/Lamp")!.Transform.LocalScale;
                f.Calls.Add($"ready@{f.World.FrameCount}");
                return Task.CompletedTask;
            },
            null);

        // A second of idle frames shows that the room stays at the wait station until Ready is
        // called. The same 60 is subtracted from the callback's frame below.
        f.Host.Step(60);
        Assert.Equal(f.WaitStation.WorldPosition, f.RoomObject.Transform.WorldPosition);
        f.Room.Ready().Forget();
        f.Host.Step(200);

        // 1000 ms, a 0.5 s slide, 500 ms, then the 0.4 s accessory group: 144 frames.
        var frame = int.Parse(Assert.Single(f.Calls).Split('@')[1], System.Globalization.CultureInfo.InvariantCulture) - 60;
        // Accepts frames 143 to 146. The upper side is wider because the slide and the accessory
        // group can each end a frame late.
        Assert.InRange(frame, 144 - FrameTolerance, 144 + (2 * FrameTolerance));
        Assert.Equal(f.CurrentStation.WorldPosition, positionAtCallback);
        Assert.Equal(Vector3.One, lampAtCallback);
    }

    [Fact]
    public void Completion_plays_rotation_then_half_a_second_then_scale()
    {
        var f = new RoomFixture();
        using var inWorld = f.Enter();
        f.Initialize(RoomFixture.Stage(Livingroom, f.Furniture(Table, 1, Livingroom)));
        var done = false;
        Run().Forget();

        // The rotation takes 30 frames and the pause another 30. At frame 58 the scale has not
        // begun, so the size must still be 1.
        f.Host.Step(30 + 30 - 2);
        Assert.False(done);
        Assert.Equal(Vector3.One, f.RoomObject.Transform.LocalScale);
        // The 0.25 s scale adds 15 frames, ending near frame 75; this step reaches 77 to allow for
        // rounding.
        f.Host.Step(15 + 4);
        Assert.True(done);
        Assert.Equal(new Vector3(1.1f), f.RoomObject.Transform.LocalScale);

        async Task Run()
        {
            await f.Room.PlayCompleteAnimation();
            done = true;
        }
    }

    [Fact]
    public void The_room_leaves_after_every_piece_returns_and_its_object_goes_at_the_end_of_that_frame()
    {
        var f = new RoomFixture();
        using var inWorld = f.Enter();
        f.Initialize(RoomFixture.Stage(Livingroom, f.Furniture(Table, 1, Livingroom), f.Furniture(Table, 2, Salon)));
        f.Room.Ready().Forget();
        // The entrance takes about 144 frames, so after 200 the room stands at the current
        // station.
        f.Host.Step(200);
        f.Room.Display(1);
        f.Host.Step(60);
        // Held in a local because the assertions below examine this object after the reset.
        var roomObject = f.RoomObject;
        long? leftAt = null;
        var forwarderReachedOutgoing = false;
        Run().Forget();

        // Pieces (0.3 s) and the accessories (0.4 s) go back together, then 300 ms, then the 0.5 s slide.
        f.Host.Step(24 + 18 - 2);
        // After 40 of the 42 frames before the slide, the room must not have moved.
        Assert.Equal(f.CurrentStation.WorldPosition, roomObject.Transform.WorldPosition);
        f.Host.Step(60);

        Assert.NotNull(leftAt);
        // The whole exit is 24 + 18 + 30 = 72 frames, accepted from 71 to 74.
        Assert.InRange(leftAt.Value, 24 + 18 + 30 - FrameTolerance, 24 + 18 + 30 + (2 * FrameTolerance));
        Assert.True(forwarderReachedOutgoing);
        Assert.True(roomObject.SceneObject.IsDestroyed);
        Assert.Equal(f.EndStation.WorldPosition, roomObject.Transform.WorldPosition);

        async Task Run()
        {
            var start = f.World.FrameCount;
            await f.Room.PlayOutAnimation();
            leftAt = f.World.FrameCount - start;
            f.Room.ResetStatus();
            // Read in the same frame as the reset: the object is marked for destruction but still
            // exists, so code running then can still reach it.
            forwarderReachedOutgoing = !roomObject.SceneObject.IsDestroyed && roomObject.SceneObject.IsDestroyPending;
        }
    }

    [Fact]
    public void Two_stages_with_one_template_get_two_copies_and_answers_come_from_the_newest()
    {
        var f = new RoomFixture();
        using var inWorld = f.Enter();
        var stage = RoomFixture.Stage(Livingroom, f.Furniture(Table, 1, Livingroom));
        f.Initialize(stage);
        var first = f.RoomObject;
        // Destruction only takes effect at the step below, so both copies exist while the second
        // set-up runs. Reusing furniture id 1 is no clash, as ids are kept per copy.
        first.SceneObject.Destroy();
        f.Initialize(stage);
        var second = f.RoomObject;
        f.Host.Step();

        Assert.NotSame(first, second);
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.False(second.SceneObject.IsDestroyed);
        Assert.Same(second.TableVirtualCamera, f.Room.TableVirtualCamera);
        // The camera sits directly under its room's root, so its parent proves that it belongs to
        // the second copy.
        Assert.Same(second.SceneObject, f.Room.TableVirtualCamera!.SceneObject.Parent);
    }
}
