/*
 * Sets up a headless world in which a brain shows its picture through an output camera, for tests
 * of how virtual cameras take over from one another. The constructor fixes the brain's default
 * blend, Camera adds candidates that differ in x, priority and field of view, and ShownX reads the
 * outcome back as a single number.
 */
using System.Numerics;
using Snug.Engine.Cameras;
using Snug.Engine.Hosting;
using Snug.Engine.Rendering;
using Snug.Engine.Scene;

namespace Snug.Engine.Tests.Cameras;

/// <summary>A headless world with a brain drawing through a camera on its own object, and cameras placed along x.</summary>
internal sealed class CameraRig
{
    public CameraRig(float blendTime = 1f, CameraBlendStyle style = CameraBlendStyle.Linear)
    {
        // Host's initializer runs before this body, so World can already be used here.
        var view = World.CreateObject("Main Camera");
        Output = view.AddComponent<Camera>();
        Brain = view.AddComponent<CameraBrain>(b =>
        {
            b.DefaultBlendTime = blendTime;
            b.DefaultBlendStyle = style;
        });
    }

    public HeadlessHost Host { get; } = new();

    public World World => Host.World;

    public Camera Output { get; }

    public CameraBrain Brain { get; }

    public float ShownX => Output.Transform.WorldPosition.X;

    public VirtualCamera Camera(string name, float x, int priority, float fieldOfView = 40f, SceneObject? parent = null) =>
        World.CreateObject(name, parent).AddComponent<VirtualCamera>(c =>
        {
            c.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            c.Priority = priority;
            c.FieldOfView = fieldOfView;
        });
}
