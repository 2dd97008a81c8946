/*
 * Walks a template's objects and reports values that are readable but would break or stall play.
 * Check goes down from the root with a stack, carrying the laid-out size of the parent and whether
 * a canvas lies above, and for each object tests its scale, its components, the animations its
 * fields wait for and its size. An animation's own times are judged where it is authored; how long
 * it may keep the game waiting is judged apart, through CheckAwaitedAnimation. Two sets last as
 * long as the instance, so a template or an awaited animation met again is not judged twice.
 */
using System.Globalization;
using System.Numerics;
using CommonUtility;
using Snug.Engine.Content;
using Snug.Engine.Rendering;
using Snug.Engine.Templates;
using Snug.Engine.UI;
using Snug.Game.Animation;

namespace Snug.Game.Authoring.Validation;

/// <summary>
/// The values that load but cannot be played: animations that never end where the game waits for them, or take
/// ages anywhere; particle counts, interface sizes and scales that stop play or exhaust the machine.
/// </summary>
internal sealed class PlayLimitCheck
{
    private readonly ContentStore _store;
    private readonly ProblemList _problems;
    /// <summary>
    /// Compared by reference: a template met again as the same instance is skipped.
    /// </summary>
    private readonly HashSet<Template> _checked = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Animations already judged as awaited. The first waiter to reach one is the one its message
    /// names.
    /// </summary>
    private readonly HashSet<ComponentRecipe> _awaited = new(ReferenceEqualityComparer.Instance);

    // What a rectangle's unwritten fields hold.
    private readonly RectTransform _unwritten = new();

    public PlayLimitCheck(ContentStore store, ProblemList problems)
    {
        _store = store;
        _problems = problems;
    }

    /// <summary>Every object of <paramref name="template"/>, and every animation it waits for, within the limits.</summary>
    public void Check(Template template)
    {
        if (!_checked.Add(template))
        {
            return;
        }

        var file = new ContentLocation(ContentStore.FileName(template.Name, ContentStore.JsonExtension), JsonPaths.Root);
        // Each entry holds what its object needs from above, so objects can be taken in any order
        // as long as a parent comes before its children.
        var pending = new Stack<(TemplateNode Node, string Path, Vector2 ParentSize, bool UnderCanvas)>();
        // A template whose root has no canvas is measured as though it were placed in a canvas of
        // the default size.
        pending.Push((template.Root, string.Empty, Canvas.DefaultDesignSize, false));
        while (pending.TryPop(out var next))
        {
            var (node, path, parentSize, underCanvas) = next;
            // The object that carries the canvas belongs to the interface too, though underCanvas
            // is not yet true for it.
            CheckScale(node, path, file, underCanvas || RecipeLookup.Carries(node, nameof(Canvas)));
            foreach (var recipe in node.Components)
            {
                CheckRecipe(recipe, _store.LocationOf(recipe) ?? file);
                CheckAwaitedFields(recipe, node, path, file);
            }

            // Must come before underCanvas is updated: LaidOutSize gives a canvas its design size
            // only while no canvas lies above it, and updating first would make the outermost
            // canvas be measured as a plain rectangle.
            var size = LaidOutSize(node, path, parentSize, underCanvas, file);
            underCanvas |= RecipeLookup.Carries(node, nameof(Canvas));
            foreach (var child in node.Children)
            {
                pending.Push((child, TemplatePaths.Child(path, child), size, underCanvas));
            }
        }
    }

    /// <summary>An animation group the game waits for without a field that says so (a furniture piece's, as the room leaves).</summary>
    public void CheckAwaited(ComponentRecipe group, string waiter, ContentLocation fallback) => CheckAwaitedAnimation(group, waiter, fallback);

    // On the interface a negative scale turns a rectangle inside out, where no tap finds it; in the room it mirrors a
    // part, which the renderer draws as mirrored.
    private void CheckScale(TemplateNode node, string path, ContentLocation file, bool onInterface)
    {
        var scale = node.Scale;
        // A scale of zero passes, and so does a negative one outside the interface.
        if (onInterface && (scale.X < 0 || scale.Y < 0 || scale.Z < 0))
        {
            _problems.Add(
                (_store.LocationOf(node) ?? file).Property("scale"),
                Invariant($"'{TemplatePaths.Shown(path, node)}' has a negative scale ({scale.X}, {scale.Y}, {scale.Z}): it would be drawn inside out, and no tap would find it"));
        }
    }

