using Snug.Engine.Content;
using Snug.Engine.Templates;

namespace Snug.Game.Authoring.Validation.Fields;

/// <summary>
/// Every required authored field left without what it needs, in the templates and records the content check has
/// visited: reported with its file and JSON path, unless a problem is already reported on the way to it.
/// </summary>
/// <remarks>Part of the field walk; runs after the other checks, whose messages say more about the fields they look at.</remarks>
internal sealed class RequiredFieldCheck
{
    private readonly ContentStore _store;
    private readonly ProblemList _problems;
    private readonly List<Template> _templates = [];
    private readonly HashSet<Template> _seenTemplates = new(ReferenceEqualityComparer.Instance);
    private readonly List<(object Record, ContentLocation At)> _records = [];
    private readonly HashSet<object> _seenRecords = new(ReferenceEqualityComparer.Instance);

    public RequiredFieldCheck(ContentStore store, ProblemList problems)
    {
        _store = store;
        _problems = problems;
    }

    public void Add(Template template)
    {
        if (_seenTemplates.Add(template))
        {
            _templates.Add(template);
        }
    }

    public void Add(object record, ContentLocation at)
    {
        if (_seenRecords.Add(record))
        {
            _records.Add((record, at));
        }
    }

    public void Run()
    {
        foreach (var template in _templates)
        {
            var file = new ContentLocation(ContentStore.FileName(template.Name, ContentStore.JsonExtension), JsonPaths.Root);
            Walk(template.Root, string.Empty, file);
        }

        foreach (var (record, at) in _records)
        {
            var type = _store.Types.AuthoredOf(record.GetType())
                ?? throw new InvalidOperationException($"{record.GetType().Name} is read as a record but is not registered with the content's types.");
            // A reference written that could not be read is said where it could not be.
            var written = _store.WrittenFields(record);
            foreach (var gap in RequiredFields.AllIn(record, type))
            {
                if (written is null || !written.Contains(gap.Field.Name) || gap.Kind != RequiredGapKind.Missing)
                {
                    Report(at, gap, $"the {record.GetType().Name} record");
                }
            }
        }
    }

    private void Walk(TemplateNode node, string path, ContentLocation file)
    {
        foreach (var recipe in node.Components)
        {
            var at = _store.LocationOf(recipe) ?? file;
            foreach (var gap in RequiredFields.In(recipe))
            {
                Report(at, gap, $"{recipe.Type.Name} on '{TemplatePaths.Shown(path, node)}'");
            }
        }

        foreach (var child in node.Children)
        {
            Walk(child, TemplatePaths.Child(path, child), file);
        }
    }

    private void Report(ContentLocation holder, RequiredGap gap, string owner)
    {
        var at = holder with { JsonPath = holder.JsonPath + gap.Path };
        if (!_problems.IsReportedAround(holder, at, gap.Field.Name))
        {
            _problems.Add(at, gap.Describe(owner));
        }
    }
}
