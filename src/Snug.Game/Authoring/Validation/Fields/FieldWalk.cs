using Snug.Engine.Content;
using Snug.Engine.Templates;
using Snug.Engine.UI.Text;

namespace Snug.Game.Authoring.Validation.Fields;

/// <summary>
/// The one generic walk over what single fields must hold, driven by what each field declares on itself: required or
/// not (its <see cref="AuthoredAttribute"/>), and the rules of <see cref="FieldRules"/> (a range, a length). The
/// content check hands it every template and record it visits, once each.
/// </summary>
/// <remarks>
/// The declared rules are applied at once, in the order of the fields and then of the rules; a value content is
/// expected to write (<see cref="AuthoredAttribute.Expected"/>) and leaves out is warned of there too. What is
/// required and left out is reported last, from <see cref="Finish"/>: a check of a kind of record says more about the
/// fields it looks at, and its message is the one to keep.
/// </remarks>
internal sealed class FieldWalk
{
    private readonly ContentStore _store;
    private readonly ProblemList _problems;
    private readonly FieldContext _context;
    private readonly RequiredFieldCheck _required;

    // What a type's fields hold when content leaves them out, made once per type that has an expected field.
    private readonly Dictionary<AuthoredType, object?> _defaults = [];

    public FieldWalk(ContentStore store, ProblemList problems, InterfaceFontMeasures? fonts = null)
    {
        _store = store;
        _problems = problems;
        _context = new FieldContext(problems, fonts);
        _required = new RequiredFieldCheck(store, problems);
    }

    /// <summary>Checks the fields every component of <paramref name="template"/> writes.</summary>
    public void Visit(Template template)
    {
        _required.Add(template);
        var file = new ContentLocation(ContentStore.FileName(template.Name, ContentStore.JsonExtension), JsonPaths.Root);
        Walk(template.Root, file);
    }

    /// <summary>Checks every field of <paramref name="record"/>, read at <paramref name="at"/>.</summary>
    public void Visit(object record, ContentLocation at)
    {
        var type = _store.Types.AuthoredOf(record.GetType())
            ?? throw new InvalidOperationException($"{record.GetType().Name} is read as a record but is not registered with the content's types.");
        _required.Add(record, at);
        var written = _store.WrittenFields(record);
        foreach (var field in type.Fields)
        {
            if (field.IsExpected && written is not null && !written.Contains(field.Name))
            {
                WarnUnwritten(field, field.GetValue(record), at.Property(field.Name));
                continue;
            }

            Apply(field, field.GetValue(record), at.Property(field.Name));
        }
    }

    /// <summary>Reports what is required and left out in everything visited.</summary>
    public void Finish() => _required.Run();

    private void Walk(TemplateNode node, ContentLocation file)
    {
        foreach (var recipe in node.Components)
        {
            var at = _store.LocationOf(recipe) ?? file;

            // Each field is said where it was written last: the component's own entry, or an override that set it.
            Written(recipe.Fields, field => _store.LocationOf(recipe, field) ?? at.Property(field));
            Unwritten(recipe, at);
        }

        foreach (var child in node.Children)
        {
            Walk(child, file);
        }
    }

    // In a template only what is written is judged: a field left out keeps the default its code gives it.
    private void Written(IReadOnlyList<(AuthoredField Field, ITemplateValue Value)> fields, ContentLocation holder) =>
        Written(fields, holder.Property);

    private void Written(IReadOnlyList<(AuthoredField Field, ITemplateValue Value)> fields, Func<string, ContentLocation> locate)
    {
        foreach (var (field, value) in fields)
        {
            var at = locate(field.Name);
            switch (value)
            {
                case ConstantValue constant:
                    Apply(field, constant.Value, at);
                    break;
                case ListValue list when list.Items.All(i => i is ConstantValue):
                    Apply(field, list.Items.Select(i => ((ConstantValue)i).Value).ToList(), at);
                    break;
                case NestedObjectValue nested:
                    Written(nested.Fields, at);
                    break;
                case ListValue list:
                    for (var i = 0; i < list.Items.Count; i++)
                    {
                        if (list.Items[i] is NestedObjectValue entry)
                        {
                            Written(entry.Fields, at.Index(i));
                        }
                    }

                    break;
            }
        }
    }

    // A value left out plays as its default; where the code expects it written, leaving it out is likely a slip.
    private void Unwritten(ComponentRecipe recipe, ContentLocation holder)
    {
        foreach (var field in recipe.Authored.Fields)
        {
            if (field.IsExpected && !recipe.Fields.Any(f => f.Field == field))
            {
                WarnUnwritten(field, DefaultOf(recipe.Authored, field), holder.Property(field.Name));
            }
        }
    }

    private void WarnUnwritten(AuthoredField field, object? value, ContentLocation at)
    {
        var names = AuthoredValues.Names(field);
        var oneOf = field.Find<ExpectedValuesAttribute>() is { } expected
            ? $" (one of {string.Join(", ", expected.Values)})"
            : names.Count > 0 ? $" (one of {string.Join(", ", names)})" : string.Empty;
        _problems.Warn(at, $"{field.Name} is not written, so it plays as {value}: write it{oneOf}, even where that is what is meant");
    }

    private object? DefaultOf(AuthoredType type, AuthoredField field)
    {
        if (!_defaults.TryGetValue(type, out var instance))
        {
            instance = type.Create();
            _defaults[type] = instance;
        }

        return instance is null ? null : field.GetValue(instance);
    }

    private void Apply(AuthoredField field, object? value, ContentLocation at)
    {
        foreach (var rule in FieldRules.All)
        {
            if (rule.Applies(field))
            {
                rule.Check(field, value, at, _context);
            }
        }
    }
}
