/*
 * Reports scene buttons whose method name is missing or is not an operation of the component they
 * target. Check walks the Button recipes under the scene's root, finds the target's recipe by its
 * component index, and asks ButtonOperation.Find whether the name can be called on that type. When
 * it cannot, Operations supplies the names that can, for the message and its spelling suggestion.
 * Problems go to the list given to the constructor, and no state is kept from one call to the
 * next.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Snug.Engine.Content;
using Snug.Engine.Templates;
using Snug.Engine.UI;

namespace Snug.Game.Authoring.Validation;

/// <summary>Every button's tap must call an operation its target has: a name that is not one would fail at the first tap.</summary>
internal sealed class ButtonCheck
{
    private readonly ContentStore _store;
    private readonly ProblemList _problems;

    public ButtonCheck(ContentStore store, ProblemList problems)
    {
        _store = store;
        _problems = problems;
    }

    public void Check(Template scene, ContentLocation sceneRoot)
    {
        foreach (var button in RecipeLookup.All(scene.Root, nameof(Button)))
        {
            if (RecipeLookup.Field(button, Button.Fields.Target) is not ObjectReference reference || TargetOf(reference) is not { } target)
            {
                // Without an object reference, or with a component index past the end of the list,
                // there is no type to look the name up on.
                continue;
            }

            var at = (_store.LocationOf(button) ?? sceneRoot).Property(Button.Fields.Method);
            var operations = Operations(target.Type);
            // A field that is not written, or holds something other than a string, becomes the
            // empty string and is reported as a button that calls nothing.
            var method = RecipeLookup.Field(button, Button.Fields.Method) is ConstantValue { Value: string name } ? name : string.Empty;
            var known = $"the operations of {target.Type.Name} are {string.Join(", ", operations)}";
            if (method.Length == 0)
            {
                _problems.Add(at, $"the button calls nothing when tapped: write the operation of {target.Type.Name} it calls ({known})");
            }
            else if (ButtonOperation.Find(target.Type, method) is null)
            {
                _problems.Add(at, $"'{method}' is no operation of {target.Type.Name}{Spelling.DidYouMean(method, operations)} ({known})");
            }
        }
    }

    // The reference names the n-th component on its object.
    private static ComponentRecipe? TargetOf(ObjectReference reference) => reference.Target.Components.ElementAtOrDefault(reference.ComponentIndex);

    /// <summary>
    /// Each name is put to ButtonOperation.Find, the same test Check uses, so the list never offers
    /// a name Check would refuse. Overloads collapse into one name, and ordinal order keeps the
    /// message independent of reflection order.
    /// </summary>
    private static List<string> Operations([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type) =>
        [.. type.GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => !m.IsSpecialName && m.DeclaringType != typeof(object) && ButtonOperation.Find(type, m.Name) is not null)
            .Select(m => m.Name)
            .Distinct()
            .Order(StringComparer.Ordinal)];
}
