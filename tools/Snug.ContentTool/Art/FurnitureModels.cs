/*
 * Gathers the table, chair and shelf designs and writes each as JSON in two forms: a model with
 * its animations, and a record of its values.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Snug.ContentTool.Json;
using Snug.Game.Animation;
using Snug.Game.Flow;

namespace Snug.ContentTool.Art;

/// <summary>Every furniture piece, and its model: a hop and a pop in on appearance, shrinking away on exit.</summary>
internal static class FurnitureModels
{
    /// <summary>
    /// Filled once, when the class is first used; the order is tables, chairs, shelves.
    /// </summary>
    public static IReadOnlyList<FurnitureDesign> All { get; } = [.. Tables.All(), .. Chairs.All(), .. Shelves.All()];

    public static JsonObject Model(FurnitureDesign design)
    {
        var root = new Node($"{design.Type}{design.Id}");
        // The paths are relative to the root and must match the child names below. The pop starts
        // at 0, the hop at 0.08.
        root.Add(nameof(CommonTweenAnimations), Anim.Group(("Hop/Body", nameof(TweenAnimation), 0f), ("Hop", nameof(TweenAnimation), 0.08f)));
        var hop = root.Child("Hop");
        hop.Add(nameof(TweenAnimation), Anim.Move(new Vector3(0f, 0.16f, 0f), 0.14f, "OutQuad", relative: true, loops: 2, loopType: "Yoyo", motion: Motion.Large));
        var body = hop.Child("Body");
        body.Add(nameof(TweenAnimation), Anim.Scale(new Vector3(0.001f), Vector3.One, 0.42f, Motion.Large));
        // The parts go under Body, so they scale with the pop and rise with the hop.
        design.Build(body);
        return root.ToJson();
    }

    public static JsonObject Record(FurnitureDesign design) => new()
    {
        [nameof(FurnitureData.StageType)] = design.Style,
        [nameof(FurnitureData.FurnitureType)] = design.Type,
        [nameof(FurnitureData.Id)] = design.Id,
        [nameof(FurnitureData.Name)] = design.Name,
        [nameof(FurnitureData.StyleWords)] = new JsonArray([.. design.Words.Select(w => JsonValue.Create(w))]),
    };
}
