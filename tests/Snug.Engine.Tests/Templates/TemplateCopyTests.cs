/*
 * Checks what instantiating a template yields: a separate tree of objects whose references point
 * within that tree, laid out as the nodes were and placed under the given parent or at the root of
 * the world. The tests share LampTemplate, which describes a lamp whose root component refers to
 * parts further down. They rely on an order in which all fields are bound first and creation
 * callbacks run afterwards, for active objects only; Lamp and Bulb note what they saw so that this
 * order can be checked.
 */
using System.Numerics;
using Snug.Engine.Hosting;
using Snug.Engine.Templates;

namespace Snug.Engine.Tests.Templates;

public sealed class TemplateCopyTests
{
    /// <summary>
    /// Builds five nodes: lamp, shade, bulb, left and right. The bulb sits two levels down so that
    /// references must cross levels, and bulbActive switches off that node alone.
    /// </summary>
    private static Template LampTemplate(bool bulbActive = true)
    {
        var root = new TemplateNode("lamp")
        {
            Position = new Vector3(1f, 2f, 3f),
            Rotation = new Vector3(0f, 90f, 0f),
            Scale = new Vector3(2f, 2f, 2f),
        };
        var bulb = root.AddChild("shade").AddChild("bulb");
        bulb.Position = new Vector3(0f, 1f, 0f);
        bulb.Active = bulbActive;
        bulb.Add<Bulb>();
        var leftSpot = root.AddChild("left");
        var rightSpot = root.AddChild("right");
        root.Add<Lamp>()
            .Set("_bulb", new ObjectReference(bulb))
            .Set("_spots", ListValue.Of<Snug.Engine.Scene.Transform>([new ObjectReference(leftSpot), new ObjectReference(rightSpot)]))
            .Set("_brightness", 0.75f);
        return new Template("lamp", root);
    }

    [Fact]
    public void Each_copy_refers_only_to_its_own_parts()
    {
        var world = new HeadlessHost().World;
        var template = LampTemplate();
        var first = template.Instantiate<Lamp>(world.CreateObject("desk"));
        var second = template.Instantiate<Lamp>(world.CreateObject("bed"));

        foreach (var lamp in new[] { first, second })
        {
            var copy = lamp.SceneObject;
            // Looking the parts up by path in the copy's own tree proves that the references were
            // redirected from template nodes to this copy's objects.
            Assert.Same(copy.Find("shade/bulb")!.GetComponent<Bulb>(), lamp.Bulb);
            Assert.Equal([copy.Find("left")!.Transform, copy.Find("right")!.Transform], lamp.Spots);
            Assert.Equal(0.75f, lamp.Brightness);
        }

        Assert.NotSame(first.Bulb, second.Bulb);
        // The lists must be separate too, or a change to one lamp's spots would show up in the
        // other.
        Assert.NotSame(first.Spots, second.Spots);
        Assert.Equal("desk", first.SceneObject.Parent!.Name);
        Assert.Equal("bed", second.SceneObject.Parent!.Name);
    }

    [Fact]
    public void A_copy_keeps_the_template_layout_under_its_parent()
    {
        var world = new HeadlessHost().World;
        var desk = world.CreateObject("desk");
        desk.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        desk.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        var lamp = LampTemplate().Instantiate(world, desk);

        Assert.Same(desk.Transform, lamp.Transform.Parent);
        // Position, rotation and scale are taken over as local values, so the desk's own placement
        // must not alter them.
        Assert.Equal(new Vector3(1f, 2f, 3f), lamp.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 90f, 0f), lamp.Transform.LocalEulerAngles);
        Assert.Equal(new Vector3(2f, 2f, 2f), lamp.Transform.LocalScale);
        Assert.Equal(new Vector3(0f, 1f, 0f), lamp.Find("shade/bulb")!.Transform.LocalPosition);
        var expected = Vector3.Transform(new Vector3(1f, 2f, 3f), desk.Transform.LocalToWorld);
        // The world position comes out of matrix arithmetic, so it is compared within a tolerance,
        // unlike the copied local values.
        Assert.True(Vector3.Distance(expected, lamp.Transform.WorldPosition) < 1e-4f);
    }

    [Fact]
    public void Creation_callbacks_run_after_every_field_of_the_copy_is_bound()
    {
        var host = new HeadlessHost();

        var lamp = LampTemplate().Instantiate<Lamp>(host.World.CreateObject("desk"));

        Assert.NotNull(lamp.BulbSeenAtCreate);
        Assert.Same(lamp.Bulb, lamp.BulbSeenAtCreate);
        Assert.Equal(2, lamp.SpotsSeenAtCreate);
        // The lamp's callback runs before that of the bulb below it. OnCreate can therefore use a
        // reference to another part but can't count on that part having been created.
        Assert.False(lamp.BulbCreatedBeforeLamp);
        Assert.True(lamp.Bulb!.Created);
        // Two frames show that OnStart runs once and not in every frame.
        host.Step(2);
        Assert.Equal(1, lamp.Bulb.Starts);
    }

    [Fact]
    public void Parts_of_a_copy_that_are_inactive_wait_for_activation()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var storage = world.CreateObject("storage");
        storage.SetActive(false);

        var inStorage = LampTemplate().Instantiate<Lamp>(storage);
        var withBulbOff = LampTemplate(bulbActive: false).Instantiate<Lamp>(world.CreateObject("desk"));
        host.Step();

        // Under an inactive parent no creation callback has run, yet inStorage.Bulb is already
        // set: binding doesn't wait for activation.
        Assert.Null(inStorage.BulbSeenAtCreate);
        Assert.False(inStorage.Bulb!.Created);
        // Here only the bulb is inactive, so the lamp is created and sees a bulb that has not been
        // created itself.
        Assert.NotNull(withBulbOff.BulbSeenAtCreate);
        Assert.False(withBulbOff.Bulb!.Created);

        // Activation runs the delayed callbacks at once; no step is made before the checks.
        storage.SetActive(true);
        withBulbOff.Bulb.SceneObject.SetActive(true);
        Assert.Same(inStorage.Bulb, inStorage.BulbSeenAtCreate);
        Assert.True(inStorage.Bulb.Created);
        Assert.True(withBulbOff.Bulb.Created);
    }

    [Fact]
    public void A_copy_without_a_parent_becomes_a_root_of_the_world()
    {
        var world = new HeadlessHost().World;

        var lamp = LampTemplate().Instantiate(world);

        Assert.Equal([lamp], world.Roots);
        Assert.True(lamp.Find("shade/bulb")!.ActiveInHierarchy);
        // The five objects are the template's five nodes, with no extra holder around them.
        Assert.Equal(5, world.CountObjects());
    }

    [Fact]
    public void A_reference_to_a_node_outside_the_template_is_refused()
    {
        var world = new HeadlessHost().World;
        var root = new TemplateNode("lamp");
        // The stray node is in no tree of this template, so the copy has no object that the
        // reference could be redirected to.
        root.Add<Lamp>().Set("_bulb", new ObjectReference(new TemplateNode("stray")));

        Assert.Throws<InvalidOperationException>(() => new Template("lamp", root).Instantiate(world));
        // The refusal must leave no half-built copy behind in the world.
        Assert.Empty(world.Roots);
    }
}
