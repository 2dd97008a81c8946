/*
 * Builds the demo world and tops it up with crates and badges until its own tallies reach 200
 * parts and 50 elements. It counts what the demo already holds and adds only the difference, so a
 * fuller demo gets fewer extras. Placement and colours depend on the loop index alone, which makes
 * the load repeatable. The world is ready to measure from the first frame, so holding still has
 * nothing to stop.
 */
using System.Numerics;
using Snug.Desktop.Demo;
using Snug.Engine.Rendering;
using Snug.Engine.Scene;
using Snug.Engine.UI;
using static Snug.Desktop.Demo.SceneKit;

namespace Snug.DesktopBench;

/// <summary>
/// A fixed load for measuring frames, the same in every version of the game: the renderer's demo room, filled up to
/// about 200 mesh parts and 50 interface elements. Nothing moves by itself, so it is measured at once.
/// </summary>
internal sealed class BenchScene : IMeasuredScene
{
    /// <inheritdoc />
    public string Moment => "of the bench scene";

    /// <inheritdoc />
    public bool IsMomentToMeasure => true;

    /// <inheritdoc />
    public void HoldStill()
    {
    }

    /// <inheritdoc />
    public World CreateWorld(string contentFolder)
    {
        var world = new DemoScene().CreateWorld(contentFolder);
        AddLoad(world);
        return world;
    }

    private static void AddLoad(World world)
    {
        var extra = world.CreateObject("Crates");
        var parts = CountParts(world);
        var colors = new[] { Color.FromBytes(240, 160, 160), Color.FromBytes(120, 190, 180), Color.FromBytes(242, 200, 110) };
        // Adds no crates if the demo already has 200 parts or more.
        for (var i = 0; parts < 200; i++, parts++)
        {
            // Rows of ten along x, four rows deep along z, then a new layer every 40 crates. Crate
            // 57 is in column 7, row 1, layer 1: x 1.5, y 0.45, z -2.9.
            var x = -3.4f + (i % 10 * 0.7f);
            var z = -3.4f + (i / 10 % 4 * 0.5f);
            var y = 0.15f + (i / 40 * 0.3f);
            Part(world, extra, "Crate", i % 2 == 0 ? MeshShape.RoundedBox : MeshShape.Cylinder, new Vector3(x, y, z), new Vector3(0.25f), colors[i % colors.Length], yaw: i * 17f);
        }

        // Throws if no root object carries a Canvas.
        var canvas = world.Roots.First(r => r.GetComponent<Canvas>() is not null);
        var elements = CountElements(canvas);
        var strip = Rect(world, canvas, "Badges", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(60f, 400f), new Vector2(12f, 40f));
        elements++;
        for (var i = 0; elements < 50; i++)
        {
            // A step of 34 for a height of 30 leaves a gap of 4 between badges.
            var badge = Rect(world, strip, "Badge", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(52f, 30f), new Vector2(0f, -i * 34f));
            Panel(badge, Color.White.WithAlpha(0.9f), 12f, shadow: false);
            elements++;
            // A badge and its text count separately, so the tally may reach 50 between them: from
            // 49, the last badge gets no text.
            if (elements < 50)
            {
                var text = Fill(world, badge, "Text");
                Label(text, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 18f, DemoScene.Ink, bold: true);
                elements++;
            }
        }
    }

    /// <summary>
    /// Inactive parts count too, so hidden demo objects also reduce the number of crates added.
    /// </summary>
    private static int CountParts(World world)
    {
        var count = 0;
        foreach (var root in world.Roots)
        {
            count += root.GetComponentsInChildren<MeshPart>(includeInactive: true).Count;
        }

        return count;
    }

    private static int CountElements(SceneObject canvas)
    {
        var images = canvas.GetComponentsInChildren<Image>(includeInactive: true).Count;
        var labels = canvas.GetComponentsInChildren<TextLabel>(includeInactive: true).Count;
        return images + labels;
    }
}
