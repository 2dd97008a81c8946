namespace Snug.ContentTool.Json;

/// <summary>Whether an animation is large motion, which the player's reduced motion draws as a short move.</summary>
internal enum Motion
{
    /// <summary>Plays as authored whatever the player chose: the interface's small moves and fades.</summary>
    Full,

    /// <summary>The room's turn and bounce, its pieces' hops and pops, the marks' bobbing.</summary>
    Large,
}
