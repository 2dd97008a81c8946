using System.Numerics;
using Snug.Engine.Rendering;
using Snug.Engine.Scene;
using Snug.Engine.UI;
using static Snug.Desktop.Demo.SceneKit;

namespace Snug.Desktop.Demo;

/// <summary>
/// Text with characters the interface's font lacks (Chinese, Arabic, Hebrew, an emoji) beside Latin text, in both
/// weights: what a player would see of words the content check lets through, and a row of marks alone for the
/// window tests to count.
/// </summary>
public sealed class MissingGlyphsScene : IGameSetup
{
    /// <summary>The colour of the text.</summary>
    public static readonly Color Ink = Color.FromBytes(92, 69, 61);

    /// <summary>The colour of the card behind the text.</summary>
    public static readonly Color Card = Color.FromBytes(250, 244, 236);

    /// <summary>What the marks' row reads: characters the font lacks, a space between them.</summary>
    public const string MarksOnly = "爱 😀 ש";

    /// <summary>How many marks that row shows.</summary>
    public const int Marks = 3;

    /// <summary>Where the marks' row lies, in canvas units (x, y of its lower-left corner, width, height).</summary>
    public static readonly UiRect MarksRect = new(140f, 120f, 1000f, 120f);

    /// <inheritdoc />
    public World CreateWorld(string contentFolder)
    {
        var world = new World { TargetFrameRate = 60 };
        PlainStage(world, new Vector3(0f, 1f, -6f), Color.FromBytes(120, 190, 180));

        var ui = world.CreateObject("Canvas");
        ui.AddComponent<Canvas>();
        Panel(Fill(world, ui, "Card", 40f), Card, 32f);
        (string Text, float Size, bool Bold, float Y)[] lines =
        [
            ("I love plum 爱 and sage 😀!", 36f, false, 560f),
            ("مرحبا Mia, שלום Theo", 36f, true, 470f),
            ("Start 开始 · Done 完成", 24f, false, 390f),
            ("Ünïcödé Latin stays: café, naïve, €5", 24f, true, 320f),
        ];
        for (var i = 0; i < lines.Length; i++)
        {
            var (text, size, bold, y) = lines[i];
            var line = Rect(world, ui, $"Line{i}", Vector2.Zero, Vector2.Zero, new Vector2(1000f, 70f), new Vector2(140f, y));
            Label(line, text, size, Ink, TextAlignment.MiddleLeft, bold);
        }

        var marks = Rect(world, ui, "Marks", Vector2.Zero, Vector2.Zero, new Vector2(MarksRect.Width, MarksRect.Height), new Vector2(MarksRect.X, MarksRect.Y));
        Label(marks, MarksOnly, 72f, Ink, TextAlignment.MiddleLeft);
        return world;
    }
}
