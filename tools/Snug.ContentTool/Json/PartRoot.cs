using System.Text.Json.Nodes;

namespace Snug.ContentTool.Json;

/// <summary>Makes a part of the scene a template of its own: its references, written as from the scene's root, start at the part's root.</summary>
internal static class PartRoot
{
    /// <summary>The part with every "UI/..." of a part named "UI" made "...", and "UI" itself "."; returns it.</summary>
    /// <exception cref="InvalidOperationException">A reference leads out of the part: the scene file must wire it instead.</exception>
    public static JsonObject Rebase(JsonObject part)
    {
        var root = part["name"]!.GetValue<string>();
        Walk(part, root);
        return part;
    }

    private static void Walk(JsonNode? node, string root)
    {
        switch (node)
        {
            case JsonObject obj:
                if (obj["ref"] is JsonValue value && value.TryGetValue<string>(out var path))
                {
                    obj["ref"] = path == root ? "."
                        : path.StartsWith(root + "/", StringComparison.Ordinal) ? path[(root.Length + 1)..]
                        : throw new InvalidOperationException($"The part '{root}' refers to '{path}', which lies outside it: wire that reference in Scene.json instead.");
                }

                foreach (var (_, child) in obj)
                {
                    Walk(child, root);
                }

                break;
            case JsonArray array:
                foreach (var item in array)
                {
                    Walk(item, root);
                }

                break;
        }
    }
}
