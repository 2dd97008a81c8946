/*
 * Feeds made-up gamepad states to a `GamepadReader`, one per frame, and checks which engine
 * presses come out. Most tests go through `Frames`, which delivers a state, asks the world's input
 * whether the button went down, steps the host, and returns the indexes of the frames with a
 * press. The focus test builds two buttons on a canvas instead and follows the presses on to the
 * focus and a click. In both loops the state is delivered before the step of its frame.
 */
using System.Numerics;
using Snug.Desktop.Input;
using Snug.Engine.Hosting;
using Snug.Engine.Rendering;
using Snug.Engine.Scene;
using Snug.Engine.UI;
using EngineButton = Snug.Engine.Input.GamepadButton;
using PadButton = Raylib_cs.GamepadButton;

namespace Snug.Desktop.Tests.Input;

/// <summary>The window library's gamepad state, frame by frame, into the engine's presses, and from there into the focus and its taps.</summary>
public sealed class GamepadReaderTests
{
    /// <summary>
    /// Handed to `Deliver` as the time of one frame, so it fixes the frame numbers expected of the
    /// repeats: 0.4 s is 0.4 * 60 = 24 frames.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(PadButton.RightFaceDown, EngineButton.South)]
    [InlineData(PadButton.RightFaceRight, EngineButton.East)]
    [InlineData(PadButton.MiddleRight, EngineButton.Start)]
    [InlineData(PadButton.LeftFaceRight, EngineButton.DPadRight)]
    [InlineData(PadButton.LeftFaceUp, EngineButton.DPadUp)]
    [InlineData(PadButton.RightTrigger1, EngineButton.RightShoulder)]
    public void A_button_of_the_standard_layout_presses_once_when_it_goes_down_and_not_again_while_held(PadButton pad, EngineButton engine)
    {
        var reader = new GamepadReader();
        var downs = Frames(reader, Enumerable.Repeat(GamepadState.Holding(buttons: pad), 10).Append(GamepadState.Holding()), engine);

        // A direction repeats only after its delay, far beyond these ten frames.
        Assert.Equal([0], downs);
    }

    [Theory]
    [InlineData(0.6f, 0f, EngineButton.DPadRight)]
    [InlineData(-0.6f, 0f, EngineButton.DPadLeft)]
    [InlineData(0f, -0.7f, EngineButton.DPadUp)]
    [InlineData(0f, 0.9f, EngineButton.DPadDown)]
    public void The_left_stick_pushed_past_half_way_presses_its_direction(float x, float y, EngineButton engine)
    {
        var reader = new GamepadReader();
        // The half push stays under the threshold in each row (0.9 * 0.5 = 0.45 at most), so frame
        // 0 gives nothing, frame 1 presses, and frame 2 only holds. A negative y is up.
        var states = new[] { GamepadState.Holding(x * 0.5f, y * 0.5f), GamepadState.Holding(x, y), GamepadState.Holding(x, y) };

        Assert.Equal([1], Frames(reader, states, engine));
    }

    [Fact]
    public void The_stick_lets_a_direction_go_only_below_a_third_so_a_shaky_hand_at_the_edge_presses_once()
    {
        var reader = new GamepadReader();
        // 0.55 presses in frame 0. The dips to 0.45 and 0.35 stay above a third, so the direction
        // is still held and the returns to 0.52 and 0.55 do not press again. Only 0.2 lets it go,
        // which makes 0.51 a new press in frame 6.
        float[] xs = [0.55f, 0.45f, 0.52f, 0.35f, 0.55f, 0.2f, 0.51f];

        Assert.Equal([0, 6], Frames(reader, xs.Select(x => GamepadState.Holding(x, 0f)), EngineButton.DPadRight));
    }

    [Fact]
    public void A_held_direction_repeats_after_its_delay_and_then_at_its_pace()
    {
        var reader = new GamepadReader();
        // The sixty frames are numbered 0 to 59, so the repeat after frame 51, due at 60, falls
        // just outside the list.
        var downs = Frames(reader, Enumerable.Repeat(GamepadState.Holding(buttons: PadButton.LeftFaceDown), 60), EngineButton.DPadDown);

        // 0.4 s to the first repeat (frame 24), then every 0.15 s (9 frames).
        Assert.Equal([0, 24, 33, 42, 51], downs);
    }

    [Fact]
    public void A_gamepad_plugged_in_during_play_is_taken_up_at_once()
    {
        var reader = new GamepadReader();
        // The button is already down in the first state that has a gamepad, so the press must
        // count in that same frame, 2, with none spent on noticing the pad.
        var states = new[] { GamepadState.None, GamepadState.None, GamepadState.Holding(buttons: PadButton.RightFaceDown) };

        Assert.Equal([2], Frames(reader, states, EngineButton.South));
    }

    [Fact]
    public void The_d_pad_moves_the_focus_and_a_taps_it_through_the_buttons_own_path()
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        var world = host.World;
        var canvas = world.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var log = canvas.AddComponent<ClickLog>();
        var left = Button(world, canvas, log, "left", 300f);
        var right = Button(world, canvas, log, "right", 800f);
        // Makes the starting focus certain, so that one press to the right has a known place to
        // go.
        left.FocusPriority = 1;
        host.Step(3);
        Assert.Same(left, world.UiInput.Focus.Current);

        var reader = new GamepadReader();
        // Each press is followed by an empty state that lets the button go, so the direction moves
        // the focus once and the tap is a full press and release.
        foreach (var state in new[]
        {
            GamepadState.Holding(buttons: PadButton.LeftFaceRight),
            GamepadState.Holding(),
            GamepadState.Holding(buttons: PadButton.RightFaceDown),
            GamepadState.Holding(),
        })
        {
            reader.Deliver(state, Frame, world.Input);
            host.Step();
        }

        Assert.Same(right, world.UiInput.Focus.Current);
        Assert.Equal(["right"], log.Clicked);
    }

    // The frames (from 0) in which the engine saw the button go down.
    private static List<int> Frames(GamepadReader reader, IEnumerable<GamepadState> states, EngineButton button)
    {
        // A fresh host for each call keeps presses of one run out of the next.
        var host = new HeadlessHost();
        var downs = new List<int>();
        var frame = 0;
        foreach (var state in states)
        {
            reader.Deliver(state, Frame, host.World.Input);
            // Asked between the delivery and the step, while the press belongs to the current
            // frame.
            if (host.World.Input.GetGamepadButtonDown(button))
            {
                downs.Add(frame);
            }

            host.Step();
            frame++;
        }

        return downs;
    }

    private static Button Button(World world, SceneObject canvas, ClickLog log, string name, float x)
    {
        var obj = world.CreateObject(name, canvas);
        // Both buttons get the same size and height and differ only in x: 300 and 800 with a width
        // of 200 leaves a gap of 300, with one straight to the right of the other.
        obj.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.Zero;
            r.SizeDelta = new Vector2(200f, 80f);
        });
        obj.Transform.LocalPosition = new Vector3(x, 360f, 0f);
        obj.AddComponent<Image>(i => i.Color = Color.White);
        var button = obj.AddComponent<Button>(b =>
        {
            b.Target = log;
            b.Method = nameof(ClickLog.OnClick);
        });
        // The name is recorded here and not in `OnClick`, which is not told which button called
        // it.
        button.Clicked += b => log.Clicked.Add(b.SceneObject.Name);
        return button;
    }

    private sealed class ClickLog : Component
    {
        public List<string> Clicked { get; } = [];

        public void OnClick()
        {
        }
    }
}
