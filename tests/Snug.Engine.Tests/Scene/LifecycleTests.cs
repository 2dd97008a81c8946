using Snug.Engine.Hosting;

namespace Snug.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    private sealed class Probe : Component
    {
        public List<string> Calls { get; } = [];

        protected override void OnCreate() => Calls.Add("create");

        protected override void OnStart() => Calls.Add("start");

        protected override void OnUpdate() => Calls.Add("update");
    }

    [Fact]
    public void Create_runs_at_once_start_before_the_first_update_then_update_every_frame()
    {
        var host = new HeadlessHost();
        var probe = host.World.CreateObject("probe").AddComponent<Probe>();
        Assert.Equal(["create"], probe.Calls);

        host.Step(2);

        Assert.Equal(["create", "start", "update", "update"], probe.Calls);
    }

    [Fact]
    public void An_inactive_parent_silences_its_children_until_it_is_activated()
    {
        var host = new HeadlessHost();
        var parent = host.World.CreateObject("parent");
        parent.SetActive(false);
        var probe = host.World.CreateObject("child", parent).AddComponent<Probe>();

        host.Step(3);
        Assert.Empty(probe.Calls);
        Assert.True(probe.SceneObject.ActiveSelf);
        Assert.False(probe.SceneObject.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(["create"], probe.Calls);
        host.Step();
        Assert.Equal(["create", "start", "update"], probe.Calls);
    }

    [Fact]
    public void Destruction_happens_at_the_end_of_the_frame()
    {
        var host = new HeadlessHost();
        var obj = host.World.CreateObject("doomed");
        var probe = obj.AddComponent<Probe>();
        host.Step();

        obj.Destroy();
        Assert.False(obj.IsDestroyed);
        Assert.Same(obj, host.World.Roots.Single());

        host.Step();
        Assert.True(obj.IsDestroyed);
        Assert.Empty(host.World.Roots);
        var updates = probe.Calls.Count;
        host.Step();
        Assert.Equal(updates, probe.Calls.Count);
    }
}