    /// <summary>
    /// Chooses the limits by the component's type name; a type without a case here has none. A
    /// value that is not written as a constant is not judged.
    /// </summary>
    private void CheckRecipe(ComponentRecipe recipe, ContentLocation at)
    {
        switch (recipe.Type.Name)
        {
            case nameof(TweenAnimation):
                CheckSeconds(recipe, TweenAnimation.Fields.Duration, "a duration", at);
                CheckSeconds(recipe, TweenAnimation.Fields.Delay, "a delay", at);
                CheckScaleTween(recipe, at);
                break;
            case nameof(CommonTweenAnimations):
                var settings = RecipeLookup.List(recipe, CommonTweenAnimations.Fields.AnimationSettings) ?? [];
                for (var i = 0; i < settings.Count; i++)
                {
                    // A setting without a start time reads as 0, which is within the limits.
                    var startTime = Float(Setting(settings[i], nameof(CommonTweenAnimations.AnimationSetting.StartTime)));
                    var settingAt = at.Property(CommonTweenAnimations.Fields.AnimationSettings).Index(i).Property(nameof(CommonTweenAnimations.AnimationSetting.StartTime));
                    CheckSeconds(startTime, "a start time", settingAt);
                }

                break;
            case nameof(VirtualCameraSelector):
                // The list is indexed by the framing: one short, and the first change of framing to the missing one fails.
                var shoots = Enum.GetNames<VirtualCameraSelector.CameraShootType>();
                // A list that is too long is reported as well as one that is too short; an
                // unwritten list is left alone.
                if (RecipeLookup.List(recipe, VirtualCameraSelector.Fields.VirtualCameraList) is { } cameras && cameras.Count != shoots.Length)
                {
                    _problems.Add(at.Property(VirtualCameraSelector.Fields.VirtualCameraList), Invariant($"{cameras.Count} camera(s): the list holds one camera for each framing, in this order: {string.Join(", ", shoots)}"));
                }

                break;
            case nameof(ParticleEffect):
                // Both ends are allowed: 0 particles and exactly the maximum pass.
                if (RecipeLookup.Field(recipe, ParticleEffect.Fields.Count) is ConstantValue { Value: int count } && count is < 0 or > PlayLimits.MaxParticles)
                {
                    _problems.Add(at.Property(ParticleEffect.Fields.Count), Invariant($"{count:N0} particles: an effect may have from 0 to {PlayLimits.MaxParticles:N0}, each moved and drawn every frame"));
                }

                break;
            case nameof(Canvas):
                // Written as the negation of what is allowed, so that a side that is not a number,
                // for which every comparison is false, is reported too.
                if (RecipeLookup.Field(recipe, Canvas.Fields.DesignSize) is ConstantValue { Value: Vector2 design }
                    && !(design.X > 0 && design.Y > 0 && design.X <= PlayLimits.MaxCanvasSide && design.Y <= PlayLimits.MaxCanvasSide))
                {
                    _problems.Add(at.Property(Canvas.Fields.DesignSize), Invariant($"a design size of {design.X} x {design.Y}: each side needs more than 0 and at most {PlayLimits.MaxCanvasSide:N0} canvas units, or the interface cannot be fitted to the window"));
                }

                break;
        }
    }

    /// <summary>
    /// The size the interface lays <paramref name="node"/> out at, as the layout computes it: its anchors' span of
    /// its parent's size plus its own size (a canvas has its design size); a negative side is a problem.
    /// </summary>
    private Vector2 LaidOutSize(TemplateNode node, string path, Vector2 parentSize, bool underCanvas, ContentLocation file)
    {
        // Only the outermost canvas takes its design size; one nested under another is laid out by
        // its rectangle like any other object.
        if (!underCanvas && node.Components.Find(r => r.Type.Name == nameof(Canvas)) is { } canvas)
        {
            return RecipeLookup.Field(canvas, Canvas.Fields.DesignSize) is ConstantValue { Value: Vector2 design } ? design : Canvas.DefaultDesignSize;
        }

        var rect = node.Components.Find(r => r.Type.Name == nameof(RectTransform));
        // Without a rectangle the parent's size passes through, so objects further down are
        // measured against the nearest size above them.
        if (rect is null)
        {
            return parentSize;
        }

        var anchorMin = Vector(rect, RectTransform.Fields.AnchorMin, _unwritten.AnchorMin);
        var anchorMax = Vector(rect, RectTransform.Fields.AnchorMax, _unwritten.AnchorMax);
        var sizeDelta = Vector(rect, RectTransform.Fields.SizeDelta, _unwritten.SizeDelta);
        // In a parent 400 wide, anchors from 0 to 1 with a size delta of -20 give 380, and a delta
        // of -450 gives -50, which is reported. Equal anchors span nothing, so the delta alone is
        // the size.
        var size = ((anchorMax - anchorMin) * parentSize) + sizeDelta;
        if (!(size.X >= 0 && size.Y >= 0))
        {
            _problems.Add(
                (_store.LocationOf(rect) ?? file).Property(RectTransform.Fields.SizeDelta),
                Invariant($"'{TemplatePaths.Shown(path, node)}' is laid out {size.X} x {size.Y} units: a rectangle's sides cannot be negative, or it is drawn inside out and no tap finds it"));
            // A negative side goes down to the children as zero; otherwise every child stretched
            // over this one would come out negative and repeat the same problem.
            return Vector2.Max(size, Vector2.Zero);
        }

        return size;
    }

