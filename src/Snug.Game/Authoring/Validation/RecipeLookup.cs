using Snug.Engine.Content;
using Snug.Engine.Templates;

namespace Snug.Game.Authoring.Validation;

/// <summary>Reads a loaded template by component type name and field name, so that checks need no component class.</summary>
internal static class RecipeLookup
{
    /// <summary>Every recipe of the type named <paramref name="typeName"/> in the tree of <paramref name="root"/>, depth first.</summary>
    public static List<ComponentRecipe> All(TemplateNode root, string typeName)
    {
        var found = new List<ComponentRecipe>();
        Collect(root, typeName, found);
        return found;
    }

    /// <summary>True when <paramref name="node"/> itself carries a component of the type named <paramref name="typeName"/>.</summary>
    public static bool Carries(TemplateNode node, string typeName) => node.Components.Exists(r => r.Type.Name == typeName);

    /// <summary>The authored value of the field <paramref name="fieldName"/>, or null when it is not written.</summary>
    public static ITemplateValue? Field(ComponentRecipe recipe, string fieldName)
    {
        for (var i = recipe.Fields.Count - 1; i >= 0; i--)
        {
            if (recipe.Fields[i].Field.Name == fieldName)
            {
                return recipe.Fields[i].Value;
            }
        }

        return null;
    }

    /// <summary>The entries of a list field; null when the field is not written or is no list.</summary>
    public static IReadOnlyList<ITemplateValue>? List(ComponentRecipe recipe, string fieldName) =>
        (Field(recipe, fieldName) as ListValue)?.Items;

    /// <summary>True when some object of the tree of <paramref name="root"/> was not read whole (see <see cref="ContentStore.IncompleteBecause"/>).</summary>
    public static bool AnyIncomplete(ContentStore store, TemplateNode root) =>
        store.IncompleteBecause(root) is not null || root.Children.Exists(c => AnyIncomplete(store, c));

    /// <summary>True when the value is missing or a constant null.</summary>
    public static bool IsNull(ITemplateValue? value) => value is null or ConstantValue { Value: null };

    private static void Collect(TemplateNode node, string typeName, List<ComponentRecipe> found)
    {
        foreach (var recipe in node.Components)
        {
            if (recipe.Type.Name == typeName)
            {
                found.Add(recipe);
            }
        }

        foreach (var child in node.Children)
        {
            Collect(child, typeName, found);
        }
    }
}
