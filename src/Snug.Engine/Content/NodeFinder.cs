using Snug.Engine.Templates;

namespace Snug.Engine.Content;

/// <summary>Finds an object of a file by its '/'-separated path of names; "" and "." are the file's root.</summary>
internal static class NodeFinder
{
    public static TemplateNode? Find(TemplateNode root, string path, out string? problem) => Find(root, path, out problem, out _);

    /// <summary>As <see cref="Find(TemplateNode, string, out string?)"/>; <paramref name="deepest"/> is the last object of the path that was found.</summary>
    public static TemplateNode? Find(TemplateNode root, string path, out string? problem, out TemplateNode deepest)
    {
        var current = root;
        deepest = root;
        var walked = string.Empty;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == ".")
            {
                continue;
            }

            walked = walked.Length == 0 ? part : $"{walked}/{part}";
            TemplateNode? match = null;
            var count = 0;
            foreach (var child in current.Children)
            {
                if (child.Name == part)
                {
                    match ??= child;
                    count++;
                }
            }

            if (count == 0)
            {
                problem = $"no object at '{path}' ('{walked}' does not exist)";
                return null;
            }

            if (count > 1)
            {
                problem = $"'{walked}' names {count} objects; give them different names to refer to one";
                return null;
            }

            current = match!;
            deepest = current;
        }

        problem = null;
        return current;
    }
}
