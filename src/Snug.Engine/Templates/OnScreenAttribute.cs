namespace Snug.Engine.Templates;

/// <summary>
/// Marks an authored text (or a list of texts) the player reads, drawn with the interface's fonts: the content check
/// refuses a character the fonts do not have, which would show as an empty box.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OnScreenAttribute : Attribute;
