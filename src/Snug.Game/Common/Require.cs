using Snug.Engine.Scene;

namespace Snug.Game.Common;

/// <summary>Reads authored references that play cannot go without, failing with a message that names them.</summary>
internal static class Require
{
    /// <summary>The value of an authored reference, or a failure naming the component, its object and the field.</summary>
    public static T Authored<T>(T? value, Component owner, string field)
        where T : class =>
        value ?? throw new InvalidOperationException(
            $"{owner.GetType().Name} on '{owner.SceneObject.Name}' has no {field}: it must be authored.");
}
