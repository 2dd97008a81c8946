namespace Snug.Engine.UI;

/// <summary>
/// A tappable rectangle: a tap calls the public parameterless operation named <c>_method</c> on the <c>_target</c> component.
/// </summary>
public sealed class Button : Component
{
    [Authored]
    private Component? _target;

    [Authored]
    private string _method = string.Empty;

    [Authored]
    private bool _interactable = true;

    /// <summary>The component whose operation a tap calls.</summary>
    public Component? Target
    {
        get => _target;
        set => _target = value;
    }

    /// <summary>Name of the public parameterless operation a tap calls.</summary>
    public string Method
    {
        get => _method;
        set => _method = value ?? string.Empty;
    }

    /// <summary>Whether the button takes taps at all.</summary>
    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>True while the pointer is over the button and a tap would reach it.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Raised after every tap, after the target's operation.</summary>
    public event Action<Button>? Clicked;

    /// <summary>Performs a tap: calls the target's operation, then <see cref="Clicked"/>.</summary>
    public void Click()
    {
        if (_target is not null && _method.Length > 0)
        {
            var method = _target.GetType().GetMethod(_method, Type.EmptyTypes)
                ?? throw new InvalidOperationException($"{_target.GetType().Name} has no public operation '{_method}' for button '{SceneObject.Name}'.");
            method.Invoke(_target, null);
        }

        Clicked?.Invoke(this);
    }
}
