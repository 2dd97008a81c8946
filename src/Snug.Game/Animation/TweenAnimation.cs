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
public sealed class TweenAnimation : Component
{
    [Authored]
    private bool _isSetInitialPosition;

    [Authored]
    private Vector3 _initialSetLocalPosition;

    [Authored]
    private bool _isSetInitialRotation;

    [Authored]
    private Vector3 _initialSetLocalRotation;

    [Authored]
    private bool _isSetInitialScale;

    [Authored]
    private Vector3 _initialSetLocalScale;

    [Authored]
    private bool _isSetInitialAlpha;

    [Authored]
    private float _initialSetAlpha;

    [Authored]
    private bool _isForget;

    [Authored]
    private TweenType _tweenType;

    // Only a fade needs it; the content check asks for it there.
    [Authored(Optional = true)]
    private Image? _targetImage;

    [Authored]
    private bool _isSetRelative;

    [Authored]
    private Vector3 _endValue;

    [Authored]
    private float _endAlphaValue;

    [Authored]
    private Ease _ease;

    [Authored]
    private float _duration;

    [Authored]
    private float _delay;

    [Authored]
    private int _loops;

    [Authored]
    private LoopType _loopType;

    // Large motion (a room's turn, a piece's hop): drawn as a short move when the player reduces motion.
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

    /// <summary>The names content writes this component's authored fields under.</summary>
    public static class Fields
    {
        /// <summary>Whether the initial position is the authored one rather than where the object stands at creation.</summary>
        public const string IsSetInitialPosition = nameof(_isSetInitialPosition);

        /// <summary>The authored initial local position.</summary>
        public const string InitialSetLocalPosition = nameof(_initialSetLocalPosition);

        /// <summary>Whether the initial rotation is the authored one.</summary>
        public const string IsSetInitialRotation = nameof(_isSetInitialRotation);

        /// <summary>The authored initial local rotation, in degrees.</summary>
        public const string InitialSetLocalRotation = nameof(_initialSetLocalRotation);

        /// <summary>Whether the initial scale is the authored one.</summary>
        public const string IsSetInitialScale = nameof(_isSetInitialScale);

        /// <summary>The authored initial local scale.</summary>
        public const string InitialSetLocalScale = nameof(_initialSetLocalScale);

        /// <summary>Whether the target image's initial alpha is the authored one.</summary>
        public const string IsSetInitialAlpha = nameof(_isSetInitialAlpha);

        /// <summary>The authored initial alpha.</summary>
        public const string InitialSetAlpha = nameof(_initialSetAlpha);

        /// <summary>Whether a play completes at once, leaving its tween to run.</summary>
        public const string IsForget = nameof(_isForget);

        /// <summary>What is animated: move, rotation, scale or fade.</summary>
        public const string TweenType = nameof(_tweenType);

        /// <summary>The image a fade animates.</summary>
        public const string TargetImage = nameof(_targetImage);

        /// <summary>Whether the end value is relative to the start.</summary>
        public const string IsSetRelative = nameof(_isSetRelative);

        /// <summary>The end of a move, rotation or scale.</summary>
        public const string EndValue = nameof(_endValue);

        /// <summary>The end alpha of a fade.</summary>
        public const string EndAlphaValue = nameof(_endAlphaValue);

        /// <summary>The ease, numbered as the tweens number it.</summary>
        public const string Ease = nameof(_ease);

        /// <summary>Seconds a play takes.</summary>
        public const string Duration = nameof(_duration);

        /// <summary>Seconds before a play starts, once.</summary>
        public const string Delay = nameof(_delay);

        /// <summary>Number of plays; negative loops forever.</summary>
        public const string Loops = nameof(_loops);

        /// <summary>How a loop starts again.</summary>
        public const string LoopType = nameof(_loopType);

        /// <summary>Whether the tween is large motion, drawn as a short move when the player reduces motion.</summary>
        public const string IsShortenedInReducedMotion = nameof(_isShortenedInReducedMotion);
    }
}
