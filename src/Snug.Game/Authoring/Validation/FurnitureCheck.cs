/*
 * Checks a furniture record against the files that its type and id lead to. Check first asks the
 * shared walk whether the record is new to it, then tests the type and the record's own path, and
 * only when both hold goes on to CheckModel and CheckPicture, which build their paths from the
 * same type and id. Findings go into the walk's problem list; no result is returned. The model's
 * template is also handed to the walk and to its tween and limit checks, so what is wrong inside
 * the model is found in the same pass.
 */
using System.Globalization;
using Snug.Engine.Content;
using Snug.Engine.Rendering;
using Snug.Game.Animation;
using Snug.Game.Flow;

namespace Snug.Game.Authoring.Validation;

/// <summary>
/// A furniture record and the files it is found by: a type with a place in a room, a folder and a name that agree
/// with its type and id, a model that animates and draws, and a picture.
/// </summary>
internal sealed class FurnitureCheck
{
    private readonly ContentWalk _walk;

    public FurnitureCheck(ContentWalk walk) => _walk = walk;

    /// <summary>The number of distinct records checked.</summary>
    public int Checked { get; private set; }

    private ProblemList Problems => _walk.Problems;

    public void Check(FurnitureData furniture, ContentLocation at)
    {
        // A record may be reached by more than one way; Visit answers false when there is nothing
        // more to do for it, which keeps its problems from being listed twice and Checked from
        // counting it again.
        if (!_walk.Visit(furniture, at))
        {
            return;
        }

        // Counted before the rules run, so a record that breaks one still counts as checked.
        Checked++;
        if (StageCheck.PlaceField(furniture.FurnitureType) is null)
        {
            Problems.Add(at.Property(nameof(FurnitureData.FurnitureType)), $"{furniture.FurnitureType} has no place in a room; a stage may offer only Table, Chair and Shelf");
            return;
        }

        // The model and the picture are found by the record's type and id: a record whose folder or name says
        // otherwise would be looked for in the wrong place, and its own files never used.
        if (!MatchesItsFile(furniture, at))
        {
            // With a wrong type or id, both paths below would point elsewhere, and a missing model
            // and picture would be reported on top of the real cause.
            return;
        }

        CheckModel(furniture, at);
        CheckPicture(furniture, at);
    }

    private void CheckModel(FurnitureData furniture, ContentLocation at)
    {
        var modelPath = FurniturePaths.Model(furniture.FurnitureType, furniture.Id);
        var modelFile = ContentStore.FileName(modelPath, ContentStore.JsonExtension);
        var model = _walk.Store.CheckTemplate(modelPath);
        // Two different failures: not Found means there is no file, said here at the record; Found
        // without a Value means the file gave no template, and the problems added below say why.
        if (!model.Found)
        {
            Problems.Add(at, $"no model at '{modelPath}' ({modelFile} is missing)");
            return;
        }

        Problems.AddRange(model.Problems);
        if (model.Value is not { } template)
        {
            return;
        }

        _walk.Visit(template);
        _walk.Tweens.CheckFades(template);
        // A component that could not be read is absent from the root too. The absence is reported
        // only when the store gives no reason to think the root incomplete, or one mistake would
        // be told twice.
        if (!RecipeLookup.Carries(template.Root, nameof(CommonTweenAnimations)) && _walk.Store.IncompleteBecause(template.Root) is null)
        {
            Problems.Add(new ContentProblem(modelFile, JsonPaths.Root, $"the root of furniture model '{modelPath}' carries no CommonTweenAnimations component"));
        }

        _walk.Tweens.CheckGroups(template);
        // A MeshPart may sit on any object of the model, so one incomplete object anywhere is
        // enough to hold this back. It is a warning, not a problem.
        if (RecipeLookup.All(template.Root, nameof(MeshPart)).Count == 0 && !RecipeLookup.AnyIncomplete(_walk.Store, template.Root))
        {
            Problems.Warn(new ContentLocation(modelFile, JsonPaths.Root), $"the model of '{modelPath}' draws nothing: no object in it carries a MeshPart, so the piece is invisible once placed");
        }

        _walk.Limits.Check(template);
        // No field marks these groups as awaited, so they are handed over by name. This comes
        // after Limits.Check because an animation is judged once, for its first waiter: one that a
        // field of the model already waits for keeps that field's message.
        foreach (var group in template.Root.Components.Where(r => r.Type.Name == nameof(CommonTweenAnimations)))
        {
            _walk.Limits.CheckAwaited(group, $"the room waits for piece '{modelPath}' to leave with it", new ContentLocation(modelFile, JsonPaths.Root));
        }
    }

    private void CheckPicture(FurnitureData furniture, ContentLocation at)
    {
        var picturePath = FurniturePaths.Image(furniture.FurnitureType, furniture.Id);
        // A null picture means a missing file, while a ContentException carries the problems of
        // one that could not be loaded. Catching it here lets the check go on to the next record.
        try
        {
            if (_walk.Store.LoadPicture(picturePath) is null)
            {
                Problems.Add(at, $"no picture at '{picturePath}' ({ContentStore.FileName(picturePath, ContentStore.PictureExtension)} is missing)");
            }
        }
        catch (ContentException e)
        {
            Problems.AddRange(e.Problems);
        }
    }

    private bool MatchesItsFile(FurnitureData furniture, ContentLocation at)
    {
        // Only a path of exactly four parts can be compared: "Furniture/Chair/Data/12" gives the
        // folder type Chair and the name 12. A record with no path, or with one of another shape,
        // counts as matching.
        if (_walk.Store.PathOf(furniture)?.Split('/') is not ["Furniture", var folderType, "Data", var name])
        {
            return true;
        }

        // Both comparisons run before the answer is given, so a record with a wrong folder and a
        // wrong name gets both messages at once.
        var matches = true;
        var type = furniture.FurnitureType.ToString();
        if (type != folderType)
        {
            matches = false;
            Problems.Add(
                at.Property(nameof(FurnitureData.FurnitureType)),
                $"{type} does not match the folder Furniture/{folderType} the record is in: the game would look for its model and picture under Furniture/{type}/; move the record there, or write \"{nameof(FurnitureData.FurnitureType)}\": \"{folderType}\"");
        }

        // Compared as text, not as numbers: a file named 07 does not match Id 7.
        var id = furniture.Id.ToString(CultureInfo.InvariantCulture);
        if (id != name)
        {
            matches = false;
            Problems.Add(
                at.Property(nameof(FurnitureData.Id)),
                $"Id {id} does not match the file's name {name}: the game would look for the piece's model at {FurniturePaths.Model(furniture.FurnitureType, furniture.Id)} and its picture at {FurniturePaths.Image(furniture.FurnitureType, furniture.Id)}; write \"{nameof(FurnitureData.Id)}\": {name}, or rename the files to {id}");
        }

        return matches;
    }
}
