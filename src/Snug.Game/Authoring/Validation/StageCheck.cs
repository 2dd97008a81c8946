using Snug.Engine.Content;
using Snug.Engine.Templates;
using Snug.Game.Flow;
using Snug.Game.Rooms;
using Snug.Game.SelectionPanel;

namespace Snug.Game.Authoring.Validation;

/// <summary>
/// The stage list and each stage: the furniture types it offers against the panel's pages and tabs, its room
/// template with a place for every type, its furniture, once each and with ids of its own, and its character.
/// </summary>
internal sealed class StageCheck
{
    private readonly ContentWalk _walk;

    // A room shared by several stages lacks a place once, whichever stage found it first.
    private readonly HashSet<(ComponentRecipe, string)> _missingPlaces = [];

    public StageCheck(ContentWalk walk) => _walk = walk;

    /// <summary>The number of stages in the list.</summary>
    public int Listed { get; private set; }

    private ProblemList Problems => _walk.Problems;

    /// <summary>The field of a room object that holds the place of <paramref name="type"/>, or null for a type without a place.</summary>
    public static string? PlaceField(FurnitureData.Type type) => type switch
    {
        FurnitureData.Type.Table => RoomObject.Fields.TableParent,
        FurnitureData.Type.Chair => RoomObject.Fields.ChairParent,
        FurnitureData.Type.Shelf => RoomObject.Fields.ShelfParent,
        _ => null,
    };

