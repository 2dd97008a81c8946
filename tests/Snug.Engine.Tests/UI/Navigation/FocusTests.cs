/*
 * Checks how keys, gamepad and pointer move the UI focus and tap buttons. Screen lays out the same
 * six buttons for each test, Press sends a key and steps one frame, and Focused names the button
 * that has the focus. Input and changes to the scene take effect in a step, so the tests step the
 * host before they look. Taps are read from the fixture's list of clicked names.
 */
using System.Numerics;
using Snug.Engine.Audio;
using Snug.Engine.Input;
using Snug.Engine.Rendering;
using Snug.Engine.UI;
using Snug.Engine.UI.Navigation;

namespace Snug.Engine.Tests.UI.Navigation;

/// <summary>The keyboard's and the gamepad's focus on a small screen of buttons.</summary>
public sealed class FocusTests
{
    // Two rows of buttons and one apart, low on the right:
    //   A  B  C
    //   D  E
    //            F
    private static UiFixture Screen(out Dictionary<string, Button> buttons)
    {
        // Rectangles are given as left, bottom, width and height with Y upwards, so the row at 500
        // stands above the one at 300.
        var ui = new UiFixture();
        buttons = new Dictionary<string, Button>
        {
            ["A"] = ui.Button("A", 100f, 500f, 200f, 60f),
            ["B"] = ui.Button("B", 400f, 500f, 200f, 60f),
            ["C"] = ui.Button("C", 700f, 500f, 200f, 60f),
            ["D"] = ui.Button("D", 100f, 300f, 200f, 60f),
            ["E"] = ui.Button("E", 400f, 300f, 200f, 60f),
            ["F"] = ui.Button("F", 1000f, 100f, 200f, 60f),
        };
        ui.Host.Step();
        return ui;
    }

    private static void Press(UiFixture ui, Key key, bool shift = false)
    {
        if (shift)
        {
            ui.World.Input.PressKey(Key.LeftShift);
        }

        // Pressed and released before the same step: a key let go within the frame must still
        // count.
        ui.World.Input.PressKey(key);
        ui.World.Input.ReleaseKey(key);
        ui.Host.Step();
        if (shift)
        {
            // Shift is let go only after the step, since it has to be down while the key is
            // handled.
            ui.World.Input.ReleaseKey(Key.LeftShift);
        }
    }

    private static string? Focused(UiFixture ui) => ui.World.UiInput.Focus.Current?.SceneObject.Name;

    [Theory]
    [InlineData("A", Key.Right, "B")]
    [InlineData("B", Key.Right, "C")]
    [InlineData("C", Key.Right, "C")] // nothing that way
    [InlineData("A", Key.Down, "D")]
    [InlineData("E", Key.Up, "B")]
    [InlineData("C", Key.Down, "E")] // D is too far aside
    [InlineData("D", Key.Right, "E")]
    [InlineData("B", Key.Left, "A")]
    [InlineData("F", Key.Up, "C")]
    [InlineData("F", Key.Left, "E")]
    public void An_arrow_moves_the_focus_to_the_nearest_button_that_way(string from, Key arrow, string to)
    {
        var ui = Screen(out var buttons);
        ui.World.UiInput.Focus.Focus(buttons[from]);

        // From F to the left, C is 100 away but 340 higher, and E is 400 away but only 140 higher,
        // so E is expected: it lies more to the left than above.
        Press(ui, arrow);

        Assert.Equal(to, Focused(ui));
        Assert.Empty(ui.Clicked);
    }

