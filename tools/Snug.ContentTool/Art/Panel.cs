using System.Numerics;
using System.Text.Json.Nodes;
using Snug.ContentTool.Json;
using Snug.ContentTool.Pictures;
using Snug.Engine.UI;
using Snug.Game.Animation;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.SelectionPanel;
using static Snug.ContentTool.Art.SceneLayout;

namespace Snug.ContentTool.Art;

/// <summary>The selection panel: three tabs on its top edge, three pages of six item slots, and the placeholder.</summary>
internal static class Panel
{
    /// <summary>
    /// Slots must fit in this width less the 24 units of margin: six take 5 * 196 + 184 = 1164 of
    /// the 1212 available.
    /// </summary>
    public const float Width = 1236f;
    public const float Height = 236f;
    /// <summary>
    /// Distance between slot centres; with slots 184 wide, it leaves 12 units between neighbours.
    /// </summary>
    public const float SlotSpacing = 196f;
    public const float TabWidth = 180f;

    /// <summary>The blue of what is chosen: the selected tab's colour, framing the chosen tab and card.</summary>
    public const string Chosen = "#4AC6E5";

    /// <summary>The brown of a piece's name, under its label.</summary>
    public const string NameInk = "#7A5238";

    /// <summary>What lies over the panel while it does not listen: its own paper, more than half see-through, so that it fades a little.</summary>
    public const string NotListening = Paper + "73";

    /// <summary>The cards' own tone, a shade below the panel's, on which white pieces still read.</summary>
    public const string CardTone = "#EFE4D5";

    /// <summary>Where the item slot template is written, placed six times on every page.</summary>
    public const string ItemSlotPath = "UI/ItemSlot";

    private static readonly FurnitureData.Type[] Types = [FurnitureData.Type.Table, FurnitureData.Type.Chair, FurnitureData.Type.Shelf];

    public static void Build(Node ui)
    {
        var panel = ui.Rect(ScenePaths.Selection, new Vector2(Width, Height), new Vector2(0f, 14f), anchor: new Vector2(0.5f, 0f), pivot: new Vector2(0.5f, 0f));
        panel.Image(Paper, corner: 30f, raycast: true, shadow: Shadow, shadowOffset: new Vector2(0f, -6f));
        panel.Add(nameof(GraphicRaycaster), []);
        var selection = new JsonObject();
        panel.Add(nameof(Selection), selection);

        var shades = new JsonArray();
        var tabs = panel.Rect(ScenePaths.Tabs, new Vector2(620f, 58f), new Vector2(30f, -8f), anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 0f));
        var tabRefs = new JsonArray();
        for (var i = 0; i < Types.Length; i++)
        {
            // The tab itself is a light button; its colours of state sit on the badge behind its icon, and a
            // blue frame marks the chosen tab besides. It grows about its centre, clear of its neighbours.
            var tab = tabs.Rect(ScenePaths.Tab(Types[i]), new Vector2(TabWidth, 58f), new Vector2((i * (TabWidth + 22f)) + (TabWidth / 2f), 29f), anchor: Vector2.Zero);
            tab.Image(Paper, corner: 20f, raycast: true, outline: "#E2D2BE", outlineWidth: 2f, shadow: Shadow, shadowOffset: new Vector2(0f, -3f));
            tab.Button(tab, nameof(Tab), nameof(Tab.OnClickTab), 1.03f, FocusPriorities.Tab, numbered: true);
            var fields = new JsonObject();
            tab.Add(nameof(Tab), fields);
            var selected = tab.Stretch("Selected");
            selected.Active = false;
            selected.Image(Paper, corner: 20f, outline: Chosen, outlineWidth: 4f);
            var badge = tab.Rect("Badge", new Vector2(44f, 44f), new Vector2(30f, 0f), anchor: new Vector2(0f, 0.5f));
            badge.Image("#CFCFCF", picture: IconPaths.Circle);
            var icon = badge.Rect("Icon", new Vector2(30f, 30f), Vector2.Zero).Image("#FFFFFF", picture: IconPaths.Of(Types[i].ToString()), preserveAspect: true);
            tab.Rect("Label", new Vector2(120f, 40f), new Vector2(62f, 0f), anchor: new Vector2(0f, 0.5f), pivot: new Vector2(0f, 0.5f))
                .Words(25f, Ink, bold: true, alignment: "MiddleLeft", wrap: false);
            var tabShade = tab.Stretch("Shade");
            tabShade.Active = false;
            tabShade.Image(NotListening, corner: 20f);
            shades.Add(Node.Ref(tabShade, nameof(Image)));
            fields[Tab.Fields.Icon] = Node.Ref(icon, nameof(Image));
            fields[Tab.Fields.Background] = Node.Ref(badge, nameof(Image));
            fields[nameof(Tab.FurnitureType)] = Types[i].ToString();
            fields[Tab.Fields.SelectedMark] = Node.Ref(selected);
            tabRefs.Add(Node.Ref(tab, nameof(Tab)));
        }

        tabs.Add(nameof(Tabs), new JsonObject { [Tabs.Fields.Tabs] = tabRefs });

