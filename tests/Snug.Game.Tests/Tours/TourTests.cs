/*
 * Checks that Tour gathers finished rooms into a round, and that a room whose stage is not later
 * than the last one's begins a new round and releases the old round's pictures, in order.
 */
using Snug.Engine.Cameras;
using Snug.Engine.Hosting;
using Snug.Engine.Resources;
using Snug.Game.Tours;

namespace Snug.Game.Tests.Tours;

public sealed class TourTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_room_of_a_stage_not_after_the_last_starts_a_new_round_and_lets_the_old_rounds_pictures_go(int stage)
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        var tour = host.World.CreateObject("Tour").AddComponent<Tour>();
        FinishedRoom Room(int played) => new(played, "Mia", "living room", new RoomVerdict(1, 3), host.World.Snapshots.Request(default(CameraState), 4, 4));
        FinishedRoom[] round = [Room(0), Room(1), Room(2)];
        foreach (var room in round)
        {
            tour.Keep(room);
        }

        var next = Room(stage);
        // Creating a room and stepping a frame leave the tour alone; only Keep changes it. Stage 0
        // lies before the last stage, 2, and stage 2 equals it.
        host.Step();
        Assert.Equal(round, tour.Rooms);

        tour.Keep(next);

        var released = new List<Picture>();
        while (host.World.Snapshots.TryTakeReleased(out var picture))
        {
            released.Add(picture);
        }

        Assert.Equal(round.Select(r => r.Snapshot.Picture), released);
        Assert.Equal([next], tour.Rooms);
        // The version goes up once per Keep, three and then one. Starting a new round adds nothing
        // extra.
        Assert.Equal(4, tour.Version);
        Assert.Throws<ArgumentNullException>(() => tour.Keep(null!));
    }
}