    [Fact]
    public void Tab_steps_in_reading_order_and_shift_tab_back_both_round_the_end()
    {
        var ui = Screen(out var buttons);
        ui.World.UiInput.Focus.Focus(buttons["A"]);
        var forward = new List<string?>();
        // Six presses for six buttons, so the last one goes round the end and is back at A.
        for (var i = 0; i < 6; i++)
        {
            Press(ui, Key.Tab);
            forward.Add(Focused(ui));
        }

        Press(ui, Key.Tab, shift: true);

        Assert.Equal(["B", "C", "D", "E", "F", "A"], forward);
        Assert.Equal("F", Focused(ui));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.KeypadEnter)]
    public void A_tap_key_taps_the_focused_button_through_the_same_path_as_a_click(Key key)
    {
        var ui = Screen(out var buttons);
        var cue = new SoundCue();
        buttons["E"].Sound = cue;
        ui.World.UiInput.Focus.Focus(buttons["E"]);

        Press(ui, key);

        Assert.Equal(["E"], ui.Clicked);
        // The sound belongs to the button's click, so one sound playing shows that the key took
        // that path rather than only reporting a tap.
        Assert.Equal(1, ui.World.Sounds.Count);
    }

    [Fact]
    public void The_focus_never_rests_on_a_button_hidden_blocked_covered_or_not_interactable()
    {
        var ui = Screen(out var buttons);
        var focus = ui.World.UiInput.Focus;
        focus.Focus(buttons["A"]);
        Press(ui, Key.Right);
        Assert.Equal("B", Focused(ui));

        buttons["B"].SceneObject.SetActive(false);
        // The focus is let go in the step after the button is hidden, not by SetActive itself.
        ui.Host.Step();
        Assert.Null(Focused(ui));

        // Not interactable, or covered by something that catches taps: passed over on the way right.
        buttons["B"].SceneObject.SetActive(true);
        buttons["B"].Interactable = false;
        // Covers X from 650 to 950 and Y from 450 to 650, which takes in the whole of C and leaves
        // B free. B is ruled out by Interactable alone.
        var shield = ui.Rect("shield", 650f, 450f, 300f, 200f);
        // A fully transparent image still catches taps, so what covers a button need not be
        // visible.
        shield.AddComponent<Image>(i => i.Color = Color.Clear);
        focus.Focus(buttons["A"]);
        ui.Host.Step();
        Press(ui, Key.Right);
        Assert.Equal("E", Focused(ui));
        Assert.DoesNotContain(focus.Candidates, c => c.Button == buttons["B"] || c.Button == buttons["C"]);

        // Behind a switched-off raycaster: let go.
        var panel = ui.Rect("panel", 0f, 0f, 640f, 720f);
        var raycaster = panel.AddComponent<GraphicRaycaster>();
        foreach (var name in new[] { "A", "D", "E" })
        {
            // The panel sits at the origin and a new parent keeps the local values, so the buttons
            // stay where they were on the screen.
            buttons[name].SceneObject.Transform.SetParent(panel.Transform);
        }

        raycaster.Enabled = false;
        ui.Host.Step();
        Assert.Null(focus.Current);
        // With no focus and no button with a priority, the tap key must do nothing, least of all
        // tap the button that had the focus before.
        Press(ui, Key.Enter);
        Assert.Empty(ui.Clicked);
    }

    [Fact]
    public void A_button_covered_while_focused_has_the_focus_back_when_what_covered_it_goes()
    {
        var ui = Screen(out var buttons);
        var focus = ui.World.UiInput.Focus;
        focus.Focus(buttons["E"]);
        ui.Host.Step();

        // A menu over everything, with a first button of its own, and a second layer over that.
        var menu = ui.Rect("menu", 0f, 0f, 1280f, 720f);
        menu.AddComponent<Image>();
        var resume = ui.Button("resume", 500f, 400f, 200f, 60f, menu);
        // The priority lets this button take the focus that E loses by being covered, without a
        // key being pressed.
        resume.FocusPriority = 10;
        ui.Button("options", 500f, 300f, 200f, 60f, menu);
        // Two steps, because a button with a priority gets the focus only once it has stood still
        // for a frame.
        ui.Host.Step(2);
        Assert.Equal("resume", Focused(ui));
        // Moves off the menu's first button, so that the return further down can tell a remembered
        // focus from a fresh start at "resume".
        Press(ui, Key.Down);
        Assert.Equal("options", Focused(ui));

        var layer = ui.Rect("layer", 0f, 0f, 1280f, 720f);
        layer.AddComponent<Image>();
        var back = ui.Button("back", 100f, 100f, 200f, 60f, layer);
        back.FocusPriority = 10;
        ui.Host.Step(2);
        Assert.Equal("back", Focused(ui));

        // Each layer gone gives the focus back to what it covered, not to the menu's first button.
        layer.SetActive(false);
        ui.Host.Step(3);
        Assert.Equal("options", Focused(ui));
        // The focus is remembered through more than one layer: E was covered first and gets it
        // back last.
        menu.SetActive(false);
        ui.Host.Step(3);
        Assert.Equal("E", Focused(ui));
    }

    [Fact]
    public void A_button_with_a_priority_takes_the_focus_from_none_once_it_has_come_to_rest_and_never_from_a_choice()
    {
        var ui = Screen(out var buttons);
        var focus = ui.World.UiInput.Focus;
        // Starts at 1500, to the right of the area the other buttons use.
        var finish = ui.Button("finish", 1500f, 600f, 200f, 80f);
        finish.FocusPriority = 3;
        ui.Host.Step();

        // Sliding in from beyond the canvas: shown before it stops, focused only once it stands still.
        foreach (var x in new[] { 1200f, 1100f, 1050f })
        {
            finish.SceneObject.Transform.LocalPosition = new Vector3(x, 600f, 0f);
            ui.Host.Step();
            Assert.Null(Focused(ui));
        }

        // The first step in which the button hasn't moved since the one before, and so the first
        // in which it may take the focus.
        ui.Host.Step();
        Assert.Equal("finish", Focused(ui));

        // Coming up again while a button the player chose has the focus, it leaves the focus where it is; from one a
        // first key put the focus on, it takes it.
        focus.Focus(buttons["A"]);
        finish.SceneObject.SetActive(false);
        ui.Host.Step();
        finish.SceneObject.SetActive(true);
        ui.Host.Step(3);
        Assert.Equal("A", Focused(ui));

        finish.SceneObject.SetActive(false);
        focus.Focus(null);
        // With nothing focused the key only puts the focus on the first button. That isn't a
        // choice, so "finish" may take the focus from A when it comes back.
        Press(ui, Key.Down);
        Assert.Equal("A", Focused(ui));
        finish.SceneObject.SetActive(true);
        ui.Host.Step(3);
        Assert.Equal("finish", Focused(ui));
    }

    [Fact]
    public void Moving_the_pointer_hides_the_ring_and_the_next_key_shows_it_again_where_it_was_without_acting()
    {
        var ui = Screen(out var buttons);
        var focus = ui.World.UiInput.Focus;
        focus.Focus(buttons["B"]);
        // The pointer's first position leaves the ring shown. Only the move to another place, in a
        // later frame, hides it.
        ui.World.Input.PointerPosition = new Vector2(10f, 10f);
        ui.Host.Step(2);
        Assert.True(focus.IsRingShown);

        ui.World.Input.PointerPosition = new Vector2(300f, 300f);
        ui.Host.Step();
        Assert.False(focus.IsRingShown);

        // This key is spent on showing the ring, so the focus stays on B. The next Enter and Right
        // act as usual, tapping B and moving to C.
        Press(ui, Key.Right);
        Assert.True(focus.IsRingShown);
        Assert.Equal("B", Focused(ui));
        Press(ui, Key.Enter);
        Press(ui, Key.Right);
        Assert.Equal(["B"], ui.Clicked);
        Assert.Equal("C", Focused(ui));
    }

    [Fact]
    public void A_click_moves_the_focus_to_the_button_clicked_and_hides_the_ring()
    {
        var ui = Screen(out var buttons);
        ui.World.UiInput.Focus.Focus(buttons["A"]);

        // The middle of E: 400 + 100 across and 300 + 30 up.
        ui.TapCanvas(500f, 330f);

        Assert.Equal("E", Focused(ui));
        Assert.False(ui.World.UiInput.Focus.IsRingShown);
    }

    [Fact]
    public void The_number_keys_tap_the_numbered_buttons_shown_in_reading_order_wherever_the_focus_is()
    {
        var ui = Screen(out var buttons);
        foreach (var name in new[] { "C", "D", "F" })
        {
            buttons[name].Numbered = true;
        }

        // A hidden button gets no number, so the shown ones move up: D is 1 and F is 2.
        buttons["C"].SceneObject.SetActive(false);
        ui.World.UiInput.Focus.Focus(buttons["A"]);
        ui.Host.Step();

        Press(ui, Key.Digit2);
        Press(ui, Key.Digit1);
        // Only two numbered buttons are shown, so the third key taps nothing and the focus stays
        // on D, the last one tapped.
        Press(ui, Key.Digit3);

        Assert.Equal(["F", "D"], ui.Clicked);
        Assert.Equal("D", Focused(ui));
    }

    [Fact]
    public void A_key_waited_for_goes_to_its_receiver_alone_and_the_gamepad_s_back_ends_the_wait()
    {
        var ui = Screen(out var buttons);
        var focus = ui.World.UiInput.Focus;
        focus.Focus(buttons["A"]);
        var received = new List<Key>();
        // Takes a single key: the first Right goes to the receiver and leaves the focus on A, the
        // second moves it to B.
        focus.CaptureNextKey(received.Add);

        Press(ui, Key.Right);
        Press(ui, Key.Right);
        Assert.Equal([Key.Right], received);
        Assert.Equal("B", Focused(ui));

        focus.CaptureNextKey(received.Add);
        // The gamepad's back button ends the wait without reaching the receiver, so the Enter
        // after it taps B as usual.
        ui.World.Input.PressGamepadButton(GamepadButton.East);
        ui.World.Input.ReleaseGamepadButton(GamepadButton.East);
        ui.Host.Step();
        Press(ui, Key.Enter);
        Assert.False(focus.IsCapturing);
        Assert.Equal([Key.Right], received);
        Assert.Equal(["B"], ui.Clicked);
    }

    [Fact]
    public void Back_and_pause_are_handed_on_from_keys_and_gamepad_alike()
    {
        var ui = Screen(out _);
        var asked = new List<UiAction>();
        // Escape and Start ask for a pause, Backspace and East for going back. What follows from
        // that is left to the subscriber.
        ui.World.UiInput.Focus.ActionPressed += asked.Add;

        Press(ui, Key.Escape);
        Press(ui, Key.Backspace);
        foreach (var button in new[] { GamepadButton.Start, GamepadButton.East })
        {
            ui.World.Input.PressGamepadButton(button);
            ui.World.Input.ReleaseGamepadButton(button);
            // A step for each button keeps the two actions in separate frames, and so in a known
            // order.
            ui.Host.Step();
        }

        Assert.Equal([UiAction.Pause, UiAction.Back, UiAction.Pause, UiAction.Back], asked);
    }

    [Fact]
    public void A_first_key_with_nothing_focused_focuses_the_screen_s_first_button_and_the_tap_key_only_one_that_asks_for_it()
    {
        var ui = Screen(out var buttons);

        // Without a priority on the screen the tap key doesn't even give a focus, whereas an arrow
        // starts at the first button.
        Press(ui, Key.Enter);
        Assert.Null(Focused(ui));
        Press(ui, Key.Down);
        Assert.Equal("A", Focused(ui));

        ui.World.UiInput.Focus.Focus(null);
        buttons["E"].FocusPriority = 2;
        Press(ui, Key.Enter);
        Assert.Equal("E", Focused(ui));
        // The key that gives E the focus doesn't tap it as well; that would take a second press.
        Assert.Empty(ui.Clicked);
    }
}
