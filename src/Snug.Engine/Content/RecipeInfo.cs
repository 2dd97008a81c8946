namespace Snug.Engine.Content;

/// <summary>What the loader remembers of a component recipe: its key on its object ("TweenAnimation#2") and where it was written.</summary>
internal sealed record RecipeInfo(string Key, ContentLocation Location);
