using System.Text.Json.Nodes;
using Snug.Game.Flow;

namespace Snug.ContentTool.Art;

/// <summary>The stage records: each offers eight pieces of every type, from all three styles.</summary>
internal static class Stages
{
    private static readonly string[] Types = ["Table", "Chair", "Shelf"];

    public static JsonObject Record(int stageIndex, RoomStyle style)
    {
        var list = new JsonArray();
        for (var t = 0; t < Types.Length; t++)
        {
            var pieces = FurnitureModels.All.Where(d => d.Type == Types[t]).ToList();

            // One piece of another style sits out in every stage, so each page keeps a mix.
            var leftOut = (((stageIndex + 1) % 3) * 3) + ((t + stageIndex) % 3);
            for (var i = 0; i < pieces.Count; i++)
            {
                if (i != leftOut)
                {
                    list.Add(new JsonObject { ["record"] = RecordPath(pieces[i]) });
                }
            }
        }

        return new JsonObject
        {
            [nameof(RoomData.RoomObject)] = new JsonObject { ["template"] = "Rooms/" + style.Style },
            [nameof(RoomData.FurnitureDataList)] = list,
            [nameof(RoomData.CharacterMessageData)] = new JsonObject { ["record"] = "Characters/" + style.Character },
            [nameof(RoomData.LightIntensity)] = style.LightIntensity,
        };
    }

    public static string RecordPath(FurnitureDesign design) => $"Furniture/{design.Type}/Data/{design.Id}";
}
