using System.Numerics;
using Snug.Engine.Scene;
using Snug.Engine.Tasks;
using Snug.Engine.Templates;
using Snug.Engine.Tweens;
using Snug.Engine.UI;

namespace Snug.Game.Animation;

/// <summary>The game's one reusable animation: a single authored tween of a move, rotation, scale or image fade.</summary>
/// <remarks>
/// The initial state is captured once, at creation. Plays may overlap: a second play builds a second tween on the
/// same property without stopping the first, and <see cref="Ready"/> stops only the latest.
/// </remarks>
public sealed partial class TweenAnimation : Component
{
    /// <summary>Whether the initial position is the authored one rather than where the object stands at creation.</summary>
    [Authored]
    private bool _isSetInitialPosition;

    /// <summary>The authored initial local position.</summary>
    [Authored]
    private Vector3 _initialSetLocalPosition;

    /// <summary>Whether the initial rotation is the authored one.</summary>
    [Authored]
    private bool _isSetInitialRotation;

    /// <summary>The authored initial local rotation, in degrees.</summary>
    [Authored]
    private Vector3 _initialSetLocalRotation;

    /// <summary>Whether the initial scale is the authored one.</summary>
    [Authored]
    private bool _isSetInitialScale;

    /// <summary>The authored initial local scale.</summary>
    [Authored]
    private Vector3 _initialSetLocalScale;

    /// <summary>Whether the target image's initial alpha is the authored one.</summary>
    [Authored]
    private bool _isSetInitialAlpha;

    /// <summary>The authored initial alpha.</summary>
    [Authored]
    private float _initialSetAlpha;

    /// <summary>Whether a play completes at once, leaving its tween to run.</summary>
    [Authored]
    private bool _isForget;

    /// <summary>What is animated: move, rotation, scale or fade.</summary>
    [Authored]
    private TweenType _tweenType;

    /// <summary>The image a fade animates.</summary>
    // Only a fade needs it; the content check asks for it there.
    [Authored(Optional = true)]
    private Image? _targetImage;

    /// <summary>Whether the end value is relative to the start.</summary>
    [Authored]
    private bool _isSetRelative;

    /// <summary>The end of a move, rotation or scale.</summary>
    [Authored]
    private Vector3 _endValue;

    /// <summary>The end alpha of a fade.</summary>
    [Authored]
    private float _endAlphaValue;

    /// <summary>The ease, numbered as the tweens number it.</summary>
    [Authored]
    private Ease _ease;

    /// <summary>Seconds a play takes.</summary>
    [Authored]
    private float _duration;

    /// <summary>Seconds before a play starts, once.</summary>
    [Authored]
    private float _delay;

    /// <summary>Number of plays; negative loops forever.</summary>
    [Authored]
    private int _loops;

    /// <summary>How a loop starts again.</summary>
    [Authored]
    private LoopType _loopType;

    /// <summary>Whether the tween is large motion (a room's turn, a piece's hop), drawn as a short move when the player reduces motion.</summary>
    [Authored]
    private bool _isShortenedInReducedMotion;

    private Vector3 _initialLocalPosition;
    private Vector3 _initialLocalRotation;
    private Vector3 _initialLocalScale;
    private float _initialAlpha;
    private Tween _tweener;

    /// <summary>The property an instance animates.</summary>
    public enum TweenType
    {
        /// <summary>Local rotation, as Euler angles in degrees.</summary>
        Rotate = 0,

        /// <summary>Local scale.</summary>
        Scale = 1,

        /// <summary>Local position.</summary>
        Move = 2,

        /// <summary>Alpha of the target image's colour.</summary>
        Fade = 3,
    }

    private bool _isRotate => _tweenType == TweenType.Rotate;

    private bool _isScale => _tweenType == TweenType.Scale;

    private bool _isMove => _tweenType == TweenType.Move;

    private bool _isFade => _tweenType == TweenType.Fade;

