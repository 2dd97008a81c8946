using System.Collections.Concurrent;
using System.Globalization;

namespace Snug.Game.Flow;

/// <summary>The resource paths and the label of a furniture record, built in one place.</summary>
/// <remarks>Each is made once per record and kept: every stage's set-up asks for all of them again.</remarks>
public static class FurniturePaths
{
    private static readonly ConcurrentDictionary<(FurnitureData.Type, int), string> Models = new();
    private static readonly ConcurrentDictionary<(FurnitureData.Type, int), string> Images = new();
    private static readonly ConcurrentDictionary<(FurnitureData.Type, int), string> Labels = new();

    /// <summary>"Furniture/{type}/Model/{id}": the model template.</summary>
    public static string Model(FurnitureData.Type type, int id) =>
        Models.GetOrAdd((type, id), static k => string.Format(CultureInfo.InvariantCulture, "Furniture/{0}/Model/{1}", k.Item1, k.Item2));

    /// <summary>"Furniture/{type}/Image/{id}": the picture.</summary>
    public static string Image(FurnitureData.Type type, int id) =>
        Images.GetOrAdd((type, id), static k => string.Format(CultureInfo.InvariantCulture, "Furniture/{0}/Image/{1}", k.Item1, k.Item2));

    /// <summary>"{type}_{id}": the item label.</summary>
    public static string Label(FurnitureData.Type type, int id) =>
        Labels.GetOrAdd((type, id), static k => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", k.Item1, k.Item2));
}
