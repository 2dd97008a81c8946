using Snug.Engine.Input;
using Snug.Engine.Scene;
using Snug.Engine.UI.Navigation;

namespace Snug.Engine.UI;

/// <summary>
/// Delivers the frame's taps to the user interface, keeps the buttons' hover state and moves the keyboard's and the
/// gamepad's focus, at the input step of every frame.
/// </summary>
/// <remarks>
/// A tap goes to the topmost element under it that catches taps (later in drawing order first) and from there
/// to the nearest button on that element or above it; an element without a button swallows the tap. Elements
/// under a switched-off <see cref="GraphicRaycaster"/> neither take nor swallow taps. A button that is not
/// <see cref="Button.Interactable"/> swallows the tap without acting; one that takes it is heard after its operation
/// (its <see cref="Button.Sound"/>), so that a tap that switches sound off is not heard and one that switches it on
/// is. A key's or a gamepad's tap on the focused button (<see cref="Focus"/>) takes the same way from there. A failure
/// thrown by a button's operation is reported to <see cref="World.Failures"/>, the tap is heard all the same, and the
/// frame goes on. Each world has its own, <see cref="World.UiInput"/>.
/// </remarks>
public sealed class UiInputSystem : IInputSystem
{
    private readonly UiScene _scene = new();
    private Button? _hovered;

    internal UiInputSystem()
    {
        Bindings = new UiBindings();
        Focus = new UiFocus(Bindings);
    }

    /// <summary>The button under the pointer that a tap would reach, or null.</summary>
    public Button? Hovered => _hovered;

    /// <summary>What the pointer should look like after this frame's input: over a button, over a blocked one, or neither.</summary>
    public PointerShape PointerShape { get; private set; }

    /// <summary>Which keys and gamepad buttons ask for which action.</summary>
    public UiBindings Bindings { get; }

    /// <summary>The keyboard's and the gamepad's focus.</summary>
    public UiFocus Focus { get; }

    /// <inheritdoc />
    public void ProcessInput(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _scene.Build(world);
        Button? clicked = null;
        var taps = world.Input.Taps;
        for (var i = 0; i < taps.Count; i++)
        {
            var button = _scene.HitTest(taps[i]).Button;
            if (button is not null && Press(world, button))
            {
                clicked = button;
            }
        }

        var hovered = _scene.HitTest(world.Input.PointerPosition).Button;
        if (hovered is not null && !hovered.Interactable)
        {
            hovered = null;
        }

        if (!ReferenceEquals(hovered, _hovered))
        {
            if (_hovered is not null)
            {
                _hovered.IsHovered = false;
            }

            if (hovered is not null)
            {
                hovered.IsHovered = true;
            }

            _hovered = hovered;
        }

        PointerShape = hovered is not null ? PointerShape.Hand
            : _scene.IsBlocked(world.Input.PointerPosition) ? PointerShape.Blocked
            : PointerShape.Arrow;
        Focus.Process(world, _scene, this, clicked);
    }

    /// <summary>A tap that reached <paramref name="button"/>: its operation, then its sound; false when the button takes no taps.</summary>
    internal bool Press(World world, Button button)
    {
        if (!button.Interactable)
        {
            return false;
        }

        try
        {
            button.Click();
        }
        catch (Exception error)
        {
            world.Failures.Report(error);
        }

        if (button.Sound is { } sound)
        {
            world.Sounds.Play(sound);
        }

        // The operation may have moved, shown or hidden parts of the interface.
        _scene.Build(world);
        return true;
    }
}
