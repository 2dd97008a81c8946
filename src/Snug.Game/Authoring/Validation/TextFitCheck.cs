using System.Globalization;
using System.Numerics;
using Snug.Engine.Content;
using Snug.Engine.Templates;
using Snug.Engine.UI;
using Snug.Engine.UI.Navigation;
using Snug.Engine.UI.Text;
using Snug.Game.Common;
using Snug.Game.Flow;

namespace Snug.Game.Authoring.Validation;

/// <summary>
/// Every text the player reads fits its label, laid out as the renderer lays it out, with the interface's fonts at the
/// label's size on the canvas's design size: the words written on a label, and those a component puts there as it
/// plays (<see cref="IShowsWords"/>) for every stage; and a text that must leave something beside it clear does.
/// </summary>
/// <remarks>
/// A text fits when its lines, without the leading above the first and below the last, lie inside its label. A text
/// that does not fit is said once, where it is written, naming the label it spills out of; the same words on
/// the other copies of that label (every item slot, every card) follow from it.
/// </remarks>
internal sealed class TextFitCheck
{
    // Layout in floats: a text that only touches its box's edge fits.
    private const float Slack = 0.5f;

    private readonly ContentWalk _walk;
    private readonly HashSet<ContentLocation> _reported = [];
    private readonly TextLayout _layout = new();

    public TextFitCheck(ContentWalk walk) => _walk = walk;

    private ProblemList Problems => _walk.Problems;

    /// <summary>The labels of <paramref name="scene"/> and what they show while each of <paramref name="stages"/> is played.</summary>
    public void Check(Template scene, IReadOnlyList<RoomData> stages)
    {
        if (_walk.Fonts is not { } fonts)
        {
            return;
        }

        var layout = new InterfaceLayout(scene.Root);
        var parents = TemplatePaths.Parents(scene.Root);
        var sceneRoot = new ContentLocation(_walk.SceneFile, JsonPaths.Root);
        foreach (var node in parents.Keys.OrderBy(n => TemplatePaths.Of(n, parents), StringComparer.Ordinal))
        {
            foreach (var recipe in node.Components)
            {
                if (recipe.Type == typeof(TextLabel) && RecipeLookup.Field(recipe, TextLabel.Fields.Text) is ConstantValue { Value: string { Length: > 0 } text })
                {
                    var at = _walk.Store.LocationOf(recipe, TextLabel.Fields.Text) ?? _walk.LocationOf(recipe, sceneRoot).Property(TextLabel.Fields.Text);
                    if (!_reported.Contains(at) && Misfit(text, "it", (node, recipe), layout, parents, fonts, clear: null) is { } problem)
                    {
                        Report(at, problem);
                    }
                }

                // The keys a player chooses are theirs: the words are held to the keys the game starts with.
                if (recipe.Type == typeof(KeyHint) && Copy(recipe) is KeyHint hint)
                {
                    var at = _walk.Store.LocationOf(recipe, KeyHint.Fields.Words) ?? _walk.LocationOf(recipe, sceneRoot).Property(KeyHint.Fields.Words);
                    var words = hint.WordsFor(new UiBindings());
                    foreach (var label in Referenced(recipe, KeyHint.Fields.Label, typeof(TextLabel)))
                    {
                        if (Misfit(words, $"with the keys the game starts with it reads \"{Shorten(words)}\" and", label, layout, parents, fonts, clear: null) is { } problem)
                        {
                            Report(at, problem);
                        }
                    }
                }
            }
        }

        var shown = new List<ShownWords>();
        foreach (var node in parents.Keys)
        {
            foreach (var recipe in node.Components)
            {
                if (!typeof(IShowsWords).IsAssignableFrom(recipe.Type) || Copy(recipe) is not IShowsWords words)
                {
                    continue;
                }

                for (var i = 0; i < stages.Count; i++)
                {
                    shown.Clear();
                    words.WordsFor(stages[i], i, stages.Count, shown);
                    for (var entry = 0; entry < shown.Count; entry++)
                    {
                        var one = shown[entry];
                        var at = SourceOf(one, words, recipe, sceneRoot);
                        if (_reported.Contains(at))
                        {
                            continue;
                        }

                        var filled = one.Source == words;
                        var stage = filled ? string.Create(CultureInfo.InvariantCulture, $"stage {i} ({_walk.RecordLocation(stages[i], sceneRoot).File})") : null;
                        var clear = one.Clear is { } field && RecipeLookup.Field(recipe, field) is ObjectReference { Target: var beside } ? beside : null;
                        foreach (var label in Labels(recipe, one.Label))
                        {
                            if (Misfit(one.Text, Reads(stage, one.Text), label, layout, parents, fonts, clear) is not { } problem)
                            {
                                continue;
                            }

                            // A sentence that fits once the stage's own name or its owner's is left out is too long
                            // because of that name: the slip is there, and said once however many sentences it fills.
                            if (filled && Blame(words, stages[i], i, stages.Count, entry, label, layout, parents, fonts, clear, sceneRoot) is { } blamed)
                            {
                                at = blamed.At;
                                problem = Misfit(one.Text, $"filled into {recipe.Type.Name}.{one.Field}, it reads \"{Shorten(one.Text)}\" and", label, layout, parents, fonts, clear) + blamed.Why;
                            }

                            Report(at, problem);
                            break;
                        }
                    }
                }
            }
        }
    }

