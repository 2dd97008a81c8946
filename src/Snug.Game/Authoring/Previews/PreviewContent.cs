/*
 * Rewrites a checked scene template in memory and returns the taps still to be made. Apply finds
 * the Main component, settles stage, tab and pieces to place, has Stage build a changed copy of
 * that stage's record, and writes the copy back into Main's list; ShowOnlyCard then narrows the
 * result's cards. The list of pieces to place is shared: Apply fills it, Stage may add to it, and
 * the returned plan reads it afterwards. Since the template itself is changed, Apply has to run
 * before the scene is checked for play and copied.
 */
using Snug.Engine.Content;
using Snug.Engine.Resources;
using Snug.Engine.Templates;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.Rooms;
using Snug.Game.Screens;
using Snug.Game.SelectionPanel;

namespace Snug.Game.Authoring.Previews;

/// <summary>
/// Sets a content store's scene for a preview before it is checked and copied: the stage played first offers the
/// pieces to be seen (its own, or any of the content's) first on their pages, and the result shows only the card
/// asked for. The files stay as they are; the content check then judges the scene as it will be played.
/// </summary>
public static class PreviewContent
{
    /// <summary>
    /// Used only when the scene has no Content component at all; a Content without a written item
    /// list counts as zero slots instead.
    /// </summary>
    private const int DefaultSlots = 6;

    /// <summary>Sets the scene of <paramref name="store"/> for <paramref name="preview"/>; what is left to tap.</summary>
    /// <exception cref="PreviewException">The content cannot show what the preview asks.</exception>
    /// <exception cref="ContentCheckException">A piece asked for has a record that cannot be read.</exception>
    public static PreviewPlan Apply(ContentStore store, Preview preview)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(preview);
        var scene = store.CheckTemplate(GameContent.ScenePath);
        var main = scene.Value is { } template ? Find(template.Root, typeof(Main)).FirstOrDefault() : null;
        var stages = main is null ? null : Written(main, Main.Fields.RoomDataList) as ListValue;
        if (scene.Problems.Count > 0 || main is null || stages is null)
        {
            // The content check says what is wrong with such a scene.
            return new PreviewPlan(0, [], preview.Tab, false);
        }

        var stage = preview.Stage ?? 0;
        if (stage < 0 || stage >= stages.Items.Count)
        {
            throw new PreviewException($"--stage {stage}: the content has {stages.Items.Count} stage(s), numbered 0 to {stages.Items.Count - 1} as the play log numbers them.");
        }

        // Copied because pieces are added to it below and in Stage, while the preview's own list
        // must stay as the author gave it.
        var place = new List<PieceName>(preview.Place);
        var tab = preview.Tab;
        if (stages.Items[stage] is ConstantValue { Value: RoomData room })
        {
            // A moment of play a screenshot waits for is played on to, so that it comes.
            var offered = (room.FurnitureDataList ?? []).Where(d => d is not null).ToList();
            if (preview.Until is PlayMoment.PageOpen && tab is null)
            {
                // The cast to a nullable type makes "none offered" come out as null; without it
                // FirstOrDefault would give the enum's zero value, which reads like a real type.
                tab = offered.Select(d => (FurnitureData.Type?)d.FurnitureType).FirstOrDefault(t => PieceName.PlacedTypes.Contains(t!.Value));
            }

            // The pattern covers both moments before the && applies. With a result asked for, the
            // filling is left to Stage, which has to choose by style rather than take the first
            // piece offered.
            if (preview.Until is PlayMoment.FinishOffered or PlayMoment.ContinueOffered && preview.Good is null)
            {
                foreach (var type in PieceName.PlacedTypes.Where(t => !place.Exists(p => p.Type == t)))
                {
                    // A type the stage does not offer is left without a piece rather than refused.
                    if (offered.Find(d => d.FurnitureType == type) is { } first)
                    {
                        place.Add(new PieceName(type, first.Id));
                    }
                }
            }

            if (preview.Pieces.Count > 0 || place.Count > 0 || preview.Good is not null)
            {
                // The smallest page decides, so that the pieces asked for fit on whichever Content
                // shows them.
                var slots = Find(scene.Value!.Root, typeof(Content)).Select(c => (Written(c, Content.Fields.Items) as ListValue)?.Items.Count ?? 0).DefaultIfEmpty(DefaultSlots).Min();
                var staged = Stage(store, room, stage, preview, place, slots);
                // Only the entry at the chosen index is replaced; the other stages keep their
                // values and the list keeps its order and numbering.
                main.Set(Main.Fields.RoomDataList, stages with { Items = [.. stages.Items.Select((s, i) => i == stage ? new ConstantValue(staged) : s)] });
            }
        }

        if (preview.Card is { } card)
        {
            ShowOnlyCard(scene.Value!.Root, card, preview.Good ?? throw new PreviewException("--card needs --result good or --result bad: it picks a card of that result."));
        }

