namespace Snug.Engine.UI.Navigation;

/// <summary>What a key is used for: one of the actions a player may move to another key, or a use fixed in the game.</summary>
/// <param name="Action">The action the key is bound to, when it is one the player sets.</param>
/// <param name="Fixed">The words for a fixed use ("full screen"), when it is one.</param>
public readonly record struct KeyUse(UiAction? Action, string? Fixed);
