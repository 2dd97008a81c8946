/*
 * Checks a scene template and the stage, furniture, character and sound records reached from it,
 * and adds what is wrong to a shared problem list. CheckScene is the way in: it collects the page
 * areas, runs the checks of the scene as a whole, then follows Main's stage list through
 * CheckStage to the room template, the furniture and the character. Templates and records are
 * handed to _required along the way, and its Run comes last. Sets of visited records keep one that
 * several stages share from being checked again. StageCount and FurnitureCount are filled during
 * this walk, so they are to be read after CheckScene returns.
 */
using System.Globalization;
using CommonUtility;
using Snug.Engine.Audio;
using Snug.Engine.Content;
using Snug.Engine.Rendering;
using Snug.Engine.Templates;
using Snug.Engine.UI;
using Snug.Game.Animation;
using Snug.Game.Flow;
using Snug.Game.Rooms;
using Snug.Game.Screens;
using Snug.Game.SelectionPanel;

namespace Snug.Game.Authoring.Validation;

/// <summary>
/// The checks of the game's authored data. Components are read by type and field name from the loaded
/// templates (by name, so that a test may stand in for a component); records are the loaded records themselves.
/// </summary>
internal sealed class ContentValidator
{

    private readonly ContentStore _store;
    private readonly ProblemList _problems;
    private readonly string _sceneFile;
    /// <summary>
    /// These sets compare by reference: one record instance reached from two stages is checked
    /// once, while two instances with equal contents are both checked.
    /// </summary>
    private readonly HashSet<RoomData> _checkedStages = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<FurnitureData> _checkedFurniture = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<CharacterMessageData> _checkedCharacters = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<SoundCue> _checkedSounds = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Page areas that were read soundly, with their number of slots. CollectPageAreas must fill
    /// this before the stage list is checked, because CheckStage compares the offered types with
    /// it; with the list still empty, no stage would be found to offer too many.
    /// </summary>
    private readonly List<(ComponentRecipe Recipe, int Slots)> _pageAreas = [];

    // A room shared by several stages lacks a place once, whichever stage found it first.
    private readonly HashSet<(ComponentRecipe, string)> _missingPlaces = [];
    private readonly RequiredReferenceCheck _required;
    private readonly PanelCheck _panel;
    private readonly PlayLimitCheck _limits;
    private readonly ButtonCheck _buttons;
    private readonly ItemSlotCheck _slots;
    private readonly TabCoverCheck _tabCovers;

    /// <summary>
    /// The checks made here write to the same problem list as this class, so what one of them adds
    /// is there when IsSound is asked later.
    /// </summary>
    public ContentValidator(ContentStore store, ProblemList problems, string sceneFile)
    {
        _store = store;
        _problems = problems;
        _sceneFile = sceneFile;
        _required = new RequiredReferenceCheck(store, problems);
        _panel = new PanelCheck(store, problems);
        _limits = new PlayLimitCheck(store, problems);
        _buttons = new ButtonCheck(store, problems);
        _slots = new ItemSlotCheck(store, problems);
        _tabCovers = new TabCoverCheck(store, problems);
    }

    /// <summary>
    /// Stays 0 when there is no Main or its stage list is missing or empty. A stage listed twice
    /// counts twice.
    /// </summary>
    public int StageCount { get; private set; }

    /// <summary>
    /// Counts the record instances that reached CheckFurniture, so a piece offered by three stages
    /// counts once, and a piece with a wrong type or file name still counts.
    /// </summary>
    public int FurnitureCount => _checkedFurniture.Count;

