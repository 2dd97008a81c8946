using Snug.Engine.Audio;
using Snug.Engine.Scene;
using Snug.Engine.Tasks;
using Snug.Engine.Templates;

namespace Snug.Engine.UI;

/// <summary>
/// A tappable rectangle: a tap calls the public parameterless operation named <c>_method</c> on the <c>_target</c> component.
/// </summary>
/// <remarks>
/// The operation may return nothing or a <see cref="Task"/>, which is then left to run (<c>Forget</c>).
/// It is looked up once and kept as a delegate until the target or the name changes. Taps arrive through
/// <see cref="UiInputSystem"/>, from the pointer or from the keyboard's and the gamepad's focus alike; the button's
/// rectangle is that of its object. While the pointer is over it the
/// button eases its <see cref="HoverAmount"/> up, which grows it by <see cref="HoverScale"/> and lets the
/// renderer brighten it. An accepted tap also asks for the button's <see cref="Sound"/>, when it has one.
/// </remarks>
public sealed partial class Button : Component
{
    /// <summary>Seconds the hover feedback takes to come in or go out.</summary>
    private const float HoverSeconds = 0.08f;

    /// <summary>The component whose operation a tap calls.</summary>
    [Authored]
    private Component? _target;

    /// <summary>The name of that operation.</summary>
    [Authored(Required = true)]
    private string _method = string.Empty;

    /// <summary>Whether the button takes taps.</summary>
    [Authored]
    private bool _interactable = true;

    /// <summary>The scale of the fully hovered button.</summary>
    [Authored]
    private float _hoverScale = 1.04f;

    /// <summary>The cue heard when the button takes a tap; without one the tap is silent (the content check warns).</summary>
    [Authored(Optional = true)]
    private SoundCue? _sound;

    /// <summary>Whether and how strongly the button takes the focus when it comes up.</summary>
    [Authored]
    private int _focusPriority;

    /// <summary>Whether the number keys tap it.</summary>
    [Authored]
    private bool _numbered;

    private Component? _boundTarget;
    private string? _boundMethod;
    private Action? _operation;
    private Func<Task>? _asyncOperation;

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

    /// <summary>Whether the button takes taps at all; a button that does not still shields what lies behind it.</summary>
    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>Scale factor of the fully hovered button; 1 for none.</summary>
    public float HoverScale
    {
        get => _hoverScale;
        set => _hoverScale = value;
    }

    /// <summary>The cue heard when a tap reaches the button and it takes it; null for a silent button.</summary>
    public SoundCue? Sound
    {
        get => _sound;
        set => _sound = value;
    }

    /// <summary>
    /// Above 0, the button takes the keyboard's focus when it comes up, from none or from a button of lower priority:
    /// a screen's first button. 0 (the default) leaves the focus where it is.
    /// </summary>
    public int FocusPriority
    {
        get => _focusPriority;
        set => _focusPriority = value;
    }

    /// <summary>True for a button the number keys tap: the first numbered button shown, in reading order, with 1, and so on.</summary>
    public bool Numbered
    {
        get => _numbered;
        set => _numbered = value;
    }

    /// <summary>True while the pointer is over the button and a tap would reach it.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>True while the keyboard's or the gamepad's focus is on the button and its ring shows: the player is pointing at it with keys.</summary>
    public bool IsFocused => World.UiInput.Focus is { IsRingShown: true } focus && focus.Current == this;

    /// <summary>True while the player points at the button, with the pointer or with the focus, whichever they used last.</summary>
    public bool IsPointedAt => World.UiInput.Focus.IsRingShown ? IsFocused : IsHovered;

    /// <summary>0 at rest, easing to 1 while hovered.</summary>
    public float HoverAmount { get; private set; }

    /// <summary>The extra scale the hover feedback applies on top of the transform's.</summary>
    public float VisualScale => 1f + ((_hoverScale - 1f) * HoverAmount);

    /// <summary>Raised after every tap, after the target's operation.</summary>
    public event Action<Button>? Clicked;

    /// <summary>Performs a tap: calls the target's operation, then <see cref="Clicked"/>.</summary>
    /// <exception cref="InvalidOperationException">The target has no such operation.</exception>
    public void Click()
    {
        if (_target is not null && _method.Length > 0)
        {
            Bind();
            if (_operation is not null)
            {
                _operation();
            }
            else
            {
                _asyncOperation!().Forget();
            }
        }

        Clicked?.Invoke(this);
    }

    /// <inheritdoc />
    protected internal override bool RunsWhilePaused => true;

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        var step = World.Time.UnscaledDeltaTime / HoverSeconds;
        HoverAmount = IsHovered ? MathF.Min(1f, HoverAmount + step) : MathF.Max(0f, HoverAmount - step);
    }

    private void Bind()
    {
        if (ReferenceEquals(_boundTarget, _target) && string.Equals(_boundMethod, _method, StringComparison.Ordinal))
        {
            return;
        }

        var target = _target!;
        var method = ButtonOperation.Find(target.GetType(), _method)
            ?? throw new InvalidOperationException($"{target.GetType().Name} has no public operation '{_method}' for button '{SceneObject.Name}'.");
        _operation = null;
        _asyncOperation = null;
        if (method.ReturnType == typeof(void))
        {
            _operation = method.CreateDelegate<Action>(target);
        }
        else
        {
            _asyncOperation = method.CreateDelegate<Func<Task>>(target);
        }

        _boundTarget = target;
        _boundMethod = _method;
    }
}
