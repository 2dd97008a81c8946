/*
 * Builds the scene in which the camera selector is tested, on a headless host whose frames are
 * stepped by hand. The constructor makes the output camera with its brain, then four virtual
 * cameras, then the selector, which has to come last because its fields take the brain and the
 * cameras. A test builds the rig, enters its world, calls the selector and reads the outcome back
 * through the priorities, the live camera and the shown x.
 */
using System.Numerics;
using CommonUtility;
using Snug.Engine.Cameras;
using Snug.Engine.Hosting;
using Snug.Engine.Scene;
using Snug.Game.Tests.Animation;

namespace Snug.Game.Tests.Cameras;

/// <summary>A brain drawing through the main camera and a selector over four cameras standing at x = 0, 10, 20, 30.</summary>
internal sealed class SelectorRig
{
    public SelectorRig(Func<VirtualCamera[], VirtualCamera?[]?>? cameraList = null)
    {
        var view = World.CreateObject("Main Camera");
        Output = view.AddComponent<Snug.Engine.Rendering.Camera>();
        Brain = view.AddComponent<CameraBrain>(b => b.DefaultBlendStyle = CameraBlendStyle.EaseInOut);
        Cameras = new VirtualCamera[4];
        for (var i = 0; i < Cameras.Length; i++)
        {
            var x = i * 10f;
            Cameras[i] = World.CreateObject($"Camera{i}").AddComponent<VirtualCamera>(c =>
            {
                c.Transform.LocalPosition = new Vector3(x, 0f, 0f);
                // Neither the 10 of a raised camera nor the 0 of a lowered one, so a 5 read later
                // means the selector left that camera alone.
                c.Priority = 5;
            });
        }

        // A replaced list goes to the selector alone; Cameras keeps the four real ones, so
        // Priorities still covers a camera whose slot was emptied.
        var list = cameraList is null ? Cameras.ToArray<VirtualCamera?>() : cameraList(Cameras);
        Selector = World.CreateObject("CameraSelector").AddComponent<VirtualCameraSelector>(s => s
            .Set(VirtualCameraSelector.Fields.VirtualCameraList, list)
            .Set(VirtualCameraSelector.Fields.CameraBrain, Brain));
    }

    public HeadlessHost Host { get; } = new();

    /// <summary>Runs this thread inside the fixture's world until the scope ends.</summary>
    public WorldScope Enter() => Host.Enter();

    public World World => Host.World;

    public Snug.Engine.Rendering.Camera Output { get; }

    public CameraBrain Brain { get; }

    public VirtualCamera[] Cameras { get; }

    public VirtualCameraSelector Selector { get; }

    public float ShownX => Output.Transform.WorldPosition.X;

    public int[] Priorities => Cameras.Select(c => c.Priority).ToArray();

    /// <summary>Steps until <paramref name="task"/> is done; returns the frames stepped.</summary>
    public int StepUntilDone(Task task) => Host.StepUntil(() => task.IsCompleted, 1000);
}