    /// <summary>
    /// Meant to run once per validator: the page areas and the sets of visited records are not
    /// cleared, so a second call would add the areas again and pass over records already seen.
    /// </summary>
    public void CheckScene(Template scene)
    {
        var sceneRoot = new ContentLocation(_sceneFile, JsonPaths.Root);

        // A component a part of the scene was meant to carry may be the one that could not be read.
        var isWhole = !RecipeLookup.AnyIncomplete(_store, scene.Root);
        _required.Add(scene);
        CollectPageAreas(scene, sceneRoot, isWhole);
        _panel.CheckScene(scene, sceneRoot, isWhole);
        CheckResults(scene, sceneRoot, isWhole);
        CheckAnimationGroups(scene);
        CheckFades(scene);
        CheckButtonSounds(scene, sceneRoot);
        _limits.Check(scene);
        _buttons.Check(scene, sceneRoot);
        _slots.Check(scene, sceneRoot);
        _tabCovers.Check(scene, sceneRoot);

        var mains = RecipeLookup.All(scene.Root, nameof(Main));
        if (mains.Count == 0 && isWhole)
        {
            _problems.Add(sceneRoot, "the scene has no Main component, so there is no stage list");
        }

        // The first Main found is the one whose stage list and sounds are checked below. Three
        // Mains give two problems here, each at the extra one's own place.
        foreach (var main in mains.Skip(1))
        {
            _problems.Add(LocationOf(main, sceneRoot), "the scene has more than one Main component");
        }

        // Main drives one of each: another copy would show without ever being set up, over the one that is, and
        // take the taps meant for it.
        foreach (var driven in (ReadOnlySpan<string>)[nameof(Title), nameof(Result), nameof(Selection), nameof(CharacterMessage), nameof(Room)])
        {
            // With two Title components the second is reported. A kind that is absent adds nothing
            // here, as this loop looks for extras alone.
            foreach (var extra in RecipeLookup.All(scene.Root, driven).Skip(1))
            {
                _problems.Add(LocationOf(extra, sceneRoot), $"the scene has more than one {driven}: Main drives only one, and another would show without being set up and could take its taps");
            }
        }

        if (mains.Count > 0)
        {
            CheckStageList(mains[0], sceneRoot);
            CheckGameSounds(mains[0], sceneRoot);
        }

        // Has to come after the stage list: visiting the stages adds their records, room templates
        // and furniture models, and an earlier run would miss them.
        _required.Run();
    }

    // A cue left out is silence that nothing else would notice: every button of the game and every beat of
    // its story is heard.
    private void CheckButtonSounds(Template scene, ContentLocation sceneRoot)
    {
        foreach (var button in RecipeLookup.All(scene.Root, nameof(Button)))
        {
            var at = LocationOf(button, sceneRoot).Property(Button.Fields.Sound);
            var sound = RecipeLookup.Field(button, Button.Fields.Sound);
            if (RecipeLookup.IsNull(sound))
            {
                _problems.Add(at, "a button without a sound: a tap on it would be silent; write {\"record\": \"Sounds/...\"}");
            }
            else
            {
                CheckSound(sound!, at);
            }
        }
    }

    private void CheckGameSounds(ComponentRecipe main, ContentLocation sceneRoot)
    {
        // Pairs each sound field of Main with the words that complete its message. Another sound
        // field on Main would go unchecked until it is added to this list.
        foreach (var (field, moment) in (ReadOnlySpan<(string, string)>)[(Main.Fields.PlaceSound, "a piece is placed"), (Main.Fields.FinishSound, "the room is finished"), (Main.Fields.GoodSound, "a good result shows"), (Main.Fields.BadSound, "a bad result shows")])
        {
            var at = LocationOf(main, sceneRoot).Property(field);
            var sound = RecipeLookup.Field(main, field);
            if (RecipeLookup.IsNull(sound))
            {
                _problems.Add(at, $"no sound for when {moment}: write {{\"record\": \"Sounds/...\"}}");
            }
            else
            {
                CheckSound(sound!, at);
            }
        }
    }

