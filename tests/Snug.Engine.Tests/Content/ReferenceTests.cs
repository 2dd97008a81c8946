/*
 * Checks that references written as paths in content end up at the right objects and components
 * once a template is instantiated. Both tests use Slot, whose Pointer refers to its own Icon
 * child: one instantiates it twice directly, the other places it twice inside a scene with
 * overrides. Identity is compared with Assert.Same, since two copies hold equal values and only
 * the instance shows which copy a reference reached.
 */
using System.Numerics;
using Snug.Engine.Hosting;
using Snug.Engine.Rendering;
using Snug.Engine.Scene;
using Snug.Engine.UI;

namespace Snug.Engine.Tests.Content;

public sealed class ReferenceTests
{
    /// <summary>
    /// Paths start at the template's root, so "." is the Slot object and "Icon" its child. Icon
    /// carries two Image components, the second under the key "Image#Shadow"; a ref without
    /// "component" is expected to find the plain one. _images lists the shadow first, against the
    /// order on the object, so a loader that sorted them would be noticed.
    /// </summary>
    private const string Slot = """
        {
          "name": "Slot",
          "components": {
            "Pointer": {
              "_object": { "ref": "Icon" },
              "_transform": { "ref": "." },
              "_image": { "ref": "Icon" },
              "_any": { "ref": "Icon", "component": "Image#Shadow" },
              "_images": [{ "ref": "Icon", "component": "Image#Shadow" }, { "ref": "Icon" }]
            }
          },
          "children": [
            {
              "name": "Icon",
              "position": [1, 2, 3],
              "components": { "Image": { "_color": [1, 1, 1, 0.5] }, "Image#Shadow": { "_color": "#000000" } }
            }
          ]
        }
        """;

    [Fact]
    public void A_template_copied_twice_refers_only_to_its_own_parts_in_each_copy()
    {
        using var folder = new ContentFolder();
        folder.Json("UI/Slot", Slot);
        var template = folder.Store().LoadTemplate("UI/Slot");
        var host = new HeadlessHost();
        var parent = host.World.CreateObject("Parent");

        var first = template.Instantiate(host.World, parent);
        var second = template.Instantiate(host.World, parent);

        // Each copy is compared with its own parts, found by walking that copy. Components keep
        // the order of the JSON: index 0 is Image and index 1 is Image#Shadow.
        foreach (var copy in new[] { first, second })
        {
            var pointer = copy.GetComponent<Probes.Pointer>()!;
            var icon = copy.Find("Icon")!;
            Assert.Same(icon, pointer.Object);
            Assert.Same(copy.Transform, pointer.TargetTransform);
            Assert.Same(icon.Components[0], pointer.Image);
            Assert.Same(icon.Components[1], pointer.Any);
            Assert.Equal([icon.Components[1], icon.Components[0]], pointer.Images.Cast<Component>());
            Assert.Equal(new Vector3(1, 2, 3), icon.Transform.LocalPosition);
        }

        // The loop would also pass if both copies shared one Icon; this rules that out.
        Assert.NotSame(first.Find("Icon"), second.Find("Icon"));
    }

    [Fact]
    public void Placed_templates_each_get_their_own_parts_and_overrides()
    {
        using var folder = new ContentFolder();
        // Overrides are keyed by the path inside the placed template, then by component, with
        // "position" standing beside the components. A ref inside an override starts at the root
        // of the scene that writes it, so Item2 can point into Item1 by "Panel/Item1/Icon".
        folder.Json("UI/Slot", Slot).Json("Scene", """
            {
              "objects": [
                {
                  "name": "Panel",
                  "children": [
                    { "place": "UI/Slot", "name": "Item1", "position": [10, 0, 0] },
                    {
                      "place": "UI/Slot", "name": "Item2", "active": false,
                      "overrides": {
                        "Icon": { "Image": { "_color": "#FF0000" }, "position": [0, 5, 0] },
                        ".": { "Pointer": { "_any": { "ref": "Panel/Item1/Icon", "component": "Image#Shadow" } } }
                      }
                    }
                  ]
                },
                { "name": "Watcher", "components": { "Pointer": { "_image": { "ref": "Panel/Item2/Icon" } } } }
              ]
            }
            """);
        var host = new HeadlessHost();

        var scene = folder.Store().LoadTemplate("Scene").Instantiate(host.World);

        var item1 = scene.Find("Panel/Item1")!;
        var item2 = scene.Find("Panel/Item2")!;
        var icon1 = item1.Find("Icon")!;
        var icon2 = item2.Find("Icon")!;
        Assert.Equal(new Vector3(10, 0, 0), item1.Transform.LocalPosition);
        Assert.True(item1.ActiveSelf);
        Assert.False(item2.ActiveSelf);
        Assert.Same(icon1.Components[0], item1.GetComponent<Probes.Pointer>()!.Image);
        Assert.Same(icon2.Components[0], item2.GetComponent<Probes.Pointer>()!.Image);
        // Item1 keeps the template's half-transparent white although Item2 overrides the same
        // field, so an override must not write through to the shared template.
        Assert.Equal(new Color(1, 1, 1, 0.5f), ((Image)icon1.Components[0]).Color);
        Assert.Equal(new Color(1, 0, 0, 1), ((Image)icon2.Components[0]).Color);
        // The override replaces the template's (1, 2, 3) and is not added to it.
        Assert.Equal(new Vector3(0, 5, 0), icon2.Transform.LocalPosition);
        Assert.Same(icon1.Components[1], item2.GetComponent<Probes.Pointer>()!.Any);
        // The Watcher stands outside both placements and still reaches a part that only exists
        // once Item2 has been expanded.
        Assert.Same(icon2.Components[0], scene.Find("Watcher")!.GetComponent<Probes.Pointer>()!.Image);
    }
}
