using System.Text.Json;
using Snug.Engine.Content;
using Snug.Engine.Resources;
using Snug.Game.Flow;

namespace Snug.Game.Authoring;

/// <summary>
/// A resource path given where a model or a picture is wanted (<c>show</c>, the picture tool): one that names a
/// record is said to be one, with the models or pictures it stands for, instead of being read as a model.
/// </summary>
public static class ShowablePath
{
    /// <summary>Why <paramref name="path"/> of <paramref name="store"/> is no model or picture, naming where those it stands for are; null when it is one.</summary>
    public static string? Problem(ContentStore store, string path)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(path);
        var json = Path.Combine(store.ContentFolder, ContentStore.FileName(path, ContentStore.JsonExtension));
        if (!File.Exists(json) || IsTemplate(json))
        {
            return null;
        }

        if (path.Split('/') is ["Furniture", var type, "Data", var id] && Enum.TryParse<FurnitureData.Type>(type, out _))
        {
            return $"'{path}' is the record of a piece, not a model or a picture: its model is Furniture/{type}/Model/{id} and its picture Furniture/{type}/Image/{id}.";
        }

        try
        {
            if (path.StartsWith("Characters/", StringComparison.Ordinal))
            {
                var character = store.LoadRecord<CharacterMessageData>(path);
                var faces = new[] { character.NeutralIcon, character.HappyIcon, character.SurprisedIcon, character.AngryIcon, character.SadIcon }.OfType<Picture>().Select(p => p.Path);
                return $"'{path}' is the record of a character, not a model or a picture: its faces are {string.Join(", ", faces)}.";
            }

            if (path.StartsWith("Stages/", StringComparison.Ordinal))
            {
                var stage = store.LoadRecord<RoomData>(path);
                return $"'{path}' is the record of a stage, not a model or a picture: its room is {stage.RoomObject?.Name ?? "not named"}, and its pieces' models are under Furniture/{{Type}}/Model/.";
            }
        }
        catch (Exception e) when (e is ContentException or ResourceNotFoundException)
        {
            // Said as any record is, below.
        }

        return $"'{path}' is a record, not a model or a picture: a model is a template of objects (Furniture/Chair/Model/201), a picture a PNG (Characters/Mia/Happy).";
    }

    // A template is one object, or the scene's list of them; a record lists fields by their own names.
    private static bool IsTemplate(string file)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            return document.RootElement.ValueKind != JsonValueKind.Object
                || document.RootElement.EnumerateObject().Any(p => p.Name is "name" or "components" or "children" or "objects" or "active" or "position" or "rotation" or "scale");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Read as a model, whose own problems say what is wrong.
            return true;
        }
    }
}
