using CommonUtility;
using Snug.Engine.Audio;
using Snug.Engine.Content;
using Snug.Engine.Templates;
using Snug.Engine.UI;
using Snug.Game.Flow;
using Snug.Game.Rooms;
using Snug.Game.Screens;
using Snug.Game.SelectionPanel;

namespace Snug.Game.Authoring.Validation;

/// <summary>
/// The scene: one controller with its stage list and sounds, one of each part it drives, the panel's pages, the
/// result's animations, a sound on every button; then the stages it lists and the sounds it plays.
/// </summary>
/// <remarks>Components are read by type and field name (so that a test may stand in for a component).</remarks>
internal sealed class SceneCheck
{
    private readonly ContentWalk _walk;
    private readonly ButtonCheck _buttons;
    private readonly ItemSlotCheck _slots;
    private readonly TabCoverCheck _tabCovers;

    public SceneCheck(ContentWalk walk)
    {
        _walk = walk;
        _buttons = new ButtonCheck(walk.Store, walk.Problems);
        _slots = new ItemSlotCheck(walk.Store, walk.Problems);
        _tabCovers = new TabCoverCheck(walk.Store, walk.Problems);
    }

    private ProblemList Problems => _walk.Problems;

    public void Check(Template scene)
    {
        var sceneRoot = new ContentLocation(_walk.SceneFile, JsonPaths.Root);

        // A component a part of the scene was meant to carry may be the one that could not be read.
        var isWhole = !RecipeLookup.AnyIncomplete(_walk.Store, scene.Root);
        _walk.Visit(scene);
        var pageAreas = PageAreas(scene, sceneRoot, isWhole);
        _walk.Panel.CheckScene(scene, sceneRoot, isWhole);
        CheckResults(scene, sceneRoot, isWhole);
        _walk.Tweens.CheckGroups(scene);
        _walk.Tweens.CheckFades(scene);
        CheckButtonSounds(scene, sceneRoot);
        _walk.Limits.Check(scene);
        _buttons.Check(scene, sceneRoot);
        _slots.Check(scene, sceneRoot);
        _tabCovers.Check(scene, sceneRoot);

        var mains = RecipeLookup.All(scene.Root, nameof(Main));
        if (mains.Count == 0 && isWhole)
        {
            Problems.Add(sceneRoot, "the scene has no Main component, so there is no stage list");
        }

        foreach (var main in mains.Skip(1))
        {
            Problems.Add(_walk.LocationOf(main, sceneRoot), "the scene has more than one Main component");
        }

        // Main drives one of each: another copy would show without ever being set up, over the one that is, and
        // take the taps meant for it.
        foreach (var driven in (ReadOnlySpan<string>)[nameof(Title), nameof(Result), nameof(Selection), nameof(CharacterMessage), nameof(Room)])
        {
            foreach (var extra in RecipeLookup.All(scene.Root, driven).Skip(1))
            {
                Problems.Add(_walk.LocationOf(extra, sceneRoot), $"the scene has more than one {driven}: Main drives only one, and another would show without being set up and could take its taps");
            }
        }

        if (mains.Count > 0)
        {
            _walk.Stages.CheckList(mains[0], sceneRoot, pageAreas);
            CheckGameSounds(mains[0], sceneRoot);
        }

        // Last, as what the labels show comes from everything before.
        var stages = mains.Count == 0 ? [] : (RecipeLookup.List(mains[0], Main.Fields.RoomDataList) ?? []).Select(s => (s as ConstantValue)?.Value).OfType<RoomData>().ToList();
        _walk.Text.Check(scene, stages);
    }

