namespace Snug.Engine.Content;

/// <summary>
/// What the loader remembers of a component recipe: its key on its object ("TweenAnimation#2"), where it was written
/// last (its own entry, or the override that set it last), and where each field an override set was written.
/// </summary>
/// <param name="Key">The component's key on its object.</param>
/// <param name="Location">Where it was written last.</param>
/// <param name="Origin">Where the component itself was written.</param>
/// <param name="Overridden">Where each field an override set was written; null for none.</param>
internal sealed record RecipeInfo(string Key, ContentLocation Location, ContentLocation Origin, IReadOnlyDictionary<string, ContentLocation>? Overridden = null);