    /// <summary>Puts the object at its initial state at once, stopping the latest tween.</summary>
    public void Ready()
    {
        _tweener.Kill();
        var transform = Transform;
        transform.LocalPosition = _initialLocalPosition;
        transform.LocalEulerAngles = _initialLocalRotation;
        transform.LocalScale = _initialLocalScale;
        if (_isFade && _targetImage is not null)
        {
            _targetImage.Color = _targetImage.Color.WithAlpha(_initialAlpha);
        }
    }

    /// <summary>Plays the authored animation from where the object stands.</summary>
    /// <returns>Completes when the tween has ended or was killed; at once when the instance is fire-and-forget.</returns>
    public Task Display() => Finish(PlayAsync(reverse: false));

    /// <summary>Plays from where the object stands back to its initial state.</summary>
    /// <returns>Completes when the tween has ended or was killed; at once when the instance is fire-and-forget.</returns>
    public Task DisplayWithReverse() => Finish(PlayAsync(reverse: true));

    /// <summary>As <see cref="Display"/>, awaiting the tween's own pooled wait: for sequences already under way, so a step mid-animation allocates nothing.</summary>
    internal ValueTask Play() => PlayPooled(reverse: false);

    /// <summary>As <see cref="DisplayWithReverse"/>, awaiting the tween's own pooled wait.</summary>
    internal ValueTask PlayWithReverse() => PlayPooled(reverse: true);

    /// <inheritdoc />
    protected override void OnCreate()
    {
        var transform = Transform;
        _initialLocalPosition = _isSetInitialPosition ? _initialSetLocalPosition : transform.LocalPosition;
        _initialLocalRotation = _isSetInitialRotation ? _initialSetLocalRotation : transform.LocalEulerAngles;
        _initialLocalScale = _isSetInitialScale ? _initialSetLocalScale : transform.LocalScale;
        if (_isFade && _targetImage is not null)
        {
            _initialAlpha = _isSetInitialAlpha ? _initialSetAlpha : _targetImage.Color.A;
        }

        Ready();
    }

    private Task Finish(Task play)
    {
        if (_isForget)
        {
            play.Forget();
            return Task.CompletedTask;
        }

        return play;
    }

    private ValueTask PlayPooled(bool reverse)
    {
        if (_isForget)
        {
            Finish(PlayAsync(reverse));
            return ValueTask.CompletedTask;
        }

        return Start(reverse) is { } tween ? tween.WaitForCompletion() : ValueTask.CompletedTask;
    }

    private async Task PlayAsync(bool reverse)
    {
        if (Start(reverse) is { } tween)
        {
            await tween.WaitForCompletion();
        }
    }

    /// <summary>Starts the tween forwards to the authored end, or back to the initial state; null when a fade has no image.</summary>
    private Tween? Start(bool reverse)
    {
        Vector3 end;
        bool relative;
        if (reverse)
        {
            end = _tweenType switch
            {
                TweenType.Rotate => _initialLocalRotation,
                TweenType.Scale => _initialLocalScale,
                TweenType.Fade => new Vector3(_initialAlpha, 0f, 0f),
                _ => _initialLocalPosition,
            };
            relative = false;
        }
        else
        {
            end = _isFade ? new Vector3(_endAlphaValue, 0f, 0f) : _endValue;
            relative = _isSetRelative;
        }

        var tweens = World.Tweens;
        Tween tween;
        switch (_tweenType)
        {
            case TweenType.Rotate:
                tween = tweens.RotateLocal(Transform, end, _duration);
                break;
            case TweenType.Scale:
                tween = tweens.ScaleLocal(Transform, end, _duration);
                break;
            case TweenType.Move:
                tween = tweens.MoveLocal(Transform, end, _duration);
                break;
            case TweenType.Fade:
                if (_targetImage is null)
                {
                    return null;
                }

                tween = tweens.FadeImage(_targetImage, end.X, _duration);
                break;
            default:
                throw new InvalidOperationException($"'{SceneObject.Name}' has an unknown tween type {(int)_tweenType}.");
        }

        _tweener = tween;
        tween.SetEase(_ease).SetLoops(_loops, _loopType).SetDelay(_delay).SetRelative(relative).ShortenForReducedMotion(_isShortenedInReducedMotion);
        return tween;
    }
}
