using System.Numerics;
using System.Text.Json.Nodes;

namespace Snug.ContentTool.Json;

/// <summary>Authored values of the game's single-tween animation component.</summary>
internal static class Anim
{
    public static JsonObject Scale(Vector3 from, Vector3 to, float duration, string ease = "OutBack", int loops = 1, string loopType = "Restart", float delay = 0f, bool forget = false, bool setInitial = true)
    {
        var json = Base("Scale", to, duration, ease, loops, loopType, delay, forget);
        if (setInitial)
        {
            json["_isSetInitialScale"] = true;
            json["_initialSetLocalScale"] = Node.V(from);
        }

        return json;
    }

    public static JsonObject Move(Vector3 to, float duration, string ease = "OutQuad", bool relative = false, int loops = 1, string loopType = "Restart", float delay = 0f, bool forget = false, Vector3? from = null)
    {
        var json = Base("Move", to, duration, ease, loops, loopType, delay, forget);
        if (relative)
        {
            json["_isSetRelative"] = true;
        }

        if (from is { } start)
        {
            json["_isSetInitialPosition"] = true;
            json["_initialSetLocalPosition"] = Node.V(start);
        }

        return json;
    }

    public static JsonObject Rotate(Vector3 to, float duration, string ease = "InOutSine", int loops = 1, string loopType = "Restart", float delay = 0f, bool forget = false) =>
        Base("Rotate", to, duration, ease, loops, loopType, delay, forget);

    public static JsonObject Fade(string imagePath, float from, float to, float duration, string ease = "OutQuad", float delay = 0f, bool forget = false)
    {
        var json = new JsonObject
        {
            ["_tweenType"] = "Fade",
            ["_targetImage"] = Node.Ref(imagePath, "Image"),
            ["_isSetInitialAlpha"] = true,
            ["_initialSetAlpha"] = from,
            ["_endAlphaValue"] = to,
            ["_ease"] = ease,
            ["_duration"] = duration,
        };
        Extras(json, 1, "Restart", delay, forget);
        return json;
    }

    public static JsonObject Group(params (string Path, string Component, float StartTime)[] entries)
    {
        var list = new JsonArray();
        foreach (var (path, component, start) in entries)
        {
            list.Add(new JsonObject { ["StartTime"] = start, ["Animation"] = Node.Ref(path, component) });
        }

        return new JsonObject { ["_animationSettings"] = list };
    }

    private static JsonObject Base(string type, Vector3 to, float duration, string ease, int loops, string loopType, float delay, bool forget)
    {
        var json = new JsonObject
        {
            ["_tweenType"] = type,
            ["_endValue"] = Node.V(to),
            ["_ease"] = ease,
            ["_duration"] = duration,
        };
        Extras(json, loops, loopType, delay, forget);
        return json;
    }

    private static void Extras(JsonObject json, int loops, string loopType, float delay, bool forget)
    {
        if (loops != 1)
        {
            json["_loops"] = loops;
            json["_loopType"] = loopType;
        }

        if (delay > 0f)
        {
            json["_delay"] = delay;
        }

        if (forget)
        {
            json["_isForget"] = true;
        }
    }
}
