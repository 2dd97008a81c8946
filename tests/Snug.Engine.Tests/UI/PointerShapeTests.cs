/*
 * Checks which pointer shape the UI input reports as the pointer moves over a panel with its own
 * raycaster, two buttons on it and one button outside it. The same points are probed with the
 * raycaster on, off and on again, so each change of shape comes from that switch alone.
 */
using System.Numerics;
using Snug.Engine.UI;

namespace Snug.Engine.Tests.UI;

public sealed class PointerShapeTests
{
    [Fact]
    public void The_pointer_is_a_hand_over_a_button_it_would_reach_and_blocked_over_one_a_switched_off_raycaster_holds_back()
    {
        var ui = new UiFixture();
        var panel = ui.Rect("panel", 0f, 0f, 1280f, 300f);
        panel.AddComponent<Image>();
        var raycaster = panel.AddComponent<GraphicRaycaster>();
        ui.Button("card", 100f, 100f, 100f, 100f, panel);
        var refusing = ui.Button("refusing", 400f, 100f, 100f, 100f, panel);
        refusing.Interactable = false;
        ui.Button("outside", 100f, 500f, 100f, 100f);

        PointerShape At(float x, float y)
        {
            // Points are given in canvas units but the input holds window positions, hence the
            // mapping. The shape is read only after a frame has been stepped with the new
            // position.
            var scaler = new CanvasScaler(ui.World.Screen, Canvas.DefaultDesignSize);
            ui.World.Input.PointerPosition = scaler.CanvasToWindow(new Vector2(x, y));
            ui.Host.Step();
            return ui.World.UiInput.PointerShape;
        }

        Assert.Equal(PointerShape.Hand, At(150f, 150f));
        Assert.Equal(PointerShape.Arrow, At(800f, 150f));
        Assert.Equal(PointerShape.Arrow, At(450f, 150f));

        raycaster.Enabled = false;
        Assert.Equal(PointerShape.Blocked, At(150f, 150f));
        Assert.Equal(PointerShape.Arrow, At(800f, 150f)); // the panel itself is no button
        Assert.Equal(PointerShape.Arrow, At(450f, 150f)); // nor would the refusing one take a tap
        // This button hangs on the canvas, not the panel, so the panel's raycaster does not hold
        // it back.
        Assert.Equal(PointerShape.Hand, At(150f, 550f));

        raycaster.Enabled = true;
        Assert.Equal(PointerShape.Hand, At(150f, 150f));
    }
}
