namespace Snug.Engine.Templates;

/// <summary>
/// Marks an authored text the code fills in: every <c>{name}</c> in it must be one of <see cref="Names"/>, and content
/// that writes another is refused where it is written. <see cref="PlaceholderText"/> fills and checks such texts.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PlaceholdersAttribute : Attribute
{
    /// <summary>Marks a text that may hold the placeholders <paramref name="names"/>.</summary>
    public PlaceholdersAttribute(params string[] names) => Names = names ?? [];

    /// <summary>The placeholders the text may hold, without their braces.</summary>
    public IReadOnlyList<string> Names { get; }
}
