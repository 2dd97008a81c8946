/*
 * Builds the menu template as a tree of nodes and returns it as JSON. Template makes the root and
 * two canvases, one for the pause and options screens and a higher one for the focus ring; Pause
 * and Options fill the first through the small row and button helpers. Buttons and components find
 * their targets by path strings such as Menus/Screens/Options, so renaming a node means changing
 * each path that passes through it. Both screens start inactive.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Snug.ContentTool.Json;
using Snug.Engine.Menus;
using Snug.Engine.UI;
using Snug.Engine.UI.Navigation;
using static Snug.ContentTool.Art.SceneLayout;

namespace Snug.ContentTool.Art;

/// <summary>
/// The menus over the game, on a canvas above the game's interface: the pause menu (resume, options, quit) and the
/// options screen (volume, full screen, reduced motion, the keys), each over a dimming of the game; and above them
/// the keyboard's focus ring. Their words are the scene's (Scene.json), written by hand.
/// </summary>
internal static class MenuLayout
{
    /// <summary>The rows of keys, in the order of the actions a player moves to other keys.</summary>
    public static readonly (string Name, string Method)[] KeyRows =
    [
        ("TapKey", nameof(OptionsMenu.OnClickTapKey)),
        ("BackKey", nameof(OptionsMenu.OnClickBackKey)),
        ("PauseKey", nameof(OptionsMenu.OnClickPauseKey)),
        ("Tab1Key", nameof(OptionsMenu.OnClickTab1Key)),
        ("Tab2Key", nameof(OptionsMenu.OnClickTab2Key)),
        ("Tab3Key", nameof(OptionsMenu.OnClickTab3Key)),
    ];

    /// <summary>
    /// The last two digits are the opacity: 99 in hexadecimal is 153 of 255, or 60 percent.
    /// </summary>
    private const string Dim = "#3B2A2299";
    private const string Quiet = "#F1E4D3";
    private const string QuietEdge = "#E2D2BE";

    // Dark enough to read on every colour the game shows, with a white line inside it for the darkest.
    private const string RingInk = "#3A2A20";

    /// <summary>
    /// The root must keep the name Menus, since the references inside start from it.
    /// </summary>
    public static JsonObject Template()
    {
        var menus = new Node("Menus");
        // These paths name nodes that Pause and Options create further down; only the names tie
        // them together.
        menus.Add(nameof(MenuScreens), new JsonObject
        {
            [MenuScreens.Fields.PauseMenu] = Node.Ref("Menus/Screens/Pause"),
            [MenuScreens.Fields.OptionsMenu] = Node.Ref("Menus/Screens/Options", nameof(OptionsMenu)),
        });

        var screens = menus.Child("Screens");
        screens.Add(nameof(Canvas), new JsonObject { [Canvas.Fields.DesignSize] = Node.V(new Vector2(1280f, 720f)), [Canvas.Fields.SortOrder] = 10 });
        Pause(screens);
        Options(screens);

        var focus = menus.Child("Focus");
        // The higher sort order, 20 against 10, keeps the ring above the menus it surrounds.
        focus.Add(nameof(Canvas), new JsonObject { [Canvas.Fields.DesignSize] = Node.V(new Vector2(1280f, 720f)), [Canvas.Fields.SortOrder] = 20 });
        focus.Add(nameof(FocusRing), new JsonObject
        {
            [FocusRing.Fields.Ring] = Node.Ref("Menus/Focus/Ring", nameof(RectTransform)),
            [FocusRing.Fields.Padding] = 7f,
        });
        var ring = focus.Rect("Ring", new Vector2(100f, 100f), Vector2.Zero, anchor: Vector2.Zero);
        ring.Image("#FFFFFF", outline: RingInk, outlineWidth: 5f, outlineOnly: true);
        // Stretched over the ring and 10 smaller, so it is inset by 5 on each side, the width of
        // the dark outline. Change the two together.
        ring.Rect("Inner", new Vector2(-10f, -10f), Vector2.Zero, Vector2.Zero, Ui.Center, Vector2.One).Image("#FFFFFF", outline: "#FFFFFF", outlineWidth: 3f, outlineOnly: true);
        return menus.ToJson();
    }

    private static void Pause(Node screens)
    {
        var pause = screens.Stretch("Pause");
        pause.Active = false;
        // Taking raycasts over the whole screen keeps taps beside the panel from reaching the game
        // behind.
        pause.Image(Dim, raycast: true);
        var panel = pause.Rect("Panel", new Vector2(480f, 470f), Vector2.Zero);
        panel.Image(Paper, corner: 36f, raycast: true, shadow: Shadow, shadowOffset: new Vector2(0f, -8f));
        panel.Rect("Heading", new Vector2(400f, 70f), new Vector2(0f, 165f)).Words(52f, Ink, bold: true);
        // Each entry holds the node's name, the MenuScreens method it calls, and whether it is the
        // main button, which gets the accent colour and the menu's focus priority.
        var buttons = new[] { ("Resume", nameof(MenuScreens.OnClickResume), true), ("Options", nameof(MenuScreens.OnClickOptions), false), ("Quit", nameof(MenuScreens.OnClickQuit), false) };
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, method, first) = buttons[i];
            // The centres fall at y 55, -50 and -155. With a height of 82 that leaves 23 between
            // buttons.
            var button = panel.Rect(name, new Vector2(320f, 82f), new Vector2(0f, 55f - (i * 105f)));
            if (first)
            {
                button.Image(Accent, corner: 41f, raycast: true, shadow: Shadow, shadowOffset: new Vector2(0f, -5f));
            }
            else
            {
                button.Image(Quiet, corner: 41f, raycast: true, outline: QuietEdge, outlineWidth: 2f, shadow: Shadow, shadowOffset: new Vector2(0f, -4f));
            }

            button.Button("Menus", nameof(MenuScreens), method, 1.05f, focusPriority: first ? FocusPriorities.Menu : 0);
            button.Stretch("Label").Words(36f, first ? "#FFFFFF" : Ink, bold: true);
        }
    }

    private static void Options(Node screens)
    {
        // Has to equal the place of the node made on the next line, because the references below
        // are built from it.
        const string path = "Menus/Screens/Options";
        var options = screens.Stretch("Options");
        options.Active = false;
        options.Image(Dim, raycast: true);
        var panel = options.Rect("Panel", new Vector2(1100f, 660f), Vector2.Zero);
        panel.Image(Paper, corner: 36f, raycast: true, shadow: Shadow, shadowOffset: new Vector2(0f, -8f));
        panel.Rect("Heading", new Vector2(600f, 64f), new Vector2(0f, 276f)).Words(48f, Ink, bold: true);

        // Left: what the game sounds and looks like. Right: the keys.
        var volume = Row(panel, "Volume", new Vector2(-510f, 180f));
        // Down, value and up are centred at 270, 350 and 430 from the row's left edge. Down is
        // this screen's one button with the menu's focus priority, so it takes the focus when the
        // options open.
        SmallButton(volume, "Down", 270f, "−", nameof(OptionsMenu.OnClickVolumeDown), FocusPriorities.Menu);
        volume.Rect("Value", new Vector2(96f, 56f), new Vector2(350f, 0f), anchor: new Vector2(0f, 0.5f)).Words(30f, Ink, bold: true);
        SmallButton(volume, "Up", 430f, "+", nameof(OptionsMenu.OnClickVolumeUp), 0);
        Toggle(Row(panel, "Fullscreen", new Vector2(-510f, 100f)), nameof(OptionsMenu.OnClickFullscreen));
        Toggle(Row(panel, "Motion", new Vector2(-510f, 20f)), nameof(OptionsMenu.OnClickReducedMotion));
        panel.Rect("Message", new Vector2(440f, 96f), new Vector2(-300f, -90f)).Words(24f, Accent, bold: true);

        // Centred at x -300 like the message, in the left half, clear of the key rows that begin
        // at x 40.
        var back = panel.Rect("Back", new Vector2(240f, 76f), new Vector2(-300f, -240f));
        back.Image(Accent, corner: 38f, raycast: true, shadow: Shadow, shadowOffset: new Vector2(0f, -5f));
        back.Button("Menus", nameof(MenuScreens), nameof(MenuScreens.OnClickBack), 1.05f);
        back.Stretch("Label").Words(32f, "#FFFFFF", bold: true);

        panel.Rect("Keys", new Vector2(450f, 40f), new Vector2(265f, 200f)).Words(28f, SoftInk, bold: true);
        var values = new JsonArray();
        var names = new JsonArray();
        // Rows step down by 66 from y 140, so the sixth is at -190 and ends at -220, above the
        // hint's top at -253. A seventh, centred at -256, would cover the hint.
        for (var i = 0; i < KeyRows.Length; i++)
        {
            var (name, method) = KeyRows[i];
            var row = Row(panel, name, new Vector2(40f, 140f - (i * 66f)), nameWidth: 200f);
            // Centred at 340 and 220 wide, the key begins at 230, 30 past the end of the narrower
            // name of 200.
            var key = row.Rect("Key", new Vector2(220f, 54f), new Vector2(340f, 0f), anchor: new Vector2(0f, 0.5f));
            key.Image(Quiet, corner: 16f, raycast: true, outline: QuietEdge, outlineWidth: 2f, shadow: Shadow, shadowOffset: new Vector2(0f, -3f));
            key.Button(path, nameof(OptionsMenu), method, 1.04f);
            key.Stretch("Value").Words(26f, Ink, bold: true, wrap: false);
            // Values and names are added in step, so one index means the same row of KeyRows in
            // both lists.
            values.Add(Node.Ref($"{path}/Panel/{name}/Key/Value", nameof(TextLabel)));
            names.Add(Node.Ref($"{path}/Panel/{name}/Name", nameof(TextLabel)));
        }

        panel.Rect("Hint", new Vector2(450f, 30f), new Vector2(265f, -268f)).Words(20f, SoftInk);

        // Added after the rows because it needs the two finished lists. The paths repeat names
        // given in Row and Toggle, such as Name and Toggle/Value.
        options.Add(nameof(OptionsMenu), new JsonObject
        {
            [OptionsMenu.Fields.VolumeValue] = Node.Ref($"{path}/Panel/Volume/Value", nameof(TextLabel)),
            [OptionsMenu.Fields.FullscreenValue] = Node.Ref($"{path}/Panel/Fullscreen/Toggle/Value", nameof(TextLabel)),
            [OptionsMenu.Fields.MotionValue] = Node.Ref($"{path}/Panel/Motion/Toggle/Value", nameof(TextLabel)),
            [OptionsMenu.Fields.KeyValues] = values,
            [OptionsMenu.Fields.KeyNames] = names,
            [OptionsMenu.Fields.Message] = Node.Ref($"{path}/Panel/Message", nameof(TextLabel)),
        });
    }

    // A row: its name from its left edge, its controls placed from that edge too.
    private static Node Row(Node panel, string name, Vector2 leftMiddle, float nameWidth = 230f)
    {
        // The pivot makes the given point the row's left middle: x -510 in a panel 1100 wide is 40
        // in from its edge. The row is only as wide as its name, so the controls lie beyond its
        // right edge.
        var row = panel.Rect(name, new Vector2(nameWidth, 60f), leftMiddle, pivot: new Vector2(0f, 0.5f));
        row.Stretch("Name").Words(28f, Ink, bold: true, alignment: "MiddleLeft", wrap: false);
        return row;
    }

    /// <summary>
    /// The x is the button's centre, measured from the row's left edge. A priority of 0 is for
    /// buttons that should not claim the focus.
    /// </summary>
    private static void SmallButton(Node row, string name, float x, string label, string method, int focusPriority)
    {
        var button = row.Rect(name, new Vector2(60f, 56f), new Vector2(x, 0f), anchor: new Vector2(0f, 0.5f));
        button.Image(Accent, corner: 28f, raycast: true, shadow: Shadow, shadowOffset: new Vector2(0f, -4f));
        button.Button("Menus/Screens/Options", nameof(OptionsMenu), method, 1.06f, focusPriority);
        // The sign is passed in as literal text through Label, where the other menu texts use
        // Words.
        button.Stretch("Label").Label(label, 36f, "#FFFFFF", bold: true);
    }

    private static void Toggle(Node row, string method)
    {
        // Spans 265 to 435 from the row's left edge, centred at 350 like the volume's value, so
        // the controls line up in one column.
        var toggle = row.Rect("Toggle", new Vector2(170f, 56f), new Vector2(350f, 0f), anchor: new Vector2(0f, 0.5f));
        toggle.Image(Quiet, corner: 28f, raycast: true, outline: QuietEdge, outlineWidth: 2f, shadow: Shadow, shadowOffset: new Vector2(0f, -3f));
        toggle.Button("Menus/Screens/Options", nameof(OptionsMenu), method, 1.05f);
        toggle.Stretch("Value").Words(28f, Ink, bold: true, wrap: false);
    }
}
