/*
 * Checks that an object with a PointerCursor is placed by window pixels, listed apart from the
 * other elements and passed over by taps. The test builds a UiScene from the fixture's world to
 * read the placement, then taps through the host to see which button answers.
 */
using System.Numerics;
using Snug.Engine.UI;

namespace Snug.Engine.Tests.UI;

public sealed class PointerCursorTests
{
    [Fact]
    public void A_cursor_stands_at_its_window_position_over_everything_and_never_catches_a_tap()
    {
        var ui = new UiFixture(width: 1920, height: 1080); // scale 1.5
        // Covers the whole canvas, so a tap under the cursor must reach it.
        ui.Button("button", 0f, 0f, 1280f, 720f);
        var cursor = ui.World.CreateObject("Cursor", ui.Canvas);
        cursor.AddComponent<RectTransform>(r =>
        {
            r.SizeDelta = new Vector2(40f, 40f);
            r.Pivot = new Vector2(0f, 1f); // the hot spot is the top-left corner
        });
        cursor.AddComponent<Image>();
        cursor.AddComponent<PointerCursor>();
        cursor.Transform.LocalPosition = new Vector3(300f, 150f, 0f); // window pixels, y down
        var scene = new UiScene();

        scene.Build(ui.World);

        Assert.DoesNotContain(scene.Elements.ToArray(), e => e.Object == cursor);
        var placed = Assert.Single(scene.CursorElements.ToArray());
        var bounds = placed.Placement.CanvasBounds;
        // With the pivot at the top left, the left and top edges of the bounds are the hot spot
        // itself.
        Assert.Equal(200f, bounds.X, 3); // 300 px / 1.5
        Assert.Equal(620f, bounds.YMax, 3); // (1080 - 150) px / 1.5
        Assert.Equal(40f, bounds.Width, 3);

        // One pixel inside the cursor's image, which would take the tap if it were an ordinary
        // element.
        ui.Host.TapAndStep(new Vector2(301f, 151f));
        Assert.Equal(["button"], ui.Clicked);
    }
}