        return new PreviewPlan(stage, place, tab, preview.Good is not null || preview.Until is PlayMoment.ContinueOffered);
    }

    // A copy of the stage's record: the shared one stays as every other user of it reads it.
    private static RoomData Stage(ContentStore store, RoomData room, int stage, Preview preview, List<PieceName> place, int slots)
    {
        var offered = room.FurnitureDataList;
        var shown = new List<FurnitureData>();
        foreach (var (piece, option) in preview.Pieces.Select(p => (p, "--pieces")).Concat(place.Select(p => (p, "--place"))))
        {
            // An offered record is preferred over loading, so the Contains checks here and below
            // meet the same object and do not list the piece twice.
            var data = offered.Find(d => d.FurnitureType == piece.Type && d.Id == piece.Id) ?? Load(store, piece, option);
            if (!shown.Contains(data))
            {
                shown.Add(data);
            }
        }

        // A good result needs at least one placed piece of the room's style, a bad one needs none.
        // Types the author already placed are left alone; the others are filled here.
        if (preview.Good is { } good)
        {
            var style = StyleOf(room);
            foreach (var type in PieceName.PlacedTypes.Where(t => offered.Exists(d => d.FurnitureType == t) && !place.Exists(p => p.Type == t)))
            {
                // Picks a matching piece for good and a non-matching one for bad. If a stage
                // offers a table of the style but only chairs of another, good places the table
                // and leaves the chair out, while bad is refused if every table matches.
                var pick = offered.Find(d => d.FurnitureType == type && (d.StageType == style) == good);
                if (pick is null && !good)
                {
                    throw new PreviewException($"--result bad: every {type} that stage {stage} offers is of its room's style, {style}, so the room cannot end badly.");
                }

                if (pick is not null)
                {
                    place.Add(new PieceName(type, pick.Id));
                    if (!shown.Contains(pick))
                    {
                        shown.Add(pick);
                    }
                }
            }

            var placed = place.Select(p => shown.Find(d => d.FurnitureType == p.Type && d.Id == p.Id)!).ToList();
            if (good && !placed.Any(d => d.StageType == style))
            {
                throw new PreviewException($"--result good: stage {stage} offers no piece of its room's style, {style}, so the room cannot end well.");
            }

            // The picks above never match when the result is bad, so a match found here comes from
            // the author's own --place.
            if (!good && placed.Find(d => d.StageType == style) is { } matching)
            {
                throw new PreviewException($"--result bad: --place {FurniturePaths.Label(matching.FurnitureType, matching.Id)} is of stage {stage}'s room's style, {style}, so the room cannot end badly; place a piece of another style in its place.");
            }
        }

        var list = new List<FurnitureData>();
        // Types keep the order in which the stage offers them, with those only the preview brings
        // in at the end.
        foreach (var type in offered.Select(d => d.FurnitureType).Concat(shown.Select(d => d.FurnitureType)).Distinct())
        {
            var first = shown.Where(d => d.FurnitureType == type).ToList();
            if (first.Count > slots)
            {
                throw new PreviewException($"--pieces: {first.Count} pieces of {type} are asked for, but a page shows {slots}.");
            }

            list.AddRange(first);
            // Offered pieces fill what is left of the page: with 6 slots and 2 pieces shown first,
            // up to 4 more follow and the rest drop out.
            list.AddRange(offered.Where(d => d.FurnitureType == type && !first.Contains(d)).Take(slots - first.Count));
        }

        // Every field the stage writes comes along, those added later too: only the pieces differ.
        var copy = new RoomData();
        foreach (var field in RoomData.Authored.Fields)
        {
            field.SetValue(copy, field.GetValue(room));
        }

        // Assigned after the loop, which would overwrite it with the room's own list.
        copy.FurnitureDataList = list;
        return copy;
    }

    /// <summary>
    /// A missing record is reported against the option that named it, whereas one that exists but
    /// cannot be read passes on its problems as a content check failure.
    /// </summary>
    private static FurnitureData Load(ContentStore store, PieceName piece, string option)
    {
        try
        {
            return store.LoadRecord<FurnitureData>(piece.RecordPath);
        }
        catch (ResourceNotFoundException)
        {
            throw new PreviewException($"{option} {piece}: the content has no such piece ({piece.RecordPath}.json does not exist).");
        }
        catch (ContentException failure)
        {
            throw new ContentCheckException(failure.Problems);
        }
    }

    private static void ShowOnlyCard(TemplateNode scene, int card, bool good)
    {
        var field = good ? GoodAndBadResult.Fields.GoodAnimations : GoodAndBadResult.Fields.BadAnimations;
        foreach (var result in Find(scene, typeof(GoodAndBadResult)))
        {
            var written = Written(result, field) as ListValue;
            var cards = written?.Items ?? [];
            if (card < 1 || card > cards.Count)
            {
                throw new PreviewException($"--card {card}: the {(good ? "good" : "bad")} result has {cards.Count} card(s), numbered from 1.");
            }

            // A list of one leaves the random draw no other choice. A list that was never written
            // counts as zero cards and is refused above, so it is not null here.
            result.Set(field, written! with { Items = [cards[card - 1]] });
        }
    }

    /// <summary>
    /// Looks only at the components on the room object's root, not its children; without a written
    /// style there the room counts as None.
    /// </summary>
    private static FurnitureData.Stage StyleOf(RoomData room) =>
        room.RoomObject?.Root.Components.Find(r => r.Type == typeof(RoomObject)) is { } recipe
        && Written(recipe, nameof(RoomObject.StageType)) is ConstantValue { Value: FurnitureData.Stage style }
            ? style
            : FurnitureData.Stage.None;

    /// <summary>
    /// The last entry of that name wins over earlier ones; null means the recipe writes no such
    /// field.
    /// </summary>
    private static ITemplateValue? Written(ComponentRecipe recipe, string field) => recipe.Fields.LastOrDefault(f => f.Field.Name == field).Value;

    /// <summary>
    /// Goes depth first, a node's own components before those of its children, so Apply takes the
    /// Main met first in that order.
    /// </summary>
    private static IEnumerable<ComponentRecipe> Find(TemplateNode node, Type type) =>
        node.Components.Where(r => r.Type == type).Concat(node.Children.SelectMany(c => Find(c, type)));
}
