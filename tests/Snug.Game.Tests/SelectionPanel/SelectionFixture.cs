/*
 * Builds a working selection panel in a headless world and gives tests handles on its parts. The
 * constructor creates the objects from the leaves up, because the components that hold references
 * need their targets to exist first. A test then calls Enter, binds a stage with Initialize, and
 * drives the panel by Tap or by direct calls while stepping Host. Taps come back through the two
 * handlers into ItemTaps and TabTaps, and the small records at the end read the state of tabs,
 * items and pages straight from the scene.
 */
using System.Numerics;
using Snug.Engine.Hosting;
using Snug.Engine.Resources;
using Snug.Engine.Scene;
using Snug.Engine.Tweens;
using Snug.Engine.UI;
using Snug.Game.Animation;
using Snug.Game.Flow;
using Snug.Game.SelectionPanel;
using Snug.Game.Tests.Animation;

namespace Snug.Game.Tests.SelectionPanel;

/// <summary>
/// A selection panel at the bottom of a 1280 x 720 canvas, built in code: a strip of tabs, pages of item slots
/// and the placeholder with its arrow, with buttons bound the way the scene binds them.
/// </summary>
internal sealed class SelectionFixture
{
    /// <summary>
    /// End value of the item feedback tween; tests compare against it, so both sides change
    /// together.
    /// </summary>
    public const float SelectedScale = 1.2f;
    public const float ArrowRise = 20f;

