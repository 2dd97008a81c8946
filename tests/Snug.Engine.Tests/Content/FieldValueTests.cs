/*
 * Checks that JSON written to a temporary folder arrives as typed values in an instantiated
 * component and in shared records. The tests write files through ContentFolder, open a
 * ContentStore over them, load a template, instantiate it in the world of a HeadlessHost and read
 * the Probes.Holder component back. The first test covers conversion and the sharing of referenced
 * assets; the second covers the opposite rule, that list contents belong to one copy.
 */
using System.Numerics;
using Snug.Engine.Hosting;
using Snug.Engine.Rendering;

namespace Snug.Engine.Tests.Content;

public sealed class FieldValueTests
{
    [Fact]
    public void Every_kind_of_authored_value_reaches_the_component()
    {
        using var folder = new ContentFolder();
        folder.Png("Pictures/Dot", 3, 2)
            .Json("Models/Cup", """{ "components": { "Holder": { "_count": 1 } } }""")
            .Json("Data/Left", """{ "Id": -4, "Mood": "Grumpy", "Notes": ["a", "b"] }""")
            .Json("Data/Right", """{ "Id": 9, "Neighbours": [{ "record": "Data/Left" }], "Model": { "template": "Models/Cup" }, "Icon": { "picture": "Pictures/Dot" } }""")
            .Json("Scene", """
                {
                  // comments and trailing commas are allowed
                  "objects": [
                    {
                      "name": "Thing",
                      "components": {
                        "Holder": {
                          "_count": -12,
                          "_speed": 2.5,
                          "_label": "Chair_12",
                          "_flag": true,
                          "_greeting": "Hi {name}, {count} left",
                          "_mood": "Cheerful",
                          "_size": [3, 4.5],
                          "_tint": "#FF800040",
                          "_numbers": [1, 2, 3],
                          "_words": ["x", "y"],
                          "_weights": { "Calm": 0.5, "Grumpy": 2 },
                          "_names": { "-1": "minus one", "7": "seven" },
                          "_settings": [{ "Duration": 0.25, "To": [1, 2, 3] }, {}],
                          "_shelf": { "record": "Data/Right" },
                          "_shelves": [{ "record": "Data/Left" }, { "record": "Data/Right" }],
                          "_template": { "template": "Models/Cup" },
                          "_picture": { "picture": "Pictures/Dot" },
                        },
                      },
                    },
                  ],
                }
                """);
        // The later LoadRecord and LoadTemplate calls must go through this same store, because the
        // Assert.Same checks compare object identity with what the scene's references resolved to.
        var store = folder.Store();
        var host = new HeadlessHost();

        var root = store.LoadTemplate("Scene").Instantiate(host.World);

        var holder = root.Find("Thing")!.GetComponent<Probes.Holder>()!;
        Assert.Equal(-12, holder.Count);
        Assert.Equal(2.5f, holder.Speed);
        Assert.Equal("Chair_12", holder.Label);
        Assert.True(holder.Flag);
        Assert.Equal("Hi {name}, {count} left", holder.Greeting);
        Assert.Equal(Probes.Mood.Cheerful, holder.Mood);
        Assert.Equal(new Vector2(3, 4.5f), holder.Size);
        // The hex pairs are taken in written order: FF is 255, 80 is 128, 00 is 0 and 40 is 64.
        Assert.Equal(Color.FromBytes(255, 128, 0, 64), holder.Tint);
        Assert.Equal([1, 2, 3], holder.Numbers);
        Assert.Equal(["x", "y"], holder.Words);
        Assert.Equal(new Dictionary<Probes.Mood, float> { [Probes.Mood.Calm] = 0.5f, [Probes.Mood.Grumpy] = 2f }, holder.Weights);
        // JSON keys are strings, so "-1" and "7" have to be parsed into the dictionary's int keys.
        Assert.Equal(new Dictionary<int, string> { [-1] = "minus one", [7] = "seven" }, holder.Names);
        Assert.Equal(2, holder.Settings.Count);
        Assert.Equal(0.25f, holder.Settings[0].Duration);
        Assert.Equal(new Vector3(1, 2, 3), holder.Settings[0].To);
        // The second entry was authored as an empty object: it still counts as an entry, and its
        // omitted Duration reads 0.
        Assert.Equal(0f, holder.Settings[1].Duration);

        var left = store.LoadRecord<Probes.Shelf>("Data/Left");
        var right = store.LoadRecord<Probes.Shelf>("Data/Right");
        Assert.Same(right, holder.Shelf);
        Assert.Same(left, holder.Shelves[0]);
        Assert.Same(left, right.Neighbours[0]);
        Assert.Equal(-4, left.Id);
        Assert.Equal(Probes.Mood.Grumpy, left.Mood);
        Assert.Equal(["a", "b"], left.Notes);
        // Data/Right leaves Notes out, and Assert.Empty fails on null, so an omitted list must
        // come out empty rather than null.
        Assert.Empty(right.Notes);
        Assert.Same(store.LoadTemplate("Models/Cup"), holder.Template);
        Assert.Same(right.Model, holder.Template);

        Assert.NotNull(holder.Picture);
        Assert.Same(holder.Picture, right.Icon);
        Assert.Equal((3, 2), (holder.Picture.Width, holder.Picture.Height));
        // Four bytes make a pixel, so column 2 of row 1 in a picture 3 wide begins at ((1 * 3) +
        // 2) * 4 = 20; bytes 20 to 23 are the last pixel of the 3 x 2 picture.
        Assert.Equal([2, 1, 7, 255], holder.Picture.Rgba[(((1 * 3) + 2) * 4)..(((1 * 3) + 2) * 4 + 4)]);
        Assert.Equal("Data/Right", store.PathOf(right));
    }

    [Fact]
    public void A_list_in_a_template_is_fresh_in_every_copy()
    {
        using var folder = new ContentFolder();
        // One list holds plain numbers and the other holds objects, so copying only the lists and
        // not their elements would still fail the Duration check.
        folder.Json("Box", """{ "components": { "Holder": { "_numbers": [1], "_settings": [{ "Duration": 1 }] } } }""");
        var template = folder.Store().LoadTemplate("Box");
        var host = new HeadlessHost();

        var a = template.Instantiate(host.World).GetComponent<Probes.Holder>()!;
        var b = template.Instantiate(host.World).GetComponent<Probes.Holder>()!;
        // Both copies exist before the first is changed, so anything they shared would show up in
        // the second.
        a.Numbers.Add(2);
        a.Settings[0].Duration = 5;

        Assert.Equal([1], b.Numbers);
        Assert.Equal(1f, b.Settings[0].Duration);
    }
}