    // A cue left out is silence that nothing else would notice, so it is said; but the game plays without one, as
    // content written before there were sounds does.
    private void CheckButtonSounds(Template scene, ContentLocation sceneRoot)
    {
        foreach (var button in RecipeLookup.All(scene.Root, nameof(Button)))
        {
            var at = _walk.LocationOf(button, sceneRoot).Property(Button.Fields.Sound);
            var sound = RecipeLookup.Field(button, Button.Fields.Sound);
            if (RecipeLookup.IsNull(sound))
            {
                Problems.Warn(at, "a button without a sound: a tap on it is silent; write {\"record\": \"Sounds/...\"}");
            }
            else
            {
                VisitSound(sound!, at);
            }
        }
    }

    private void CheckGameSounds(ComponentRecipe main, ContentLocation sceneRoot)
    {
        foreach (var (field, moment) in (ReadOnlySpan<(string, string)>)[(Main.Fields.PlaceSound, "a piece is placed"), (Main.Fields.FinishSound, "the room is finished"), (Main.Fields.GoodSound, "a good result shows"), (Main.Fields.BadSound, "a bad result shows")])
        {
            var at = _walk.LocationOf(main, sceneRoot).Property(field);
            var sound = RecipeLookup.Field(main, field);
            if (RecipeLookup.IsNull(sound))
            {
                Problems.Warn(at, $"no sound for when {moment}, which is silent: write {{\"record\": \"Sounds/...\"}}");
            }
            else
            {
                VisitSound(sound!, at);
            }
        }
    }

    // What a cue must hold is declared on its fields.
    private void VisitSound(ITemplateValue value, ContentLocation inline)
    {
        if (value is ConstantValue { Value: SoundCue cue })
        {
            _walk.Visit(cue, _walk.RecordLocation(cue, inline));
        }
    }

    /// <summary>Every page area of the scene with the number of its page slots.</summary>
    private List<(ComponentRecipe Recipe, int Slots)> PageAreas(Template scene, ContentLocation sceneRoot, bool isWhole)
    {
        var found = new List<(ComponentRecipe, int)>();
        var areas = RecipeLookup.All(scene.Root, nameof(Contents));
        if (areas.Count == 0 && isWhole)
        {
            Problems.Add(sceneRoot, "the scene has no Contents component, so no furniture page can be shown");
        }

        foreach (var contents in areas)
        {
            // Slots counted on a page area that was not read whole would only mislead.
            if (!Problems.IsSound(_walk.LocationOf(contents, sceneRoot)))
            {
                continue;
            }

            var at = _walk.LocationOf(contents, sceneRoot).Property(Contents.Fields.Contents);
            var pages = RecipeLookup.List(contents, Contents.Fields.Contents) ?? [];
            for (var i = 0; i < pages.Count; i++)
            {
                if (RecipeLookup.IsNull(pages[i]))
                {
                    Problems.Add(at.Index(i), "a page slot refers to nothing");
                }
            }

            found.Add((contents, pages.Count));
        }

        return found;
    }

    private void CheckResults(Template scene, ContentLocation sceneRoot, bool isWhole)
    {
        var results = RecipeLookup.All(scene.Root, nameof(GoodAndBadResult));
        if (results.Count == 0 && isWhole)
        {
            Problems.Add(sceneRoot, "the scene has no GoodAndBadResult component, so no result can be shown");
        }

        foreach (var result in results)
        {
            var at = _walk.LocationOf(result, sceneRoot);
            CheckAnimationList(result, GoodAndBadResult.Fields.GoodAnimations, "good", at);
            CheckAnimationList(result, GoodAndBadResult.Fields.BadAnimations, "bad", at);
        }
    }

    private void CheckAnimationList(ComponentRecipe result, string field, string kind, ContentLocation at)
    {
        var animations = RecipeLookup.List(result, field);
        if (animations is null || animations.Count == 0)
        {
            Problems.Add(at.Property(field), $"no {kind} result animation: the list needs at least one to draw from");
            return;
        }

        for (var i = 0; i < animations.Count; i++)
        {
            if (RecipeLookup.IsNull(animations[i]))
            {
                Problems.Add(at.Property(field).Index(i), $"a {kind} result animation refers to nothing");
            }
        }
    }
}