    /// <summary>
    /// Checks the values of one cue, the first time it is met, however many buttons share it. A
    /// value that is not a loaded SoundCue is passed over without a problem.
    /// </summary>
    private void CheckSound(ITemplateValue value, ContentLocation inline)
    {
        if (value is not ConstantValue { Value: SoundCue cue } || !_checkedSounds.Add(cue))
        {
            return;
        }

        // A cue with its own file is reported at the root of that file, so the place does not
        // depend on which button led here; a cue written inline is reported at the field that
        // holds it.
        var at = RecordLocation(cue, inline);
        if (cue.NoteSeconds <= 0f)
        {
            _problems.Add(at.Property(nameof(SoundCue.NoteSeconds)), FormattableString.Invariant($"{cue.NoteSeconds} seconds: a note must last longer than 0 seconds"));
        }

        // Both ends are allowed: 0 and 1 pass, 1.01 and -0.1 do not.
        if (cue.Volume is < 0f or > 1f)
        {
            _problems.Add(at.Property(nameof(SoundCue.Volume)), FormattableString.Invariant($"{cue.Volume} is no volume: it goes from 0 (silent) to 1 (full scale)"));
        }

        if (cue.Frequencies is null || cue.Frequencies.Count == 0)
        {
            _problems.Add(at.Property(nameof(SoundCue.Frequencies)), "no notes: a cue needs at least one frequency to sound");
            // The loop below reads the list's Count, which would fail on a null list.
            return;
        }

        // Each bad note is reported at its own index: 440, 0, 220 gives one problem, at index 1.
        for (var i = 0; i < cue.Frequencies.Count; i++)
        {
            if (cue.Frequencies[i] <= 0f)
            {
                _problems.Add(at.Property(nameof(SoundCue.Frequencies)).Index(i), FormattableString.Invariant($"{cue.Frequencies[i]} Hz: a note's frequency must be above 0"));
            }
        }
    }

    private void CollectPageAreas(Template scene, ContentLocation sceneRoot, bool isWhole)
    {
        var areas = RecipeLookup.All(scene.Root, nameof(Contents));
        if (areas.Count == 0 && isWhole)
        {
            _problems.Add(sceneRoot, "the scene has no Contents component, so no furniture page can be shown");
        }

        foreach (var contents in areas)
        {
            // Slots counted on a page area that was not read whole would only mislead.
            if (!_problems.IsSound(LocationOf(contents, sceneRoot)))
            {
                continue;
            }

            var at = LocationOf(contents, sceneRoot).Property(Contents.Fields.Contents);
            // A Contents component without a list is kept with 0 slots, so a stage that offers
            // even one type is then reported as having too few.
            var pages = RecipeLookup.List(contents, Contents.Fields.Contents) ?? [];
            for (var i = 0; i < pages.Count; i++)
            {
                if (RecipeLookup.IsNull(pages[i]))
                {
                    _problems.Add(at.Index(i), "a page slot refers to nothing");
                }
            }

            // Slots that refer to nothing are counted too. They have been reported above, and
            // leaving them out would add a second, misleading problem about too few slots.
            _pageAreas.Add((contents, pages.Count));
        }
    }

    private void CheckResults(Template scene, ContentLocation sceneRoot, bool isWhole)
    {
        var results = RecipeLookup.All(scene.Root, nameof(GoodAndBadResult));
        if (results.Count == 0 && isWhole)
        {
            _problems.Add(sceneRoot, "the scene has no GoodAndBadResult component, so no result can be shown");
        }

        foreach (var result in results)
        {
            var at = LocationOf(result, sceneRoot);
            CheckAnimationList(result, GoodAndBadResult.Fields.GoodAnimations, "good", at);
            CheckAnimationList(result, GoodAndBadResult.Fields.BadAnimations, "bad", at);
        }
    }

    /// <summary>
    /// Serves both result lists; kind only words the messages. A missing or empty list is one
    /// problem at the field, while an empty entry is reported at its index: in a list of three with
    /// the second null, the problem is at index 1.
    /// </summary>
    private void CheckAnimationList(ComponentRecipe result, string field, string kind, ContentLocation at)
    {
        var animations = RecipeLookup.List(result, field);
        if (animations is null || animations.Count == 0)
        {
            _problems.Add(at.Property(field), $"no {kind} result animation: the list needs at least one to draw from");
            return;
        }

        for (var i = 0; i < animations.Count; i++)
        {
            if (RecipeLookup.IsNull(animations[i]))
            {
                _problems.Add(at.Property(field).Index(i), $"a {kind} result animation refers to nothing");
            }
        }
    }

