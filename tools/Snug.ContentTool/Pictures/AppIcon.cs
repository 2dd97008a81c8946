/*
 * Paints the window icon on a 128 by 128 canvas, back to front, so the order of the calls decides
 * what covers what. Rectangles are given by centre and half size: the tile at 64 with 60 leaves a
 * margin of 4.
 */
using System.Numerics;

namespace Snug.ContentTool.Pictures;

/// <summary>The game's icon on the window: a cream armchair with a heart on a teal tile.</summary>
internal static class AppIcon
{
    public const string Path = "UI/AppIcon";

    public static Painter Draw()
    {
        const string Cream = "#F6EADB";
        var p = new Painter(128, 128);
        p.RoundRect(new Vector2(64f, 64f), new Vector2(60f, 60f), 26f, "#3E8E8A");
        p.RoundRect(new Vector2(64f, 58f), new Vector2(30f, 24f), 12f, Cream);
        p.RoundRect(new Vector2(64f, 84f), new Vector2(40f, 12f), 8f, Cream);
        p.RoundRect(new Vector2(28f, 74f), new Vector2(9f, 20f), 8f, Cream);
        p.RoundRect(new Vector2(100f, 74f), new Vector2(9f, 20f), 8f, Cream);
        p.RoundRect(new Vector2(40f, 102f), new Vector2(5f, 8f), 3f, "#7A5238");
        p.RoundRect(new Vector2(88f, 102f), new Vector2(5f, 8f), 3f, "#7A5238");
        p.Circle(new Vector2(58f, 52f), 7f, "#E9A8B8");
        p.Circle(new Vector2(70f, 52f), 7f, "#E9A8B8");
        // The triangle joins the two circles, which span x 51 to 77, and runs down to the heart's
        // tip at y 68.
        p.Polygon([new(51.5f, 55f), new(76.5f, 55f), new(64f, 68f)], "#E9A8B8");
        return p;
    }
}