    /// <summary>
    /// Falls back to the given default when the field is unwritten or holds something other than a
    /// constant vector.
    /// </summary>
    private static Vector2 Vector(ComponentRecipe recipe, string field, Vector2 unwritten) =>
        RecipeLookup.Field(recipe, field) is ConstantValue { Value: Vector2 value } ? value : unwritten;

    /// <summary>A scale tween that ends, or starts, inside out: as an object's own negative scale.</summary>
    private void CheckScaleTween(ComponentRecipe recipe, ContentLocation at)
    {
        if (RecipeLookup.Field(recipe, TweenAnimation.Fields.TweenType) is not ConstantValue { Value: TweenAnimation.TweenType.Scale })
        {
            return;
        }

        // A relative end value is not itself the scale the object ends at, so its sign proves
        // nothing and it is left out. The initial scale counts only where the tween is told to set
        // it.
        var relative = RecipeLookup.Field(recipe, TweenAnimation.Fields.IsSetRelative) is ConstantValue { Value: true };
        var setsInitial = RecipeLookup.Field(recipe, TweenAnimation.Fields.IsSetInitialScale) is ConstantValue { Value: true };
        foreach (var (field, applies) in (ReadOnlySpan<(string, bool)>)[(TweenAnimation.Fields.EndValue, !relative), (TweenAnimation.Fields.InitialSetLocalScale, setsInitial)])
        {
            // One negative axis is enough. The two fields are judged apart, so a tween may get a
            // problem for each.
            if (applies && RecipeLookup.Field(recipe, field) is ConstantValue { Value: Vector3 scale } && (scale.X < 0 || scale.Y < 0 || scale.Z < 0))
            {
                _problems.Add(at.Property(field), Invariant($"a scale of ({scale.X}, {scale.Y}, {scale.Z}): a negative scale would draw the object inside out, and no tap would find it"));
            }
        }
    }

    private void CheckSeconds(ComponentRecipe recipe, string field, string what, ContentLocation at) =>
        CheckSeconds(Float(RecipeLookup.Field(recipe, field)), what, at.Property(field));

    /// <summary>
    /// The shared end of both ways in: single fields come through the overload above, start times
    /// from the settings of a group.
    /// </summary>
    private void CheckSeconds(float seconds, string what, ContentLocation at)
    {
        if (!IsAnimationTime(seconds))
        {
            _problems.Add(at, Invariant($"{what} of {seconds} seconds: it must be from 0 to {PlayLimits.MaxAnimationSeconds} seconds"));
        }
    }

    /// <summary>
    /// Finds what the game waits for by the AwaitedAttribute on the field, and resolves the
    /// reference by the field's declared type, so a field may name a single tween or a group. An
    /// empty reference is passed over.
    /// </summary>
    private void CheckAwaitedFields(ComponentRecipe recipe, TemplateNode node, string path, ContentLocation file)
    {
        foreach (var (field, value) in recipe.Fields)
        {
            if (!field.Has<AwaitedAttribute>() || Referenced(value, field.FieldType) is not { } animation)
            {
                continue;
            }

            CheckAwaitedAnimation(animation, $"{recipe.Type.Name} on '{TemplatePaths.Shown(path, node)}' waits for it in {field.Name}", _store.LocationOf(recipe) ?? file);
        }
    }