        var contents = panel.Rect(ScenePaths.Pages, new Vector2(-24f, -24f), Vector2.Zero, anchor: Vector2.Zero, anchorMax: Vector2.One);
        selection[Selection.Fields.Contents] = Node.Ref(contents, nameof(Contents));
        selection[Selection.Fields.Tabs] = Node.Ref(tabs, nameof(Tabs));
        selection[Selection.Fields.GraphicRaycaster] = Node.Ref(panel, nameof(GraphicRaycaster));
        var pages = new JsonArray();
        for (var p = 0; p < 3; p++)
        {
            var page = contents.Stretch("Page" + p);
            var items = new JsonArray();
            for (var k = 0; k < 6; k++)
            {
                var slot = "Item" + k;
                page.AddPlacement(new JsonObject
                {
                    ["place"] = ItemSlotPath,
                    ["name"] = slot,
                    ["position"] = Node.V(new Vector3((k - 2.5f) * SlotSpacing, -4f, 0f)),
                });
                items.Add(Node.Ref($"{page.Path}/{slot}", nameof(Item)));
            }

            page.Add(nameof(Content), new JsonObject { [Content.Fields.Items] = items });
            pages.Add(Node.Ref(page, nameof(Content)));
        }

        var placeholder = contents.Stretch(ScenePaths.Placeholder);
        placeholder.Rect("Text", new Vector2(820f, 60f), new Vector2(60f, 0f))
            .Words(30f, SoftInk, bold: true);
        var arrow = placeholder.Rect("Arrow", new Vector2(56f, 56f), new Vector2(125f, -60f), anchor: new Vector2(0f, 1f));
        arrow.Image(Accent, picture: IconPaths.Arrow, preserveAspect: true);
        arrow.Add(nameof(TweenAnimation), Anim.Move(new Vector3(0f, 14f, 0f), 0.45f, "InOutSine", relative: true, loops: -1, loopType: "Yoyo"));

        contents.Add(nameof(Contents), new JsonObject
        {
            [Contents.Fields.Contents] = pages,
            [Contents.Fields.UnselectContent] = Node.Ref(placeholder),
            [Contents.Fields.ArrowAnimation] = Node.Ref(arrow, nameof(TweenAnimation)),
        });

        // While the panel does not take taps, in view, the shades say so over its tabs and pages.
        var shade = panel.Stretch("Shade");
        shade.Active = false;
        shade.Image(NotListening, corner: 30f);
        shades.Insert(0, Node.Ref(shade, nameof(Image)));
        panel.Add(nameof(ListeningShade), new JsonObject
        {
            [ListeningShade.Fields.Selection] = Node.Ref(panel, nameof(Selection)),
            [ListeningShade.Fields.Shades] = shades,
        });
    }

    /// <summary>The item slot template, placed six times on every page.</summary>
    public static JsonObject ItemSlot()
    {
        var item = new Node("Item").Rect("Item", new Vector2(184f, 190f), Vector2.Zero);
        item.Button(".", nameof(Item), nameof(Item.OnClickedItem), 1.04f);
        var card = item.Stretch("Card");
        card.Image(CardTone, corner: 22f, raycast: true, outline: "#E2D2BE", outlineWidth: 2f, shadow: Shadow, shadowOffset: new Vector2(0f, -4f));

        // The chosen piece's card gets a blue frame and a tick, popping in; they shrink away when another is chosen.
        var chosen = card.Stretch("Chosen");
        chosen.Image(CardTone, corner: 22f, outline: Chosen, outlineWidth: 5f);
        chosen.Add(nameof(TweenAnimation), Anim.Scale(new Vector3(0.001f), Vector3.One, 0.25f, "OutBack"));
        var tick = chosen.Rect("Tick", new Vector2(40f, 40f), new Vector2(-6f, -6f), anchor: Vector2.One);
        tick.Image(Chosen, picture: IconPaths.Circle);
        tick.Rect("Check", new Vector2(26f, 26f), Vector2.Zero).Image("#FFFFFF", picture: IconPaths.Check, preserveAspect: true);

        card.Rect("Picture", new Vector2(150f, 118f), new Vector2(0f, 24f)).Image("#FFFFFF", preserveAspect: true);
        card.Rect("Label", new Vector2(176f, 24f), new Vector2(0f, -52f)).Label(string.Empty, 19f, Ink, rich: true, wrap: false);
        card.Rect("Name", new Vector2(176f, 24f), new Vector2(0f, -76f)).Label(string.Empty, 18f, NameInk, bold: true, wrap: false);

        // The piece's style words, in its owner's words, on a tag over the top of the picture while the card is pointed at.
        var style = card.Rect("Style", new Vector2(174f, 30f), new Vector2(0f, 64f));
        style.Active = false;
        style.Image(Ink + "E6", corner: 15f);
        style.Stretch("Text").Label(string.Empty, 17f, "#FFFFFF", bold: true, wrap: false);
        item.Add(nameof(Item), new JsonObject
        {
            [Item.Fields.SelectAnimation] = Node.Ref("Card/Chosen", nameof(TweenAnimation)),
            [Item.Fields.Text] = Node.Ref("Card/Label", nameof(TextLabel)),
            [Item.Fields.FurnitureImage] = Node.Ref("Card/Picture", nameof(Image)),
            [Item.Fields.NameText] = Node.Ref("Card/Name", nameof(TextLabel)),
            [Item.Fields.StyleTag] = Node.Ref("Card/Style"),
            [Item.Fields.StyleText] = Node.Ref("Card/Style/Text", nameof(TextLabel)),
        });
        return item.ToJson();
    }
}
