using Snug.Engine.Content;
using Snug.Engine.Templates;

namespace Snug.Game.Authoring.Validation.Fields;

/// <summary>
/// The one generic walk over what single fields must hold, driven by what each field declares on itself: required or
/// not (its <see cref="AuthoredAttribute"/>), and the rules of <see cref="FieldRules"/> (a range, a length). The
/// content check hands it every template and record it visits, once each.
/// </summary>
/// <remarks>
/// The declared rules are applied at once, in the order of the fields and then of the rules. What is required and
/// left out is reported last, from <see cref="Finish"/>: a check of a kind of record says more about the fields it
/// looks at, and its message is the one to keep.
/// </remarks>
internal sealed class FieldWalk
{
    private readonly ContentStore _store;
    private readonly ProblemList _problems;
    private readonly RequiredFieldCheck _required;

    public FieldWalk(ContentStore store, ProblemList problems)
    {
        _store = store;
        _problems = problems;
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
        foreach (var field in type.Fields)
        {
            Apply(field, field.GetValue(record), at.Property(field.Name));
        }
    }

    /// <summary>Reports what is required and left out in everything visited.</summary>
    public void Finish() => _required.Run();

    private void Walk(TemplateNode node, ContentLocation file)
    {
        foreach (var recipe in node.Components)
        {
            Written(recipe.Fields, _store.LocationOf(recipe) ?? file);
        }

        foreach (var child in node.Children)
        {
            Walk(child, file);
        }
    }

    // In a template only what is written is judged: a field left out keeps the default its code gives it.
    private void Written(IReadOnlyList<(AuthoredField Field, ITemplateValue Value)> fields, ContentLocation holder)
    {
        foreach (var (field, value) in fields)
        {
            var at = holder.Property(field.Name);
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

    private void Apply(AuthoredField field, object? value, ContentLocation at)
    {
        foreach (var rule in FieldRules.All)
        {
            if (rule.Applies(field))
            {
                rule.Check(field, value, at, _problems);
            }
        }
    }
}
