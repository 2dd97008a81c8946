/*
 * Loads the summaries from the XML files beside the given assemblies and turns them into
 * single-line Markdown. The constructor fills a dictionary keyed by documentation ID, such as "T:"
 * plus a type's full name, and throws if an assembly has no such file. The two Of methods look IDs
 * up, parse the stored XML on demand and pass it to Text; a miss gives an empty string. Text
 * shortens cross-references through Short, which asks the same assemblies whether a dotted name is
 * a nested type.
 */
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Snug.Engine.Templates;

namespace Snug.ContentTool.Reference;

/// <summary>The summaries the code's documentation comments give its types and fields, read from the assemblies' XML files.</summary>
internal sealed partial class XmlDocs
{
    private readonly Dictionary<string, string> _summaries = new(StringComparer.Ordinal);
    private readonly List<Assembly> _assemblies;

    public XmlDocs(IEnumerable<Assembly> assemblies)
    {
        // Copied because the assemblies are walked here and again by Short, while the argument may
        // be a sequence that can be read only once.
        _assemblies = [.. assemblies];
        foreach (var assembly in _assemblies)
        {
            var file = Path.ChangeExtension(assembly.Location, ".xml");
            if (!File.Exists(file))
            {
                throw new FileNotFoundException($"The documentation of {assembly.GetName().Name} is not beside it ({file}): build with GenerateDocumentationFile.");
            }

            foreach (var member in XDocument.Load(file).Descendants("member"))
            {
                if (member.Attribute("name")?.Value is { } name && member.Element("summary") is { } summary)
                {
                    // Assigning by index lets a later entry with the same ID replace an earlier
                    // one instead of throwing.
                    _summaries[name] = summary.ToString(SaveOptions.DisableFormatting);
                }
            }
        }
    }

    /// <summary>The summary of a type, or an empty string.</summary>
    public string Of(Type type) => _summaries.TryGetValue("T:" + Name(type), out var summary) ? Text(XElement.Parse(summary)) : string.Empty;

    /// <summary>
    /// What an authored field is: its own summary, or that of its name in the type's <c>Fields</c>, or that of the
    /// public property it stands behind (<c>_target</c> behind <c>Target</c>).
    /// </summary>
    public string Of(Type declaringType, AuthoredField field)
    {
        ArgumentNullException.ThrowIfNull(declaringType);
        ArgumentNullException.ThrowIfNull(field);
        var owner = Name(declaringType);
        var property = field.Name.TrimStart('_');
        // A name made only of underscores is empty by now, and indexing it would throw.
        property = property.Length == 0 ? property : char.ToUpperInvariant(property[0]) + property[1..];
        // The first ID found wins. For _target these are the field _target, then Target in the
        // nested Fields type, then the property Target.
        foreach (var id in (string[])[$"F:{owner}.{field.Name}", $"F:{owner}.Fields.{property}", $"P:{owner}.{property}"])
        {
            if (_summaries.TryGetValue(id, out var summary))
            {
                return Text(XElement.Parse(summary));
            }
        }

        return string.Empty;
    }

    /// <summary>
    /// Reflection joins nested types with +, documentation IDs with a dot.
    /// </summary>
    private static string Name(Type type) => type.FullName!.Replace('+', '.');

    private string Text(XElement summary)
    {
        var text = new StringBuilder();
        // Only direct children get their own form; markup nested deeper is reduced to its text by
        // Value.
        foreach (var node in summary.Nodes())
        {
            text.Append(node switch
            {
                XText t => t.Value,
                XElement { Name.LocalName: "see" or "seealso" } e => "`" + Short(e.Attribute("cref")?.Value ?? e.Attribute("langword")?.Value ?? e.Value) + "`",
                XElement { Name.LocalName: "paramref" or "typeparamref" } e => "`" + e.Attribute("name")?.Value + "`",
                XElement { Name.LocalName: "c" or "code" } e => "`" + e.Value + "`",
                XElement e => e.Value,
                _ => string.Empty,
            });
        }

        // A table row must stay on one line and an unescaped pipe would start a new cell, so line
        // breaks and indentation shrink to one space and pipes are escaped.
        return Spaces().Replace(text.ToString(), " ").Trim().Replace("|", "\\|", StringComparison.Ordinal);
    }

    // A type reads as its name ("Image", "FurnitureData.Type" for a nested one); a member as "Type.Member".
    private string Short(string cref)
    {
        var name = cref.Contains(':', StringComparison.Ordinal) ? cref[(cref.IndexOf(':', StringComparison.Ordinal) + 1)..] : cref;
        // Parameters go before the split, as their types contain dots too:
        // "M:A.B.Run(System.Int32)" becomes "A.B.Run" and then "B.Run".
        var paren = name.IndexOf('(', StringComparison.Ordinal);
        if (paren >= 0)
        {
            name = name[..paren];
        }

        var parts = name.Split('.');
        if (!cref.StartsWith("T:", StringComparison.Ordinal))
        {
            return parts.Length >= 2 ? $"{parts[^2]}.{parts[^1]}" : parts[^1];
        }

        // A type found in none of the assemblies, such as System.String, falls back to its last
        // part, "String".
        var type = _assemblies.Select(a => a.GetType(NestedName(a, name))).FirstOrDefault(t => t is not null);
        return type?.DeclaringType is { } outer ? $"{outer.Name}.{type.Name}" : parts[^1];
    }

    // "A.B.Outer.Inner" is "A.B.Outer+Inner" to reflection.
    private static string NestedName(Assembly assembly, string name)
    {
        // Tries ever shorter prefixes until one is a type; the rest is then nested in it. For
        // "A.Outer.Mid.Inner", "A.Outer.Mid" is not found but "A.Outer" is, giving
        // "A.Outer+Mid+Inner". A name with no such prefix comes back unchanged.
        for (var cut = name.LastIndexOf('.'); cut > 0; cut = name.LastIndexOf('.', cut - 1))
        {
            var outer = name[..cut];
            if (assembly.GetType(outer) is not null)
            {
                return outer + "+" + name[(cut + 1)..].Replace('.', '+');
            }
        }

        return name;
    }

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();
}
