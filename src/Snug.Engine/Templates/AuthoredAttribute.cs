namespace Snug.Engine.Templates;

/// <summary>Marks a field that content files may set by its name; the loader writes no other field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute
{
}