    // The name of the room or of its owner that makes the sentence at `entry` too long: the sentence fits without it.
    private (ContentLocation At, string Why)? Blame(IShowsWords words, RoomData stage, int index, int count, int entry, (TemplateNode Node, ComponentRecipe Recipe) label, InterfaceLayout layout, Dictionary<TemplateNode, TemplateNode?> parents, InterfaceFontMeasures fonts, TemplateNode? clear, ContentLocation sceneRoot)
    {
        if (stage.RoomName.Length > 0 && FitsWith(Renamed(stage, roomName: string.Empty, owner: null)))
        {
            return (_walk.RecordLocation(stage, sceneRoot).Property(nameof(RoomData.RoomName)), "; the room's name makes it too long: a shorter one fits");
        }

        if (stage.CharacterMessageData is { Name.Length: > 0 } character && FitsWith(Renamed(stage, roomName: null, owner: string.Empty)))
        {
            return (_walk.RecordLocation(character, sceneRoot).Property(nameof(CharacterMessageData.Name)), "; the owner's name makes it too long: a shorter one fits");
        }

        return null;

        bool FitsWith(RoomData other)
        {
            var shown = new List<ShownWords>();
            words.WordsFor(other, index, count, shown);
            return entry < shown.Count && Misfit(shown[entry].Text, "it", label, layout, parents, fonts, clear) is null;
        }
    }

    // The stage as the check reads it, with its room's name or its owner's name replaced.
    private static RoomData Renamed(RoomData stage, string? roomName, string? owner) => new()
    {
        RoomObject = stage.RoomObject,
        FurnitureDataList = stage.FurnitureDataList,
        LightIntensity = stage.LightIntensity,
        RoomName = roomName ?? stage.RoomName,
        CharacterMessageData = owner is null || stage.CharacterMessageData is not { } character ? stage.CharacterMessageData : new CharacterMessageData
        {
            MessageList = character.MessageList,
            Taste = character.Taste,
            TasteColors = character.TasteColors,
            Name = owner,
        },
    };

    private void Report(ContentLocation at, string problem)
    {
        if (_reported.Add(at) && Problems.IsSound(at))
        {
            Problems.Add(at, problem);
        }
    }

    private static string Reads(string? stage, string text) => stage is null ? "it" : $"with {stage} it reads \"{Shorten(text)}\" and";

    // What is wrong with the text in the label, or null when it fits.
    private string? Misfit(string text, string reads, (TemplateNode Node, ComponentRecipe Recipe) label, InterfaceLayout layout, Dictionary<TemplateNode, TemplateNode?> parents, InterfaceFontMeasures fonts, TemplateNode? clear)
    {
        if (text.Length == 0 || layout.Of(label.Node) is not { } rect)
        {
            return null;
        }

        var look = (TextLabel)Copy(label.Recipe)!;

        // A label whose size is out of its range is said as such: what its text then does follows from it.
        if (!IsSizeInRange(look))
        {
            return null;
        }

        var box = rect.Size;
        _layout.Build(text, look.RichText, new TextStyle(look.Color, look.FontSize, look.Bold), box, look.Alignment, look.Wrap, look.LineSpacing, fonts);
        // The leading above the first line and below the last is room between lines, not text: it may reach past the box.
        var size = _layout.Size - new Vector2(0f, MathF.Max(0f, ((fonts.LineHeight * look.LineSpacing) - 1f) * look.FontSize));
        var name = TemplatePaths.Of(label.Node, parents);
        string? problem = null;
        if (size.X > box.X + Slack || size.Y > box.Y + Slack)
        {
            var over = size.X > box.X + Slack && !look.Wrap
                ? Invariant($"is {size.X:0} units wide on one line, {size.X - box.X:0} past the end of")
                : Invariant($"takes {_layout.LineCount} line(s), {size.Y:0} units high, {size.Y - box.Y:0} more than");
            var fits = Math.Max(1, (int)(text.Length * MathF.Min(box.X / MathF.Max(size.X, 1f), box.Y / MathF.Max(size.Y, 1f))));
            problem = Invariant($"{reads} {over} its {box.X:0} x {box.Y:0} label '{name}' at size {look.FontSize:0.#}, so it spills out of it: about {fits} of its {text.Length} characters fit");
        }
        else if (clear is not null && layout.Of(clear) is { } beside && Overlaps(rect, beside, fonts))
        {
            problem = $"{reads} runs under '{TemplatePaths.Of(clear, parents)}', shown beside it in '{name}' while another follows: a shorter text leaves it clear";
        }

        return problem;
    }

