/*
 * Lets tests write and read authored fields by name, through the field tables the component types
 * provide.
 */
using Snug.Engine.Scene;
using Snug.Engine.Templates;
using Snug.Game.Flow;

namespace Snug.Game.Tests.Animation;

/// <summary>Sets authored fields the way the content loader does.</summary>
internal static class Authoring
{
    public static T Set<T>(this T component, string field, object? value)
        where T : class, IAuthored
    {
        T.Authored.Field(field).SetValue(component, value);
        return component;
    }

    /// <summary>
    /// Looks the fields up by the component's runtime type, so a plain Component reference is
    /// enough.
    /// </summary>
    public static T Get<T>(this Component component, string field) =>
        (T)GameContent.Types().AuthoredOf(component.GetType())!.Field(field).GetValue(component)!;
}
