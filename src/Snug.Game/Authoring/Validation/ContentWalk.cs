using Snug.Engine.Content;
using Snug.Engine.Templates;
using Snug.Engine.UI.Text;
using Snug.Game.Authoring.Validation.Fields;

namespace Snug.Game.Authoring.Validation;

/// <summary>
/// The one walk of the content check: from the scene through its stages to their rooms, furniture, characters and
/// sounds, each template and record once. Every one visited goes through the field walk (what its fields declare);
/// the check of its kind (<see cref="SceneCheck"/>, <see cref="StageCheck"/>, <see cref="FurnitureCheck"/>) adds the
/// rules that span several fields or records, and hands on what it leads to.
/// </summary>
/// <remarks>
/// The order of the visits is the order of the problems, and a problem found first explains away what follows
/// from it at the same place; so each check visits what it leads to where its own rules stand.
/// </remarks>
internal sealed class ContentWalk
{
    private readonly HashSet<object> _visited = new(ReferenceEqualityComparer.Instance);
    private readonly FieldWalk _fields;
    private readonly SceneCheck _scene;

    public ContentWalk(ContentStore store, ProblemList problems, string sceneFile, InterfaceFontMeasures? fonts = null)
    {
        Store = store;
        Problems = problems;
        SceneFile = sceneFile;
        Fonts = fonts;
        _fields = new FieldWalk(store, problems, fonts);
        Tweens = new TweenCheck(this);
        Limits = new PlayLimitCheck(store, problems);
        Panel = new PanelCheck(store, problems);
        Furniture = new FurnitureCheck(this);
        Stages = new StageCheck(this);
        Text = new TextFitCheck(this);
        _scene = new SceneCheck(this);
    }

    public ContentStore Store { get; }

    public ProblemList Problems { get; }

    public string SceneFile { get; }

    /// <summary>The fonts texts are drawn with, as the renderer measures them; null when one cannot be read.</summary>
    public InterfaceFontMeasures? Fonts { get; }

    public TweenCheck Tweens { get; }

    public PlayLimitCheck Limits { get; }

    public PanelCheck Panel { get; }

    public StageCheck Stages { get; }

    public FurnitureCheck Furniture { get; }

    public TextFitCheck Text { get; }

    public int StageCount => Stages.Listed;

    public int FurnitureCount => Furniture.Checked;

    public void Run(Template scene)
    {
        _scene.Check(scene);
        _fields.Finish();
    }

    /// <summary>Visits <paramref name="template"/>: the field walk, once.</summary>
    public void Visit(Template template)
    {
        if (_visited.Add(template))
        {
            _fields.Visit(template);
        }
    }

    /// <summary>Visits <paramref name="record"/>, read at <paramref name="at"/>: the field walk, once; false when it was visited before.</summary>
    public bool Visit(object record, ContentLocation at)
    {
        if (!_visited.Add(record))
        {
            return false;
        }

        _fields.Visit(record, at);
        return true;
    }

    /// <summary>Where <paramref name="recipe"/> is written, or <paramref name="fallback"/>.</summary>
    public ContentLocation LocationOf(ComponentRecipe recipe, ContentLocation fallback) => Store.LocationOf(recipe) ?? fallback;

    /// <summary>The root of a record's own file, or where it is written inline.</summary>
    public ContentLocation RecordLocation(object record, ContentLocation inline) =>
        Store.PathOf(record) is { } path ? new ContentLocation(ContentStore.FileName(path, ContentStore.JsonExtension), JsonPaths.Root) : inline;

    /// <summary>The root of the file of <paramref name="template"/>.</summary>
    public static ContentLocation FileOf(Template template) => new(ContentStore.FileName(template.Name, ContentStore.JsonExtension), JsonPaths.Root);
}