    private static bool IsSizeInRange(TextLabel look) =>
        TextLabel.Authored.Field(TextLabel.Fields.FontSize).Find<System.ComponentModel.DataAnnotations.RangeAttribute>() is not { } range
        || (look.FontSize >= Convert.ToDouble(range.Minimum, CultureInfo.InvariantCulture) && look.FontSize <= Convert.ToDouble(range.Maximum, CultureInfo.InvariantCulture));

    // The laid-out glyphs, each as wide as its advance and as high as its size, against the other object's rectangle.
    private bool Overlaps(InterfaceRect label, InterfaceRect beside, InterfaceFontMeasures fonts)
    {
        foreach (ref readonly var glyph in _layout.Glyphs)
        {
            var left = label.Min.X + (glyph.Position.X * label.Scale.X);
            var top = label.Max.Y - (glyph.Position.Y * label.Scale.Y);
            var width = fonts.Advance(glyph.Codepoint, glyph.Bold) * glyph.Size * label.Scale.X;
            var glyphBox = (new Vector2(left, top - (glyph.Size * label.Scale.Y)), new Vector2(left + width, top));
            if (InterfaceRect.Overlap(glyphBox, (beside.Min, beside.Max)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The labels a component's field names: a label, a list of labels, or, for "a/b", the labels field b of each component of field a names.</summary>
    private static IEnumerable<(TemplateNode Node, ComponentRecipe Recipe)> Labels(ComponentRecipe recipe, string path)
    {
        var cut = path.IndexOf('/', StringComparison.Ordinal);
        if (cut < 0)
        {
            return Referenced(recipe, path, typeof(TextLabel));
        }

        var field = recipe.Authored.Find(path[..cut]);
        var elementType = field is null ? null : ListValue.ElementType(field.FieldType) ?? field.FieldType;
        return elementType is null ? [] : Referenced(recipe, path[..cut], elementType).SelectMany(c => Labels(c.Recipe, path[(cut + 1)..]));
    }

    private static IEnumerable<(TemplateNode Node, ComponentRecipe Recipe)> Referenced(ComponentRecipe recipe, string field, Type type)
    {
        var values = RecipeLookup.Field(recipe, field) switch
        {
            ObjectReference one => [one],
            ListValue list => list.Items.OfType<ObjectReference>(),
            _ => [],
        };
        foreach (var reference in values)
        {
            if (reference.Target.Components.Where(r => type.IsAssignableFrom(r.Type)).ElementAtOrDefault(reference.ComponentIndex) is { } target)
            {
                yield return (reference.Target, target);
            }
        }
    }

    private ContentLocation SourceOf(ShownWords one, IShowsWords words, ComponentRecipe recipe, ContentLocation sceneRoot)
    {
        var holder = one.Source == words || _walk.Store.PathOf(one.Source) is null
            ? _walk.LocationOf(recipe, sceneRoot)
            : _walk.RecordLocation(one.Source, sceneRoot);
        var at = holder.Property(one.Field);
        return one.Entry >= 0 ? at.Index(one.Entry) : at;
    }

    // A copy holding the recipe's written values, none of its references: what a component says of its words needs no more.
    private static object? Copy(ComponentRecipe recipe)
    {
        var copy = recipe.Authored.Create();
        foreach (var (field, value) in recipe.Fields)
        {
            if (!field.IsReference && value is ConstantValue constant)
            {
                field.SetValue(copy, constant.Value);
            }
        }

        return copy;
    }

    private static string Shorten(string text) => text.Length <= 60 ? text : text[..57] + "...";

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
