using System.Globalization;

namespace Snug.Game;

/// <summary>The resource paths and the label of a furniture record, built in one place.</summary>
public static class FurniturePaths
{
    /// <summary>"Furniture/{type}/Model/{id}": the model template.</summary>
    public static string Model(FurnitureData.Type type, int id) =>
        string.Format(CultureInfo.InvariantCulture, "Furniture/{0}/Model/{1}", type, id);

    /// <summary>"Furniture/{type}/Image/{id}": the picture.</summary>
    public static string Image(FurnitureData.Type type, int id) =>
        string.Format(CultureInfo.InvariantCulture, "Furniture/{0}/Image/{1}", type, id);

    /// <summary>"{type}_{id}": the item label.</summary>
    public static string Label(FurnitureData.Type type, int id) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}", type, id);
}