    /// <summary>The stage list of <paramref name="main"/>, against the scene's <paramref name="pageAreas"/>.</summary>
    public void CheckList(ComponentRecipe main, ContentLocation sceneRoot, IReadOnlyList<(ComponentRecipe Recipe, int Slots)> pageAreas)
    {
        var at = _walk.LocationOf(main, sceneRoot).Property(Main.Fields.RoomDataList);
        var stages = RecipeLookup.List(main, Main.Fields.RoomDataList);
        if (stages is null || stages.Count == 0)
        {
            Problems.Add(at, "the stage list is empty: at least one stage is needed");
            return;
        }

        Listed = stages.Count;
        var firstIndex = new Dictionary<RoomData, int>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < stages.Count; i++)
        {
            if (stages[i] is ConstantValue { Value: RoomData room })
            {
                if (!firstIndex.TryAdd(room, i))
                {
                    Problems.Warn(at.Index(i), $"stage {i} is stage {firstIndex[room]} again ({_walk.RecordLocation(room, at.Index(i)).File}), so it is played twice a round: list each stage once, unless that is meant");
                }

                Check(room, i, at.Index(i), pageAreas);
            }
            else
            {
                Problems.Add(at.Index(i), $"stage {i} is no stage record file: write {{\"record\": \"path\"}}");
            }
        }
    }

    private void Check(RoomData room, int index, ContentLocation listEntry, IReadOnlyList<(ComponentRecipe Recipe, int Slots)> pageAreas)
    {
        var at = _walk.RecordLocation(room, listEntry);
        var firstTime = _walk.Visit(room, at);
        var offered = OfferedTypes(room, at);
        foreach (var (contents, slots) in pageAreas)
        {
            if (offered.Count > slots)
            {
                var where = _walk.LocationOf(contents, listEntry).Property(Contents.Fields.Contents);
                Problems.Add(where, $"stage {index} ({at.File}) offers {offered.Count} furniture types but there are only {slots} page slots");
            }
        }

        _walk.Panel.CheckOffered(offered, index, at.File, listEntry);
        if (!firstTime)
        {
            return;
        }

        var roomObject = CheckRoomTemplate(room, at);
        CheckFurnitureList(room, at, offered, roomObject);
        CheckCharacter(room, at);
    }

    // A piece that was not read whole has no type to count: its own problem comes first.
    private HashSet<FurnitureData.Type> OfferedTypes(RoomData room, ContentLocation at)
    {
        var types = new HashSet<FurnitureData.Type>();
        var list = room.FurnitureDataList ?? [];
        for (var j = 0; j < list.Count; j++)
        {
            if (list[j] is { } furniture && Problems.IsSound(_walk.RecordLocation(furniture, at.Property(nameof(RoomData.FurnitureDataList)).Index(j))))
            {
                types.Add(furniture.FurnitureType);
            }
        }

        return types;
    }

    private ComponentRecipe? CheckRoomTemplate(RoomData room, ContentLocation at)
    {
        if (room.RoomObject is null)
        {
            if (!IsWritten(room, nameof(RoomData.RoomObject)))
            {
                Problems.Add(at.Property(nameof(RoomData.RoomObject)), "no room template: write {\"template\": \"path\"}");
            }

            return null;
        }

        _walk.Visit(room.RoomObject);
        _walk.Tweens.CheckFades(room.RoomObject);
        var recipe = room.RoomObject.Root.Components.Find(r => r.Type.Name == nameof(RoomObject));
        if (recipe is null && _walk.Store.IncompleteBecause(room.RoomObject.Root) is null)
        {
            Problems.Add(at.Property(nameof(RoomData.RoomObject)), $"the root of template '{room.RoomObject.Name}' carries no RoomObject component");
        }

        _walk.Tweens.CheckGroups(room.RoomObject);
        _walk.Limits.Check(room.RoomObject);
        return recipe;
    }

    private void CheckFurnitureList(RoomData room, ContentLocation at, HashSet<FurnitureData.Type> offered, ComponentRecipe? roomObject)
    {
        var listAt = at.Property(nameof(RoomData.FurnitureDataList));
        var list = room.FurnitureDataList;
        if (list is null || list.Count == 0)
        {
            Problems.Add(listAt, "the stage offers no furniture");
            return;
        }

        var firstIndexOfId = new Dictionary<int, int>();
        for (var j = 0; j < list.Count; j++)
        {
            var furniture = list[j];
            if (furniture is null)
            {
                Problems.Add(listAt.Index(j), "refers to no furniture record");
                continue;
            }

            if (!firstIndexOfId.TryAdd(furniture.Id, j))
            {
                Problems.Add(listAt.Index(j), $"Id {furniture.Id} occurs twice in this stage (also at FurnitureDataList[{firstIndexOfId[furniture.Id]}]); ids must be unique within a stage");
            }

            var furnitureAt = _walk.RecordLocation(furniture, listAt.Index(j));
            if (Problems.IsSound(furnitureAt))
            {
                _walk.Furniture.Check(furniture, furnitureAt);
            }
        }

        if (roomObject is not null && room.RoomObject is not null)
        {
            CheckPlaces(room.RoomObject, roomObject, offered);
        }
    }

    private void CheckPlaces(Template template, ComponentRecipe roomObject, HashSet<FurnitureData.Type> offered)
    {
        var at = _walk.LocationOf(roomObject, ContentWalk.FileOf(template));

        // Setting a room up initialises all three places, whatever its stage offers.
        foreach (var type in (ReadOnlySpan<FurnitureData.Type>)[FurnitureData.Type.Table, FurnitureData.Type.Chair, FurnitureData.Type.Shelf])
        {
            var field = PlaceField(type)!;
            if (RecipeLookup.IsNull(RecipeLookup.Field(roomObject, field)) && _missingPlaces.Add((roomObject, field)))
            {
                Problems.Add(at.Property(field), offered.Contains(type)
                    ? $"the stage offers {type} pieces but the room has no {type} place"
                    : $"the room has no {type} place: setting up a room readies its table, chair and shelf places even when its stage offers no {type}");
            }
        }
    }

    // A reference written that could not be read (a file that is no JSON, a name misspelt) is said where it failed.
    private bool IsWritten(RoomData room, string field) => _walk.Store.WrittenFields(room)?.Contains(field) == true;

    // What a character must hold is declared on its fields.
    private void CheckCharacter(RoomData room, ContentLocation at)
    {
        var character = room.CharacterMessageData;
        if (character is null)
        {
            if (!IsWritten(room, nameof(RoomData.CharacterMessageData)))
            {
                Problems.Add(at.Property(nameof(RoomData.CharacterMessageData)), "no character record: write {\"record\": \"path\"}");
            }

            return;
        }

        _walk.Visit(character, _walk.RecordLocation(character, at.Property(nameof(RoomData.CharacterMessageData))));
    }
}
