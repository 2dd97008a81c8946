/*
 * Checks that a ten-second frame advances the game by only a tenth of a second. One test steps a
 * bare world and follows a tween and some waits to the exact frame. The other plays the same
 * seeded stage through PlayStage at two frame lengths and compares the logs, then uses the
 * recorded slide of the room to check that clamped movement stays in order and in range.
 */
using System.Numerics;
using Snug.Engine.Hosting;
using Snug.Engine.Scene;
using Snug.Engine.Tasks;
using Snug.Engine.Tweens;
using Snug.Game.Play;
using Snug.Game.Rooms;
using static Snug.Game.Flow.FurnitureData.Type;

namespace Snug.EndToEnd.Tests.Reliability;

/// <summary>A frame of ten seconds (the window dragged, or the game in the background) counts as one short frame.</summary>
public sealed class LongFrameTests
{
    [Fact]
    public void A_ten_second_frame_moves_a_tween_and_the_waits_by_a_tenth_of_a_second_only()
    {
        var host = new HeadlessHost(seed: 1);
        using var inWorld = host.Enter();
        var world = host.World;
        var box = world.CreateObject("Box");
        var events = new List<(long Frame, string What)>();
        world.Tweens.MoveLocal(box.Transform, new Vector3(10f, 0f, 0f), 0.5f).SetEase(Ease.Linear);
        After(1000, "one second").Forget();
        Chain().Forget();

        host.Step();
        world.Step(10f);

        Assert.Equal(0.1f, world.Time.DeltaTime);
        // The linear tween covers 10 units in 0.5 s, so 20 a second. One ordinary frame of 1/60 s
        // plus the clamped 0.1 s puts the box near 2.33; an unclamped frame would have put it at
        // 10.
        Assert.InRange(box.Transform.LocalPosition.X, 2.3f, 2.4f);
        // About 117 ms have passed, enough for the first 50 ms wait. The second wait starts only
        // when the first ends, so the long frame cannot complete both.
        Assert.Equal([(2L, "first of a chain")], events);

        var path = new List<float>();
        while (events.Count < 3)
        {
            host.Step();
            path.Add(box.Transform.LocalPosition.X);
        }

        // The second wait needs three more ordinary frames after frame 2, hence 5. The one-second
        // wait still lacks about 883 ms, which is 53 frames, hence 55.
        Assert.Equal([(2L, "first of a chain"), (5L, "second of a chain"), (55L, "one second")], events);
        Assert.All(path, x => Assert.InRange(x, 2.3f, 10f));
        Assert.Equal(path.Order(), path);
        Assert.Equal(10f, path[^1]);

        async Task After(int milliseconds, string what)
        {
            await world.Scheduler.Delay(milliseconds);
            events.Add((world.FrameCount, what));
        }

        async Task Chain()
        {
            await world.Scheduler.Delay(50);
            events.Add((world.FrameCount, "first of a chain"));
            await world.Scheduler.Delay(50);
            events.Add((world.FrameCount, "second of a chain"));
        }
    }

    [Fact]
    public void A_stage_played_in_ten_second_frames_goes_as_at_sixty_frames_a_second()
    {
        var smooth = PlayStage(1f / 60f, out _);
        var jerky = PlayStage(10f, out var slide);

        Assert.Equal(smooth, jerky);

        // The room's slide into view (half a second) takes five clamped frames and never passes its station.
        Assert.True(slide.Count >= 5, $"the slide took {slide.Count} frames");
        Assert.Equal(slide.Order(), slide);
        Assert.All(slide, progress => Assert.InRange(progress, 0f, 1.0001f));
    }

    /// <summary>Plays one stage at a fixed real delta; returns the play log and, per frame of the room's slide in, how far it had come.</summary>
    private static List<string> PlayStage(float delta, out List<float> slide)
    {
        var player = new Player(seed: 6);
        player.Host.FixedDelta = delta;
        var room = player.Room.Transform;
        var from = room.WorldPosition;
        var to = ((Transform)Room.Authored.Field(Room.Fields.CurrentPosition).GetValue(player.Main.Room)!).WorldPosition;
        player.Tap(ScenePaths.StartButton);
        slide = [];
        while (Vector3.Distance(room.WorldPosition, to) > 1e-4f)
        {
            player.Host.Step();
            // Progress is the share of the distance covered, measured from the start. Frames
            // before the room moves give 0 and are skipped, so the list's length counts moving
            // frames only.
            var progress = Vector3.Distance(from, room.WorldPosition) / Vector3.Distance(from, to);
            if (progress > 0f)
            {
                slide.Add(progress);
            }
        }

        player.Host.StepUntil(() => player.Driver.IsPanelTakingTaps, 6000);
        foreach (var type in new[] { Table, Chair, Shelf })
        {
            player.Choose(type, d => d.StageType == player.Room.StageType);
        }

        player.Finish();
        player.Continue();
        Assert.Equal(0, player.World.Failures.Count);
        // Messages containing "sdk:" are dropped, so a difference in them cannot fail the
        // comparison of the two runs.
        return [.. player.World.Log.Entries.Select(e => e.Message).Where(m => !m.Contains("sdk:", StringComparison.Ordinal))];
    }
}