    private void CheckStageList(ComponentRecipe main, ContentLocation sceneRoot)
    {
        var at = LocationOf(main, sceneRoot).Property(Main.Fields.RoomDataList);
        var stages = RecipeLookup.List(main, Main.Fields.RoomDataList);
        if (stages is null || stages.Count == 0)
        {
            _problems.Add(at, "the stage list is empty: at least one stage is needed");
            return;
        }

        // Set before the entries are looked at, so broken ones count as well: three entries of
        // which one is no stage record give a StageCount of 3 and two calls of CheckStage.
        StageCount = stages.Count;
        for (var i = 0; i < stages.Count; i++)
        {
            if (stages[i] is ConstantValue { Value: RoomData room })
            {
                CheckStage(room, i, at.Index(i));
            }
            else
            {
                _problems.Add(at.Index(i), $"stage {i} is no stage record file: write {{\"record\": \"path\"}}");
            }
        }
    }

    /// <summary>
    /// Runs for each stage record in the list, in two halves. The page slot and panel checks are
    /// repeated for a stage listed again, as they are given its index; what belongs to the record
    /// itself is checked on the first visit. A stage at 0 and 3 that offers too many types is
    /// reported for both indexes, but its missing character once.
    /// </summary>
    private void CheckStage(RoomData room, int index, ContentLocation listEntry)
    {
        var at = RecordLocation(room, listEntry);
        var firstTime = _checkedStages.Add(room);
        var offered = OfferedTypes(room, at);
        foreach (var (contents, slots) in _pageAreas)
        {
            // Slots are needed per distinct type, not per piece: six chairs and one table are two
            // types and fit two slots.
            if (offered.Count > slots)
            {
                var where = LocationOf(contents, listEntry).Property(Contents.Fields.Contents);
                _problems.Add(where, $"stage {index} ({at.File}) offers {offered.Count} furniture types but there are only {slots} page slots");
            }
        }

        _panel.CheckOffered(offered, index, at.File, listEntry);
        if (!firstTime)
        {
            return;
        }

        _required.Add(room, at);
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
            // The place asked about is the record's own file when it has one, so it is the same
            // from whichever stage lists the piece; an inline piece is judged at its list entry.
            if (list[j] is { } furniture && _problems.IsSound(RecordLocation(furniture, at.Property(nameof(RoomData.FurnitureDataList)).Index(j))))
            {
                types.Add(furniture.FurnitureType);
            }
        }

