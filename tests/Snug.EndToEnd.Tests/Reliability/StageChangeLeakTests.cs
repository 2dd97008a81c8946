/*
 * Plays three stage changes and checks that the garbage collector can take the room left behind
 * each time. The helper plays one stage and returns names with weak references only; the test then
 * lets the game run on, forces collections and lists whatever is still reachable by name.
 */
using System.Runtime.CompilerServices;
using Snug.Game.Flow;
namespace Snug.EndToEnd.Tests.Reliability;

public sealed class StageChangeLeakTests
{
    [Trait("Category", "Long")]
    [Fact]
    public void The_outgoing_room_and_its_furniture_are_collected_after_each_stage_change()
    {
        var player = new Player(seed: 9);
        for (var change = 0; change < 3; change++)
        {
            var outgoing = PlayStageKeepingWeakReferences(player);
            // Two more seconds of play let work still under way on the old room come to an end
            // before reachability is judged.
            player.Host.StepSeconds(2f);

            Collect();

            var alive = outgoing.Where(w => w.Reference.TryGetTarget(out _)).Select(w => w.Name).ToList();
            Assert.True(alive.Count == 0, $"after stage change {change + 1} these are still reachable: {string.Join(", ", alive)}");
            // Keeps the test from passing on a nearly empty list: the room and cameras give only
            // five entries, so at least sixteen must be furniture.
            Assert.True(outgoing.Count > 20, "too few objects were tracked to mean anything");
        }
    }

    /// <summary>Plays a stage to the next title, holding the outgoing room's objects only weakly.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string Name, WeakReference<object> Reference)> PlayStageKeepingWeakReferences(Player player)
    {
        // Taken before play starts, while the room is still the current one. This local is a
        // strong reference, and NoInlining keeps it in this method's own frame; inlined into the
        // caller, it could keep the room alive during the collection.
        var room = player.Room;
        var tracked = new List<(string, WeakReference<object>)>
        {
            ("the room object component", new WeakReference<object>(room)),
            ("the room's scene object", new WeakReference<object>(room.SceneObject)),
        };
        foreach (var (id, piece) in room.CreatedFurniture)
        {
            tracked.Add(($"furniture {id}", new WeakReference<object>(piece.SceneObject)));
        }

        foreach (var camera in new[] { room.TableVirtualCamera!, room.ChairVirtualCamera!, room.ShelfCamera! })
        {
            tracked.Add(($"camera {camera.SceneObject.Name}", new WeakReference<object>(camera)));
        }

        player.Start();
        foreach (var type in new[] { FurnitureData.Type.Table, FurnitureData.Type.Chair, FurnitureData.Type.Shelf })
        {
            player.Choose(type, _ => true);
        }

        player.Finish();
        player.Continue();
        return tracked;
    }

    private static void Collect()
    {
        // An object with a finalizer outlives the collection that first finds it dead, so one
        // round is not enough; later rounds also take what the finalizers let go of.
        for (var i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
    }
}