    private void CheckAwaitedAnimation(ComponentRecipe animation, string waiter, ContentLocation fallback)
    {
        // Marked before it is judged, so a second waiter adds nothing, whatever the first result
        // was.
        if (!_awaited.Add(animation))
        {
            return;
        }

        var at = _store.LocationOf(animation) ?? fallback;
        if (animation.Type.Name == nameof(TweenAnimation))
        {
            CheckAwaitedPlay(animation, 0f, waiter, at);
            return;
        }

        // Anything but a single tween is read as a group. Each member is judged with its own start
        // time, as one endless or overlong member is enough to hold the whole group up. Members
        // are not put in the set, so a tween in two groups is judged with each start time.
        var settings = RecipeLookup.List(animation, CommonTweenAnimations.Fields.AnimationSettings) ?? [];
        foreach (var setting in settings)
        {
            var member = Referenced(Setting(setting, nameof(CommonTweenAnimations.AnimationSetting.Animation)), typeof(TweenAnimation));
            if (member is not null)
            {
                // The problem is placed on the member tween where its location is known, and on
                // the group otherwise.
                CheckAwaitedPlay(member, Float(Setting(setting, nameof(CommonTweenAnimations.AnimationSetting.StartTime))), waiter + " as one of a group", _store.LocationOf(member) ?? at);
            }
        }
    }

    private void CheckAwaitedPlay(ComponentRecipe tween, float startTime, string waiter, ContentLocation at)
    {
        // Unwritten loops read as 0, which below plays once, like 1.
        var loops = RecipeLookup.Field(tween, TweenAnimation.Fields.Loops) is ConstantValue { Value: int l } ? l : 0;
        // Any negative count is taken as endless, so there is no length to work out.
        if (loops < 0)
        {
            _problems.Add(at.Property(TweenAnimation.Fields.Loops), Invariant($"loops for ever ({loops}), but the game waits for this animation to end ({waiter}), so play would stop there"));
            return;
        }

        var duration = Float(RecipeLookup.Field(tween, TweenAnimation.Fields.Duration));
        var delay = Float(RecipeLookup.Field(tween, TweenAnimation.Fields.Delay));
        if (!IsAnimationTime(duration) || !IsAnimationTime(delay) || !IsAnimationTime(startTime))
        {
            // Reported as such on the animation itself.
            return;
        }

        // A start of 0.5, a delay of 0.25 and 3 loops of 2 seconds give 6.75 seconds; the delay
        // counts once, not per loop. The sum is made in doubles, so a large loop count costs
        // little precision.
        var seconds = (double)startTime + delay + ((double)duration * Math.Max(1, loops));
        // A play of exactly the limit passes.
        if (seconds > PlayLimits.MaxAwaitedSeconds)
        {
            _problems.Add(at, Invariant($"plays for {seconds:0.##} seconds (start, delay and {Math.Max(1, loops)} loop(s) of {duration} s), but the game waits for it to end ({waiter}): at most {PlayLimits.MaxAwaitedSeconds} seconds"));
        }
    }

    /// <summary>
    /// Both ends are included; a value that is not a number fails both comparisons and so is no
    /// animation time.
    /// </summary>
    private static bool IsAnimationTime(float seconds) => seconds is >= 0 and <= PlayLimits.MaxAnimationSeconds;

    /// <summary>The recipe a reference field points at: the component of <paramref name="type"/> it names on its object.</summary>
    private static ComponentRecipe? Referenced(ITemplateValue? value, Type type) =>
        value is ObjectReference reference
            ? reference.Target.Components.Where(r => type.IsAssignableFrom(r.Type)).ElementAtOrDefault(reference.ComponentIndex)
            : null;

    /// <summary>
    /// When a field is written more than once, the last one counts. A missing field, or a setting
    /// that is not a nested object, gives null, which Float reads as 0 and Referenced as no
    /// animation.
    /// </summary>
    private static ITemplateValue? Setting(ITemplateValue setting, string field) =>
        setting is NestedObjectValue nested ? nested.Fields.LastOrDefault(f => f.Field.Name == field).Value : null;

    /// <summary>
    /// Zero stands for anything that is not a constant float, so an unwritten time never causes a
    /// problem by itself.
    /// </summary>
    private static float Float(ITemplateValue? value) => value is ConstantValue { Value: float f } ? f : 0f;

    /// <summary>
    /// Keeps the numbers in messages the same on every machine, with a point for decimals whatever
    /// its culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