    /// <summary>
    /// Builds the whole scene before the test has entered the world. Nothing is bound yet: types,
    /// ids and pages get their content from Initialize, which a test may call several times.
    /// </summary>
    public SelectionFixture(
        float panelHeight = 400f,
        int pages = 3,
        int slots = 6,
        FurnitureData.Type[]? tabTypes = null,
        bool withPictures = true)
    {
        WithPictures = withPictures;
        // Property initialisers run before this body, so Host, and with it World, and Store
        // already exist here.
        World.Resources = Store;
        var canvas = World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        Panel = World.CreateObject("Selection", canvas);
        // With anchors and pivot at the bottom centre, a local height of 0 puts the panel's lower
        // edge on the canvas's lower edge. Tests rely on this when they read 0 as "in place" and
        // negative heights as "below".
        Panel.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = new Vector2(0.5f, 0f);
            r.AnchorMax = new Vector2(0.5f, 0f);
            r.Pivot = new Vector2(0.5f, 0f);
            r.SizeDelta = new Vector2(1240f, panelHeight);
        });
        Panel.AddComponent<Image>();
        Raycaster = Panel.AddComponent<GraphicRaycaster>();

        // The strip hangs from the panel's top edge and the contents stand on its bottom edge. At
        // a height of 400 they take 76 and 254 and leave 70 between them; below 330 they would
        // overlap.
        var strip = Rect("Tabs", Panel, new Vector2(0.5f, 1f), new Vector2(1240f, 76f), Vector2.Zero);
        foreach (var (type, i) in (tabTypes ?? [FurnitureData.Type.Table, FurnitureData.Type.Chair, FurnitureData.Type.Shelf]).Select((t, i) => (t, i)))
        {
            // Tabs are 200 wide and 220 apart, so three sit at -220, 0 and 220, and a fourth at
            // 440 still fits inside the strip.
            TabList.Add(BuildTab(strip, type, new Vector2(-220f + (220f * i), -6f)));
        }

        // The list keeps the order of the strip, which decides what FirstTab returns.
        TabStrip = strip.SceneObject.AddComponent<Tabs>(t => t.Set(Tabs.Fields.Tabs, TabList.Select(p => p.Tab).ToList()));

        var area = Rect("Contents", Panel, new Vector2(0.5f, 0f), new Vector2(1240f, 254f), Vector2.Zero);
        for (var p = 0; p < pages; p++)
        {
            // Pages lie on top of one another in the same area, as at most one is meant to show at
            // a time.
            Pages.Add(BuildPage(area, p, slots));
        }

        var placeholder = World.CreateObject("Unselect", area.SceneObject);
        // The resting height of 60 appears again in the tween's end value, 60 + 20 = 80, and in
        // the tests that expect the arrow back at 60. Change them together.
        var arrowObject = Rect("Arrow", placeholder, new Vector2(0.5f, 0.5f), new Vector2(64f, 64f), new Vector2(0f, 60f)).SceneObject;
        arrowObject.AddComponent<Image>();
        Arrow = arrowObject.AddComponent<TweenAnimation>(a => a
            .Set(TweenAnimation.Fields.TweenType, TweenAnimation.TweenType.Move)
            .Set(TweenAnimation.Fields.EndValue, new Vector3(0f, 60f + ArrowRise, 0f))
            .Set(TweenAnimation.Fields.Duration, 0.5f)
            .Set(TweenAnimation.Fields.Ease, Ease.Linear)
            .Set(TweenAnimation.Fields.Loops, -1)
            .Set(TweenAnimation.Fields.LoopType, LoopType.Yoyo));
        Placeholder = placeholder;

        // The order of this list is the order in which pages are bound to types: the first type of
        // a stage goes to the first page.
        PageArea = area.SceneObject.AddComponent<Contents>(c => c
            .Set(Contents.Fields.Contents, Pages.Select(p => p.Page).ToList())
            .Set(Contents.Fields.UnselectContent, placeholder.Transform)
            .Set(Contents.Fields.ArrowAnimation, Arrow));

        // Comes last because it refers to the contents, the tab strip and the raycaster made
        // above.
        Selection = Panel.AddComponent<Snug.Game.SelectionPanel.Selection>(s => s
            .Set(Selection.Fields.Contents, PageArea)
            .Set(Selection.Fields.Tabs, TabStrip)
            .Set(Selection.Fields.GraphicRaycaster, Raycaster));
    }

    /// <summary>
    /// A fixed seed makes the draws the same in each run. Tests that predict a sequence still
    /// reseed, so that earlier draws do not count.
    /// </summary>
    public HeadlessHost Host { get; } = new(seed: 7);

    /// <summary>Runs this thread inside the fixture's world until the scope ends.</summary>
    public WorldScope Enter() => Host.Enter();

    public World World => Host.World;

    public InMemoryResourceStore Store { get; } = new();

    public bool WithPictures { get; }

    public SceneObject Panel { get; }

    public Snug.Game.SelectionPanel.Selection Selection { get; }

    public GraphicRaycaster Raycaster { get; }

    public Tabs TabStrip { get; }

    public List<TabParts> TabList { get; } = [];

    public Contents PageArea { get; }

    public List<PageParts> Pages { get; } = [];

    public SceneObject Placeholder { get; }

    public TweenAnimation Arrow { get; }

    /// <summary>Ids reported to the controller's item handler, in order.</summary>
    public List<int> ItemTaps { get; } = [];

    /// <summary>Types reported to the controller's tab handler, in order.</summary>
    public List<FurnitureData.Type> TabTaps { get; } = [];

    /// <summary>Runs inside the controller's tab handler, before it records the tap.</summary>
    public Action<FurnitureData.Type>? DuringTabHandler { get; set; }

    /// <summary>Runs inside the controller's item handler, before it records the tap.</summary>
    public Action<int>? DuringItemHandler { get; set; }

    /// <summary>
    /// Height relative to the canvas's lower edge: 0 in place, negative when lowered.
    /// </summary>
    public float PanelY => Panel.Transform.LocalPosition.Y;

    public static FurnitureData Furniture(FurnitureData.Type type, int id) => new() { FurnitureType = type, Id = id };

    /// <summary>
    /// Ids run upwards from firstId: Chairs(8, firstId: 40) gives 40 to 47. A different firstId
    /// tells a second stage's records from the first's.
    /// </summary>
    public static FurnitureData[] Chairs(int count, int firstId = 1) =>
        Enumerable.Range(firstId, count).Select(id => Furniture(FurnitureData.Type.Chair, id)).ToArray();

    /// <summary>Wires the panel for a stage the way the controller does, each record with its picture unless told otherwise.</summary>
    public void Initialize(params FurnitureData[] stage)
    {
        // Pictures have to be in the store before the binding below asks for them. Tests bind the
        // same records twice, so the store must accept a path it already holds.
        if (WithPictures)
        {
            foreach (var data in stage)
            {
                var path = FurniturePaths.Image(data.FurnitureType, data.Id);
                Store.Add(path, new Picture(path, 1, 1, new byte[4]));
            }
        }

        // The handlers look up DuringItemHandler and DuringTabHandler at the time of the tap, so a
        // test can set or clear them after binding. If such a hook throws, the tap is not
        // recorded.
        Selection.Initialize(
            stage,
            id =>
            {
                DuringItemHandler?.Invoke(id);
                ItemTaps.Add(id);
            },
            type =>
            {
                DuringTabHandler?.Invoke(type);
                TabTaps.Add(type);
            });
    }

    /// <summary>
    /// Fails unless exactly one tab has the type. A fixture built with two tabs of one type has to
    /// pick them from TabList by index.
    /// </summary>
    public TabParts TabOf(FurnitureData.Type type) => TabList.Single(t => t.Tab.FurnitureType == type);

    /// <summary>
    /// Of use once a stage with this type has been bound, since pages receive their type from the
    /// binding.
    /// </summary>
    public PageParts PageOf(FurnitureData.Type type) => Pages.Single(p => p.Page.FurnitureType == type);

    /// <summary>Taps the canvas at the centre of <paramref name="target"/> as it stands now, and steps one frame.</summary>
    public void Tap(SceneObject target)
    {
        // The placement is worked out at the moment of the call, so a tap can also aim at a panel
        // that is still sliding.
        var bounds = UiLayout.ComputePlacement(target).CanvasBounds;
        var centre = new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f));
        // The host takes taps in window coordinates, while the layout gives canvas ones; the
        // scaler converts between them for the current screen.
        var scaler = new CanvasScaler(World.Screen, Canvas.DefaultDesignSize);
        Host.TapAndStep(scaler.CanvasToWindow(centre));
    }

    /// <summary>Steps frames until <paramref name="task"/> has completed; returns the frames stepped.</summary>
    public int StepUntilDone(Task task) => Host.StepUntil(() => task.IsCompleted, 600);

    /// <summary>
    /// Uses one point as both anchors and pivot, so position is the offset between that point on
    /// the parent and the same point on the child. With (0.5, 1) and (0, -12), for example, the
    /// child's top edge lies 12 below its parent's.
    /// </summary>
    private RectTransform Rect(string name, SceneObject parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var obj = World.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        return obj.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            r.Pivot = anchor;
            r.SizeDelta = size;
        });
    }

    private TabParts BuildTab(RectTransform strip, FurnitureData.Type type, Vector2 position)
    {
        var obj = Rect($"Tab{type}", strip.SceneObject, new Vector2(0.5f, 1f), new Vector2(200f, 64f), position).SceneObject;
        var background = obj.AddComponent<Image>();
        var icon = Rect("Icon", obj, new Vector2(0.5f, 0.5f), new Vector2(48f, 48f), Vector2.Zero).SceneObject.AddComponent<Image>();
        // The type is written under a literal name, unlike the two fields above it, so the
        // compiler will not catch a rename of that field.
        var tab = obj.AddComponent<Tab>(t => t
            .Set(Tab.Fields.Icon, icon)
            .Set(Tab.Fields.Background, background)
            .Set("FurnitureType", type));
        // Finds its method by name at run time, the way an authored scene does; this is the route
        // from Tap to Tab.OnClickTab.
        obj.AddComponent<Button>(b =>
        {
            b.Target = tab;
            b.Method = nameof(Tab.OnClickTab);
        });
        return new TabParts(tab, background, icon);
    }

    private PageParts BuildPage(RectTransform area, int index, int slots)
    {
        var obj = World.CreateObject($"Page{index}", area.SceneObject);
        var items = new List<ItemParts>();
        for (var k = 0; k < slots; k++)
        {
            // Slots are 180 wide at steps of 200 from -500, so six span -590 to 590 and fit the
            // 1240 wide area. A seventh would stand at 700, outside it.
            var slot = Rect($"Item{k}", obj, new Vector2(0.5f, 0.5f), new Vector2(180f, 220f), new Vector2(-500f + (200f * k), 0f)).SceneObject;
            slot.AddComponent<Image>();
            var picture = Rect("Picture", slot, new Vector2(0.5f, 1f), new Vector2(150f, 150f), new Vector2(0f, -12f)).SceneObject.AddComponent<Image>();
            var label = Rect("Label", slot, new Vector2(0.5f, 0f), new Vector2(170f, 40f), new Vector2(0f, 10f)).SceneObject
                .AddComponent<TextLabel>(l => l.RichText = true);
            // Sits on the slot itself, so picture and label grow with it. The 0.1 s are six frames
            // at 60 a second, which the tests' step counts build on.
            var animation = slot.AddComponent<TweenAnimation>(a => a
                .Set(TweenAnimation.Fields.TweenType, TweenAnimation.TweenType.Scale)
                .Set(TweenAnimation.Fields.EndValue, new Vector3(SelectedScale, SelectedScale, 1f))
                .Set(TweenAnimation.Fields.Duration, 0.1f)
                .Set(TweenAnimation.Fields.Ease, Ease.Linear));
            var item = slot.AddComponent<Item>(i => i
                .Set(Item.Fields.SelectAnimation, animation)
                .Set(Item.Fields.Text, label)
                .Set(Item.Fields.FurnitureImage, picture));
            slot.AddComponent<Button>(b =>
            {
                b.Target = item;
                b.Method = nameof(Item.OnClickedItem);
            });
            items.Add(new ItemParts(item, label, picture));
        }

        // Slot order is kept here and in PageParts.Items, so ShownIds can be compared with a
        // predicted order of draws.
        var page = obj.AddComponent<Content>(c => c.Set(Content.Fields.Items, items.Select(i => i.Item).ToList()));
        return new PageParts(page, items);
    }
}

internal sealed record TabParts(Tab Tab, Image Background, Image Icon)
{
    /// <summary>
    /// Reads the object's own flag and not its parents'. The same holds for items and pages, so an
    /// item counts as shown while its page is hidden, and tests can read ShownIds without opening
    /// the page.
    /// </summary>
    public bool Shown => Tab.SceneObject.ActiveSelf;
}

internal sealed record ItemParts(Item Item, TextLabel Label, Image Picture)
{
    public bool Shown => Item.SceneObject.ActiveSelf;

    /// <summary>
    /// One axis stands for the whole scale, as the feedback gives x and y the same end value.
    /// </summary>
    public float Scale => Item.Transform.LocalScale.X;
}

internal sealed record PageParts(Content Page, List<ItemParts> Items)
{
    public bool Shown => Page.SceneObject.ActiveSelf;

    /// <summary>Ids of the shown slots, in slot order.</summary>
    public List<int> ShownIds => Items.Where(i => i.Shown).Select(i => i.Item.Id).ToList();
}
