/*
 * Reads and writes authored fields by name through AuthoredFields.
 */
using Snug.Engine.Scene;
using Snug.Engine.Templates;

namespace Snug.Game.Tests.Animation;

/// <summary>Sets authored fields the way the content loader does.</summary>
internal static class Authoring
{
    public static T Set<T>(this T component, string field, object? value)
        where T : class
    {
        // Looks the field up on the static type T, whereas Get uses the run-time type; returning
        // the component lets calls chain.
        AuthoredFields.Get(typeof(T), field).SetValue(component, value);
        return component;
    }

    public static T Get<T>(this Component component, string field) =>
        (T)AuthoredFields.Get(component.GetType(), field).GetValue(component)!;
}