        return types;
    }

    /// <summary>
    /// Checks the room's template and returns its RoomObject recipe, or null when there is none.
    /// Null makes CheckFurnitureList leave out the places, which are fields of that component. The
    /// root's own components are searched, so a RoomObject on a child object does not count.
    /// </summary>
    private ComponentRecipe? CheckRoomTemplate(RoomData room, ContentLocation at)
    {
        if (room.RoomObject is null)
        {
            _problems.Add(at.Property(nameof(RoomData.RoomObject)), "no room template: write {\"template\": \"path\"}");
            return null;
        }

        _required.Add(room.RoomObject);
        CheckFades(room.RoomObject);
        var recipe = room.RoomObject.Root.Components.Find(r => r.Type.Name == nameof(RoomObject));
        // If part of the root could not be read, the RoomObject may be that part, so its absence
        // is not reported then.
        if (recipe is null && _store.IncompleteBecause(room.RoomObject.Root) is null)
        {
            _problems.Add(at.Property(nameof(RoomData.RoomObject)), $"the root of template '{room.RoomObject.Name}' carries no RoomObject component");
        }

        CheckAnimationGroups(room.RoomObject);
        _limits.Check(room.RoomObject);
        return recipe;
    }

    private void CheckFurnitureList(RoomData room, ContentLocation at, HashSet<FurnitureData.Type> offered, ComponentRecipe? roomObject)
    {
        var listAt = at.Property(nameof(RoomData.FurnitureDataList));
        var list = room.FurnitureDataList;
        // A stage without furniture ends here, so the places of its room are not checked through
        // this stage.
        if (list is null || list.Count == 0)
        {
            _problems.Add(listAt, "the stage offers no furniture");
            return;
        }

        // Remembers where each Id first occurs, so that a repeat can point back to it: Ids 201,
        // 202, 201 give a problem at index 2 that names FurnitureDataList[0]. TryAdd does not
        // overwrite, so a third 201 also names index 0. The type plays no part: a chair and a
        // table with the same Id clash.
        var firstIndexOfId = new Dictionary<int, int>();
        for (var j = 0; j < list.Count; j++)
        {
            var furniture = list[j];
            if (furniture is null)
            {
                _problems.Add(listAt.Index(j), "refers to no furniture record");
                continue;
            }

            if (!firstIndexOfId.TryAdd(furniture.Id, j))
            {
                _problems.Add(listAt.Index(j), $"Id {furniture.Id} occurs twice in this stage (also at FurnitureDataList[{firstIndexOfId[furniture.Id]}]); ids must be unique within a stage");
            }

            // A repeated Id does not end the piece's turn. Its record is still checked here, and
            // CheckFurniture itself passes over one it has already seen.
            var furnitureAt = RecordLocation(furniture, listAt.Index(j));
            if (_problems.IsSound(furnitureAt))
            {
                CheckFurniture(furniture, furnitureAt);
            }
        }

        if (roomObject is not null && room.RoomObject is not null)
        {
            CheckPlaces(room.RoomObject, roomObject, offered);
        }
    }

    private void CheckPlaces(Template template, ComponentRecipe roomObject, HashSet<FurnitureData.Type> offered)
    {
        // The fallback turns template.Name into a file name, so the name is taken to be the
        // template's content path.
        var at = LocationOf(roomObject, new ContentLocation(ContentStore.FileName(template.Name, ContentStore.JsonExtension), JsonPaths.Root));

        // Setting a room up initialises all three places, whatever its stage offers.
        foreach (var type in (ReadOnlySpan<FurnitureData.Type>)[FurnitureData.Type.Table, FurnitureData.Type.Chair, FurnitureData.Type.Shelf])
        {
            // PlaceField names a field for these three types, which is what makes the ! hold. A
            // type added to this list needs its case there first.
            var field = PlaceField(type)!;
            // Add is reached only when the place is missing, and is false when this room and field
            // were noted before. The first stage to find the gap therefore decides which of the
            // two wordings is reported.
            if (RecipeLookup.IsNull(RecipeLookup.Field(roomObject, field)) && _missingPlaces.Add((roomObject, field)))
            {
                _problems.Add(at.Property(field), offered.Contains(type)
                    ? $"the stage offers {type} pieces but the room has no {type} place"
                    : $"the room has no {type} place: setting up a room readies its table, chair and shelf places even when its stage offers no {type}");
            }
        }
    }

    /// <summary>Every animation setting of every animation group in a template must name the animation it plays.</summary>
    private void CheckAnimationGroups(Template template)
    {
        var file = new ContentLocation(ContentStore.FileName(template.Name, ContentStore.JsonExtension), JsonPaths.Root);
        foreach (var group in RecipeLookup.All(template.Root, nameof(CommonTweenAnimations)))
        {
            var settings = RecipeLookup.List(group, CommonTweenAnimations.Fields.AnimationSettings) ?? [];
            var at = LocationOf(group, file).Property(CommonTweenAnimations.Fields.AnimationSettings);
            for (var i = 0; i < settings.Count; i++)
            {
                // If the field is written more than once, the last one counts. A setting without
                // it, or an entry that is no nested object, comes out as null and is reported
                // below.
                var animation = settings[i] is NestedObjectValue setting
                    ? setting.Fields.LastOrDefault(f => f.Field.Name == nameof(CommonTweenAnimations.AnimationSetting.Animation)).Value
                    : null;
                if (RecipeLookup.IsNull(animation))
                {
                    _problems.Add(at.Index(i), "an animation setting that names no animation: playing the group would fail");
                }
            }
        }
    }

    /// <summary>
    /// Used in two ways: CheckPlaces reads the field it names, and CheckFurniture takes null to
    /// mean that a stage may not offer the type. A case added here makes CheckFurniture accept the
    /// type at once, but CheckPlaces looks for its place only when the type is in its own list as
    /// well.
    /// </summary>
    private static string? PlaceField(FurnitureData.Type type) => type switch
    {
        FurnitureData.Type.Table => RoomObject.Fields.TableParent,
        FurnitureData.Type.Chair => RoomObject.Fields.ChairParent,
        FurnitureData.Type.Shelf => RoomObject.Fields.ShelfParent,
        _ => null,
    };

    /// <summary>
    /// Checks a piece from its record outwards: first the type, then the folder and file name, then
    /// the model and the picture. The first two return early because the later paths are built from
    /// type and Id, and a wrong value there would bring misleading problems about missing files.
    /// </summary>
    private void CheckFurniture(FurnitureData furniture, ContentLocation at)
    {
        if (!_checkedFurniture.Add(furniture))
        {
            return;
        }

        if (PlaceField(furniture.FurnitureType) is null)
        {
            _problems.Add(at.Property(nameof(FurnitureData.FurnitureType)), $"{furniture.FurnitureType} has no place in a room; a stage may offer only Table, Chair and Shelf");
            return;
        }

        // The model and the picture are found by the record's type and id: a record whose folder or name says
        // otherwise would be looked for in the wrong place, and its own files never used.
        if (!MatchesItsFile(furniture, at))
        {
            return;
        }

        var modelPath = FurniturePaths.Model(furniture.FurnitureType, furniture.Id);
        var modelFile = ContentStore.FileName(modelPath, ContentStore.JsonExtension);
        var model = _store.CheckTemplate(modelPath);
        // A missing file is reported at the record that needs it. A file that was found but not
        // read brings its own problems instead, and Value is then null, which skips the checks of
        // its contents.
        if (!model.Found)
        {
            _problems.Add(at, $"no model at '{modelPath}' ({modelFile} is missing)");
        }
        else
        {
            _problems.AddRange(model.Problems);
            if (model.Value is { } template)
            {
                _required.Add(template);
                CheckFades(template);
                // The animation group must be on the root itself, so it is enough to ask whether
                // the root was read whole. The MeshPart further down may be on any object, so
                // there the whole tree must have been read before its absence means anything.
                if (!RecipeLookup.Carries(template.Root, nameof(CommonTweenAnimations)) && _store.IncompleteBecause(template.Root) is null)
                {
                    _problems.Add(new ContentProblem(modelFile, JsonPaths.Root, $"the root of furniture model '{modelPath}' carries no CommonTweenAnimations component"));
                }

                CheckAnimationGroups(template);
                if (RecipeLookup.All(template.Root, nameof(MeshPart)).Count == 0 && !RecipeLookup.AnyIncomplete(_store, template.Root))
                {
                    _problems.Add(new ContentLocation(modelFile, JsonPaths.Root), $"the model of '{modelPath}' draws nothing: no object in it carries a MeshPart, so the piece would be invisible once placed");
                }

                _limits.Check(template);
                // Takes the groups on the root alone, as those are what the room waits for when
                // the piece leaves; a group on a child object is not put to this check.
                foreach (var group in template.Root.Components.Where(r => r.Type.Name == nameof(CommonTweenAnimations)))
                {
                    _limits.CheckAwaited(group, $"the room waits for piece '{modelPath}' to leave with it", new ContentLocation(modelFile, JsonPaths.Root));
                }
            }
        }

        var picturePath = FurniturePaths.Image(furniture.FurnitureType, furniture.Id);
        // Null means there is no picture file and is reported at the record. A picture that cannot
        // be read throws, and its problems are taken over so that the check goes on to the next
        // piece.
        try
        {
            if (_store.LoadPicture(picturePath) is null)
            {
                _problems.Add(at, $"no picture at '{picturePath}' ({ContentStore.FileName(picturePath, ContentStore.PictureExtension)} is missing)");
            }
        }
        catch (ContentException e)
        {
            _problems.AddRange(e.Problems);
        }
    }

    private bool MatchesItsFile(FurnitureData furniture, ContentLocation at)
    {
        // Only a record stored as Furniture/type/Data/name has a folder and a name to compare. One
        // written inline, which has no path, or stored elsewhere counts as matching.
        if (_store.PathOf(furniture)?.Split('/') is not ["Furniture", var folderType, "Data", var name])
        {
            return true;
        }

        // Both parts are compared before returning, so a record with a wrong type and a wrong Id
        // gets both problems in one run.
        var matches = true;
        var type = furniture.FurnitureType.ToString();
        if (type != folderType)
        {
            matches = false;
            _problems.Add(
                at.Property(nameof(FurnitureData.FurnitureType)),
                $"{type} does not match the folder Furniture/{folderType} the record is in: the game would look for its model and picture under Furniture/{type}/; move the record there, or write \"{nameof(FurnitureData.FurnitureType)}\": \"{folderType}\"");
        }

        // Compared as text, not as numbers: a file named 0201 does not match Id 201, since the
        // paths are built from the Id. The invariant culture keeps the digits and sign the same on
        // every machine.
        var id = furniture.Id.ToString(CultureInfo.InvariantCulture);
        if (id != name)
        {
            matches = false;
            _problems.Add(
                at.Property(nameof(FurnitureData.Id)),
                $"Id {id} does not match the file's name {name}: the game would look for the piece's model at {FurniturePaths.Model(furniture.FurnitureType, furniture.Id)} and its picture at {FurniturePaths.Image(furniture.FurnitureType, furniture.Id)}; write \"{nameof(FurnitureData.Id)}\": {name}, or rename the files to {id}");
        }

        return matches;
    }

    /// <summary>A fade needs the image it fades; the other kinds of tween do without one.</summary>
    private void CheckFades(Template template)
    {
        var file = new ContentLocation(ContentStore.FileName(template.Name, ContentStore.JsonExtension), JsonPaths.Root);
        foreach (var tween in RecipeLookup.All(template.Root, nameof(TweenAnimation)))
        {
            if (RecipeLookup.Field(tween, TweenAnimation.Fields.TweenType) is ConstantValue { Value: TweenAnimation.TweenType.Fade }
                && RecipeLookup.IsNull(RecipeLookup.Field(tween, TweenAnimation.Fields.TargetImage)))
            {
                _problems.Add(LocationOf(tween, file).Property(TweenAnimation.Fields.TargetImage), "a Fade tween needs the Image it fades: write {\"ref\": \"path/of/object\"}");
            }
        }
    }

    private void CheckCharacter(RoomData room, ContentLocation at)
    {
        var character = room.CharacterMessageData;
        if (character is null)
        {
            _problems.Add(at.Property(nameof(RoomData.CharacterMessageData)), "no character record: write {\"record\": \"path\"}");
            return;
        }

        // A character shared by several stages has its messages checked once. The missing
        // reference above belongs to the stage, so it is reported for each stage record that lacks
        // one.
        if (!_checkedCharacters.Add(character))
        {
            return;
        }

        var characterAt = RecordLocation(character, at.Property(nameof(RoomData.CharacterMessageData)));
        _required.Add(character, characterAt);
        if (character.MessageList is null || character.MessageList.Count == 0)
        {
            _problems.Add(characterAt.Property(nameof(CharacterMessageData.MessageList)), "at least one message is needed: the speech bubble shows the first as soon as the panel has risen");
        }
    }

    /// <summary>
    /// The store may know no place for a recipe; the problem then lands on the caller's fallback,
    /// such as the root of the scene's file, instead of being lost.
    /// </summary>
    private ContentLocation LocationOf(ComponentRecipe recipe, ContentLocation fallback) => _store.LocationOf(recipe) ?? fallback;

    /// <summary>The root of a record's own file, or where it is written inline.</summary>
    private ContentLocation RecordLocation(object record, ContentLocation inline) =>
        _store.PathOf(record) is { } path ? new ContentLocation(ContentStore.FileName(path, ContentStore.JsonExtension), JsonPaths.Root) : inline;
}
