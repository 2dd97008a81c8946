using System.Numerics;
using Snug.Engine.Hosting;
using Snug.Engine.Scene;

namespace Snug.Benchmarks;

/// <summary>A component with the smallest real per-frame work: it drifts its object along x.</summary>
public sealed class FrameMover : Component
{
    /// <inheritdoc />
    protected override void OnUpdate()
    {
        var position = Transform.LocalPosition;
        Transform.LocalPosition = position with { X = position.X + World.Time.DeltaTime };
    }

    /// <summary>A world of <paramref name="count"/> movers, each on its own object under a few parents, past their start.</summary>
    public static HeadlessHost CreateScene(int count)
    {
        var host = new HeadlessHost(seed: 1);
        var world = host.World;
        var groups = new SceneObject[10];
        for (var g = 0; g < groups.Length; g++)
        {
            groups[g] = world.CreateObject($"group {g}");
            groups[g].Transform.LocalPosition = new Vector3(g, 0f, 0f);
        }

        for (var i = 0; i < count; i++)
        {
            world.CreateObject($"mover {i}", groups[i % groups.Length]).AddComponent<FrameMover>();
        }

        world.Scheduler.Reserve(16);
        host.Step(2);
        return host;
    }
}
