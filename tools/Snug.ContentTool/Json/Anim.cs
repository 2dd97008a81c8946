/*
 * Builds the JSON fields of the game's tween components, ready to be attached to a node. Scale,
 * Move and Rotate start from Base, which writes the common fields and hands over to Extras, and
 * then let Shorten add the reduced-motion flag; Fade fills its own object and calls Extras itself.
 * Group builds another component, a list that points at animations by object path and component
 * name. Optional settings left at their defaults are mostly kept out of the file. No state is
 * held: each call returns a new object, which can hang in one place only, since a JsonNode has a
 * single parent.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Snug.Engine.UI;
using Snug.Game.Animation;

namespace Snug.ContentTool.Json;

/// <summary>Authored values of the game's single-tween animation component.</summary>
internal static class Anim
{
    /// <summary>
    /// Passes Motion.Full, so no reduced-motion flag is written; a Motion as the fourth argument
    /// picks the overload below.
    /// </summary>
    public static JsonObject Scale(Vector3 from, Vector3 to, float duration, string ease = "OutBack", int loops = 1, string loopType = "Restart", float delay = 0f, bool forget = false, bool setInitial = true)
        => Scale(from, to, duration, Motion.Full, ease, loops, loopType, delay, forget, setInitial);

    /// <summary>A scale that is large motion: drawn as a short move when the player reduces motion.</summary>
    public static JsonObject Scale(Vector3 from, Vector3 to, float duration, Motion motion, string ease = "OutBack", int loops = 1, string loopType = "Restart", float delay = 0f, bool forget = false, bool setInitial = true)
    {
        var json = Base("Scale", to, duration, ease, loops, loopType, delay, forget);
        Shorten(json, motion);
        // With setInitial false, from is dropped and the file holds the end scale alone.
        if (setInitial)
        {
            json[TweenAnimation.Fields.IsSetInitialScale] = true;
            json[TweenAnimation.Fields.InitialSetLocalScale] = Node.V(from);
        }

        return json;
    }

    /// <summary>
    /// A null from writes no start position, while Vector3.Zero counts as a start and is written.
    /// relative only sets a flag: to goes into the file as given, not added to from.
    /// </summary>
    public static JsonObject Move(Vector3 to, float duration, string ease = "OutQuad", bool relative = false, int loops = 1, string loopType = "Restart", float delay = 0f, bool forget = false, Vector3? from = null, Motion motion = Motion.Full)
    {
        var json = Base("Move", to, duration, ease, loops, loopType, delay, forget);
        Shorten(json, motion);
        if (relative)
        {
            json[TweenAnimation.Fields.IsSetRelative] = true;
        }

        if (from is { } start)
        {
            json[TweenAnimation.Fields.IsSetInitialPosition] = true;
            json[TweenAnimation.Fields.InitialSetLocalPosition] = Node.V(start);
        }

        return json;
    }

    /// <summary>
    /// Takes no start value, unlike Scale and Move: only the end rotation is written.
    /// </summary>
    public static JsonObject Rotate(Vector3 to, float duration, string ease = "InOutSine", int loops = 1, string loopType = "Restart", float delay = 0f, bool forget = false, Motion motion = Motion.Full)
    {
        var json = Base("Rotate", to, duration, ease, loops, loopType, delay, forget);
        Shorten(json, motion);
        return json;
    }

    /// <summary>
    /// Bypasses Base because the end is a single number under EndAlphaValue, not a vector under
    /// EndValue. The start alpha is written on every call.
    /// </summary>
    public static JsonObject Fade(Node image, float from, float to, float duration, string ease = "OutQuad", float delay = 0f, bool forget = false)
    {
        var json = new JsonObject
        {
            [TweenAnimation.Fields.TweenType] = "Fade",
            [TweenAnimation.Fields.TargetImage] = Node.Ref(image, nameof(Image)),
            [TweenAnimation.Fields.IsSetInitialAlpha] = true,
            [TweenAnimation.Fields.InitialSetAlpha] = from,
            [TweenAnimation.Fields.EndAlphaValue] = to,
            [TweenAnimation.Fields.Ease] = ease,
            [TweenAnimation.Fields.Duration] = duration,
        };
        // A loop count of 1 makes Extras skip both loop fields, so "Restart" does not reach the
        // file.
        Extras(json, 1, "Restart", delay, forget);
        return json;
    }

    /// <summary>
    /// Only each target's Path is used, so the animation referred to need not have been added to
    /// its node yet.
    /// </summary>
    public static JsonObject Group(params (Node Target, string Component, float StartTime)[] entries) =>
        Group([.. entries.Select(e => (e.Target.Path, e.Component, e.StartTime))]);

    /// <summary>
    /// Entries keep the order given and are neither sorted by start time nor checked against
    /// existing objects.
    /// </summary>
    public static JsonObject Group(params (string Path, string Component, float StartTime)[] entries)
    {
        var list = new JsonArray();
        foreach (var (path, component, start) in entries)
        {
            list.Add(new JsonObject { [nameof(CommonTweenAnimations.AnimationSetting.StartTime)] = start, [nameof(CommonTweenAnimations.AnimationSetting.Animation)] = Node.Ref(path, component) });
        }

        return new JsonObject { [CommonTweenAnimations.Fields.AnimationSettings] = list };
    }

    /// <summary>
    /// Node.V rounds the end value to four decimals (0.33333 becomes 0.3333); the duration is
    /// written unrounded.
    /// </summary>
    private static JsonObject Base(string type, Vector3 to, float duration, string ease, int loops, string loopType, float delay, bool forget)
    {
        var json = new JsonObject
        {
            [TweenAnimation.Fields.TweenType] = type,
            [TweenAnimation.Fields.EndValue] = Node.V(to),
            [TweenAnimation.Fields.Ease] = ease,
            [TweenAnimation.Fields.Duration] = duration,
        };
        Extras(json, loops, loopType, delay, forget);
        return json;
    }

    /// <summary>
    /// Motion.Full adds no field at all, rather than a false one.
    /// </summary>
    private static void Shorten(JsonObject json, Motion motion)
    {
        if (motion == Motion.Large)
        {
            json[TweenAnimation.Fields.IsShortenedInReducedMotion] = true;
        }
    }

    private static void Extras(JsonObject json, int loops, string loopType, float delay, bool forget)
    {
        // Any count but 1 is written, 0 and negative ones included. A loopType passed with loops
        // at 1 is lost.
        if (loops != 1)
        {
            json[TweenAnimation.Fields.Loops] = loops;
            json[TweenAnimation.Fields.LoopType] = loopType;
        }

        // A negative delay is left out just like 0.
        if (delay > 0f)
        {
            json[TweenAnimation.Fields.Delay] = delay;
        }

        if (forget)
        {
            json[TweenAnimation.Fields.IsForget] = true;
        }
    }
}
