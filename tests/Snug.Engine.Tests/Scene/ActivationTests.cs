/*
 * Checks how the active flags of an object and its ancestors gate component callbacks, component
 * searches and the list of roots. The tests build small trees in a headless host, attach probes
 * that write to a shared journal, flip flags between steps, and compare the whole journal so that
 * a missing, repeated or misplaced call shows up. Creation is delivered as soon as the object is
 * active in the hierarchy, while start and the updates need a step.
 */
using Snug.Engine.Hosting;

namespace Snug.Engine.Tests.Scene;

public sealed class ActivationTests
{
    [Fact]
    public void An_inactive_parent_silences_its_children_until_it_is_activated()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = host.World.CreateObject("parent");
        // Turned off before the child exists, so the probe is added under an inactive ancestor and
        // even its creation call is held back.
        parent.SetActive(false);
        var child = host.World.CreateObject("child", parent);
        Probe.On(child, journal);

        host.Step(3);
        Assert.Empty(journal);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        // Activation delivers the held creation call within SetActive itself; start and the
        // updates come with the next step.
        parent.SetActive(true);
        Assert.Equal(["child create"], journal);
        host.Step();
        Assert.Equal(["child create", "child start", "child update", "child late"], journal);
    }

    [Fact]
    public void Deactivating_pauses_updates_and_reactivating_resumes_them_without_a_second_create_or_start()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = host.World.CreateObject("obj");
        Probe.On(obj, journal);
        host.Step();

        // The two frames stepped while inactive leave no entries, so the journal ends with two
        // update and late pairs: one from before the pause and one from after it.
        obj.SetActive(false);
        host.Step(2);
        obj.SetActive(true);
        host.Step();

        Assert.Equal(["obj create", "obj start", "obj update", "obj late", "obj update", "obj late"], journal);
    }

    [Fact]
    public void An_object_deactivated_before_its_first_frame_starts_once_when_activated_again()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = host.World.CreateObject("obj");
        Probe.On(obj, journal);
        // Creation already ran when the probe was added, but start was still due. It must survive
        // the idle frames and then run just once.
        obj.SetActive(false);
        host.Step(2);
        Assert.Equal(["obj create"], journal);

        obj.SetActive(true);
        host.Step();

        Assert.Equal(["obj create", "obj start", "obj update", "obj late"], journal);
    }

    [Fact]
    public void A_child_with_its_own_flag_off_stays_silent_when_its_parent_is_activated()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = host.World.CreateObject("parent");
        parent.SetActive(false);
        var child = host.World.CreateObject("child", parent);
        // The parent's activation must stop at this flag, which silences the grandchild too
        // although the grandchild's own flag is on.
        child.SetActive(false);
        var grandchild = host.World.CreateObject("grandchild", child);
        Probe.On(child, journal);
        Probe.On(grandchild, journal);

        parent.SetActive(true);
        Assert.Empty(journal);
        Assert.False(grandchild.ActiveInHierarchy);

        child.SetActive(true);
        Assert.Equal(["child create", "grandchild create"], journal);
    }

    [Fact]
    public void A_creation_callback_that_deactivates_its_object_keeps_the_rest_of_it_silent()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var panel = host.World.CreateObject("panel");
        panel.SetActive(false);
        // Added before the other probe, so its creation call comes first and turns the panel off
        // while the activation is still under way. The second probe and the child must then get
        // nothing.
        Probe.On(panel, journal, "hider", p => p.WhenCreated = self => self.SceneObject.SetActive(false));
        Probe.On(panel, journal, "panel");
        var child = host.World.CreateObject("child", panel);
        Probe.On(child, journal);

        panel.SetActive(true);
        host.Step();
        Assert.Equal(["hider create"], journal);
        Assert.False(child.ActiveInHierarchy);

        // The hider has had its creation call and doesn't get another, so this time the panel
        // stays active. The creations still owed come first, then the starts, updates and late
        // updates, each in tree order.
        panel.SetActive(true);
        host.Step();
        Assert.Equal(
            ["hider create", "panel create", "child create", "hider start", "panel start", "child start", "hider update", "panel update", "child update", "hider late", "panel late", "child late"],
            journal);
    }

    /// <summary>
    /// With false the search drops "off" and what lies beneath it, leaving root and on; with true
    /// it returns the four labels with parents before children.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "root", "on" })]
    [InlineData(true, new[] { "root", "on", "off", "under off" })]
    public void Finding_components_in_children_skips_inactive_subtrees_unless_asked(bool includeInactive, string[] expected)
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var root = host.World.CreateObject("root");
        var on = host.World.CreateObject("on", root);
        var off = host.World.CreateObject("off", root);
        off.SetActive(false);
        var underOff = host.World.CreateObject("under off", off);
        foreach (var obj in new[] { root, on, off, underOff })
        {
            Probe.On(obj, journal);
        }

        var found = root.GetComponentsInChildren<Probe>(includeInactive);

        Assert.Equal(expected, found.Select(p => p.Label));
        Assert.Equal(expected[0], root.GetComponentInChildren<Probe>(includeInactive)?.Label);
        // The object the search starts from is not exempt: asked from the inactive "off" itself,
        // the search gives null unless inactive objects are included.
        Assert.Equal(includeInactive ? "off" : null, off.GetComponentInChildren<Probe>(includeInactive)?.Label);
    }

    [Fact]
    public void A_root_given_a_parent_leaves_the_roots_and_a_child_given_none_joins_them()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var journal = new List<string>();
        var shelf = world.CreateObject("shelf");
        var vase = world.CreateObject("vase");
        Probe.On(vase, journal);

        vase.Transform.SetParent(shelf.Transform);
        Assert.Equal([shelf], world.Roots);
        Assert.Equal(2, world.CountObjects());

        vase.Transform.SetParent(null);
        Assert.Equal([shelf, vase], world.Roots);
        Assert.True(vase.ActiveInHierarchy);
        host.Step();
        Assert.Contains("vase update", journal);

        // Put back under the shelf, the vase is destroyed along with it, although Destroy is
        // called on the shelf alone.
        vase.Transform.SetParent(shelf.Transform);
        shelf.Destroy();
        host.Step();
        Assert.Empty(world.Roots);
        Assert.True(vase.IsDestroyed);
    }
}
