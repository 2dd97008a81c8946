using Snug.Engine.Scene;
using Snug.Engine.Templates;

namespace Snug.Game.Common;

/// <summary>
/// Checks a component's required authored references when it is wired. The content check refuses content that
/// leaves one out; this is for scenes built in code, so that a missing one is named rather than met as a null.
/// </summary>
internal static class Require
{
    /// <summary>Fails, naming the component, its object and the field, when a required authored field of <paramref name="owner"/> holds nothing.</summary>
    /// <exception cref="InvalidOperationException">A required field is missing, or a required list is empty or has an empty entry.</exception>
    public static void Authored<T>(T owner)
        where T : Component, IAuthored
    {
        if (RequiredFields.FirstIn(owner, T.Authored) is not { } gap)
        {
            return;
        }

        var who = $"{owner.GetType().Name} on '{owner.SceneObject.Name}'";
        throw new InvalidOperationException(gap.Kind switch
        {
            RequiredGapKind.Empty => $"{who} has no entry in {gap.Field.Name}: at least one must be authored.",
            RequiredGapKind.EntryMissing => $"{who} has nothing at entry {gap.Index} of {gap.Field.Name}: every entry must be authored.",
            _ => $"{who} has no {gap.Field.Name}: it must be authored.",
        });
    }
}
