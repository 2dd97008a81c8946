using System.Text;
using System.Xml.Linq;

namespace Snug.Generators;

/// <summary>The summary of a field's documentation, written so that it reads the same in the generated file.</summary>
/// <remarks>References become code text: a cref resolved where the field is written may not resolve in the generated file.</remarks>
internal static class DocText
{
    /// <summary>The summary of <paramref name="xml"/> (a member's documentation comment), or null when it has none.</summary>
    public static string? Summary(string? xml)
    {
        if (string.IsNullOrWhiteSpace(xml))
        {
            return null;
        }

        XElement summary;
        try
        {
            summary = XDocument.Parse(xml).Root?.Element("summary")!;
        }
        catch (System.Xml.XmlException)
        {
            return null;
        }

        if (summary is null)
        {
            return null;
        }

        var text = new StringBuilder();
        foreach (var node in summary.Nodes())
        {
            Append(node, text);
        }

        var flat = string.Join(" ", text.ToString().Split([' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries));
        return flat.Length == 0 ? null : flat;
    }

    private static void Append(XNode node, StringBuilder text)
    {
        switch (node)
        {
            case XText plain:
                text.Append(new XText(plain.Value).ToString());
                break;
            case XElement { Name.LocalName: "see" or "seealso" } see:
                var name = (string?)see.Attribute("cref") ?? (string?)see.Attribute("langword") ?? (string?)see.Attribute("href") ?? see.Value;
                text.Append("<c>").Append(new XText(ShortName(name)).ToString()).Append("</c>");
                break;
            case XElement { Name.LocalName: "paramref" or "typeparamref" } reference:
                text.Append("<c>").Append(new XText((string?)reference.Attribute("name") ?? string.Empty).ToString()).Append("</c>");
                break;
            case XElement element:
                text.Append('<').Append(element.Name.LocalName).Append('>');
                foreach (var child in element.Nodes())
                {
                    Append(child, text);
                }

                text.Append("</").Append(element.Name.LocalName).Append('>');
                break;
        }
    }

    // "M:Snug.Game.Flow.Main.OnClickFinishButton" reads "OnClickFinishButton"; "T:Snug.Game.Flow.Main" reads "Main".
    private static string ShortName(string cref)
    {
        var colon = cref.IndexOf(':');
        var name = colon == 1 ? cref.Substring(2) : cref;
        var bracket = name.IndexOf('(');
        if (bracket >= 0)
        {
            name = name.Substring(0, bracket);
        }

        var dot = name.LastIndexOf('.');
        return dot >= 0 ? name.Substring(dot + 1) : name;
    }
}
