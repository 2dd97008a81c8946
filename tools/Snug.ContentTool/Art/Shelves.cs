/*
 * Describes the shelf furniture as a lazy sequence: All yields one design at a time, pairing its
 * type, id, room style, name and material words with a callback that adds coloured primitives to a
 * builder. In those calls the first vector is a part's centre and the second its full size, with y
 * measured up from the floor and the front facing -z. Positions are absolute, so moving or
 * resizing a board means recalculating whatever rests on it.
 */
using static Snug.ContentTool.Art.Palette;
using static Snug.ContentTool.Art.Parts;

namespace Snug.ContentTool.Art;

/// <summary>Nine shelves, three of each style; each stands against a wall behind it (+z).</summary>
internal static class Shelves
{
    /// <summary>
    /// An iterator, so each enumeration creates new design objects; keep the result in a list if
    /// identity matters or it is read repeatedly.
    /// </summary>
    public static IEnumerable<FurnitureDesign> All()
    {
        // Stages.RecordPath joins type and id into a path, here Furniture/Shelf/Data/301, so
        // changing either moves the record. Stages.Record selects by this type string and leaves
        // one piece out by its position, counting in blocks of three, so the entries need to stay
        // grouped by style.
        yield return new("Shelf", 301, "Livingroom", "Teal sideboard", ["teal", "warm oak"], b =>
        {
            b.Soft(Oak, V(0, 0.45f, 0), V(1.5f, 0.6f, 0.45f), 0.1f);
            // The body's front face is at z = -0.225. These doors span -0.24 to -0.22, so they
            // stand 0.015 proud while their backs stay sunk in the body, and a gap of 0.06 remains
            // between them.
            b.Soft(Teal, V(-0.37f, 0.45f, -0.23f), V(0.68f, 0.5f, 0.02f), 0.2f);
            b.Soft(Teal, V(0.37f, 0.45f, -0.23f), V(0.68f, 0.5f, 0.02f), 0.2f);
            // The 0.15 matches the underside of the body, 0.45 - 0.6 / 2; change them together.
            b.Legs(Iron, 0.68f, 0.17f, 0.15f, 0.04f, round: true);
            b.Cyl(Terracotta, V(-0.45f, 0.87f, 0), V(0.2f, 0.24f, 0.2f));
            b.Ball(Leaf, V(-0.45f, 1.06f, 0), V(0.3f, 0.24f, 0.3f));
            b.Cyl(Mustard, V(0.35f, 0.82f, 0), V(0.16f, 0.14f, 0.16f));
        });
        yield return new("Shelf", 302, "Livingroom", "Open oak shelf", ["warm oak", "mustard"], b =>
        {
            foreach (var y in new[] { 0.05f, 0.6f, 1.15f, 1.7f })
            {
                b.Soft(LightOak, V(0, y, 0), V(1.2f, 0.05f, 0.38f), 0.2f);
            }

            // The outer faces lie at x = ±0.6, flush with the ends of the 1.2 wide boards, and the
            // height of 1.76 centred on 0.88 starts exactly at the floor.
            b.Box(Iron, V(-0.58f, 0.88f, 0), V(0.04f, 1.76f, 0.36f));
            b.Box(Iron, V(0.58f, 0.88f, 0), V(0.04f, 1.76f, 0.36f));
            b.Cyl(Terracotta, V(-0.3f, 0.75f, 0), V(0.2f, 0.22f, 0.2f));
            b.Ball(Leaf, V(-0.3f, 0.92f, 0), V(0.32f, 0.26f, 0.32f));
            b.Soft(Teal, V(0.25f, 1.3f, 0), V(0.3f, 0.25f, 0.2f), 0.5f);
            b.Cyl(Mustard, V(0.3f, 0.2f, 0), V(0.22f, 0.25f, 0.22f));
            b.Box(Cream, V(-0.25f, 1.3f, 0), V(0.1f, 0.25f, 0.2f));
        });
        yield return new("Shelf", 303, "Livingroom", "Ladder shelf", ["warm oak", "mustard"], b =>
        {
            // Both rails need the same tilt about x, or the boards between them would no longer
            // line up with the pair.
            b.Box(Oak, V(-0.42f, 0.9f, 0.05f), V(0.05f, 1.85f, 0.05f)).Rotation = V(-8f, 0, 0);
            b.Box(Oak, V(0.42f, 0.9f, 0.05f), V(0.05f, 1.85f, 0.05f)).Rotation = V(-8f, 0, 0);
            foreach (var (y, d) in new[] { (0.3f, 0.42f), (0.75f, 0.34f), (1.2f, 0.26f), (1.62f, 0.2f) })
            {
                // The centre works out as 0.22 - d / 2, which keeps the back edge at z = 0.22
                // whatever the depth. The lowest board (d = 0.42) has its front at -0.2 and the
                // highest (d = 0.2) at 0.02, so the fronts step back toward the wall.
                b.Soft(LightOak, V(0, y, 0.12f - (d / 2f) + 0.1f), V(0.84f, 0.04f, d), 0.2f);
            }

            b.Ball(Leaf, V(0.2f, 0.45f, 0), V(0.28f, 0.24f, 0.28f));
            b.Cyl(Teal, V(-0.2f, 0.86f, 0.05f), V(0.16f, 0.2f, 0.16f));
            b.Box(Mustard, V(0.1f, 1.3f, 0.1f), V(0.3f, 0.16f, 0.14f));
        });
        yield return new("Shelf", 304, "ReadingRoom", "Tall bookcase", ["dark walnut"], b =>
        {
            b.Box(Walnut, V(0, 1.0f, 0.18f), V(1.16f, 1.96f, 0.04f));
            b.Box(DarkWalnut, V(-0.58f, 1.0f, 0), V(0.06f, 2.0f, 0.42f));
            b.Box(DarkWalnut, V(0.58f, 1.0f, 0), V(0.06f, 2.0f, 0.42f));
            for (var shelf = 0; shelf < 4; shelf++)
            {
                // Boards come at 0.12, 0.58, 1.04 and 1.5. The clear height between them is 0.46 -
                // 0.04 = 0.42, and the tallest book is 0.38.
                var y = 0.12f + (shelf * 0.46f);
                b.Box(DarkWalnut, V(0, y, -0.05f), V(1.1f, 0.04f, 0.36f));
                var x = -0.48f;
                // The row ends by position, not by count: the last book starts before 0.4 and is
                // at most 0.115 wide, so it ends before 0.515, inside the side panel's inner face
                // at 0.55.
                for (var i = 0; x < 0.4f; i++)
                {
                    // Modular arithmetic varies the books without random numbers, so every build
                    // gives the same row. Widths run from 0.07 to 0.115 and heights from 0.3 to
                    // 0.38; the first book on shelf 1 gets 11 % 4 = 3, hence 0.115, and 7 % 5 = 2,
                    // hence 0.34.
                    var w = 0.07f + ((i * 37 + shelf * 11) % 4) * 0.015f;
                    var h = 0.3f + ((i * 53 + shelf * 7) % 5) * 0.02f;
                    // x is the book's left edge and y + 0.02 the board's top face, so half the
                    // width and height are added to get the centre. The shelf term shifts the
                    // colour sequence by three per board.
                    b.Box(Books[(i + (shelf * 3)) % Books.Length], V(x + (w / 2f), y + 0.02f + (h / 2f), -0.06f), V(w, h, 0.26f));
                    x += w + 0.01f;
                }
            }

            b.Box(DarkWalnut, V(0, 2.02f, 0), V(1.26f, 0.06f, 0.46f));
        });
        yield return new("Shelf", 305, "ReadingRoom", "Glass cabinet", ["dark walnut", "brass"], b =>
        {
            b.Box(Walnut, V(0, 0.9f, 0), V(1.1f, 1.8f, 0.45f));
            // The panes are thin slabs set on the front of a solid body, so there is no interior
            // behind them to furnish.
            b.Box("#9FB8B0", V(-0.26f, 1.15f, -0.23f), V(0.46f, 1.1f, 0.02f));
            b.Box("#9FB8B0", V(0.26f, 1.15f, -0.23f), V(0.46f, 1.1f, 0.02f));
            b.Box(DarkWalnut, V(0, 0.3f, -0.23f), V(1.0f, 0.4f, 0.02f));
            b.Ball(Brass, V(-0.05f, 1.1f, -0.26f), V(0.05f, 0.05f, 0.05f));
            b.Ball(Brass, V(0.05f, 1.1f, -0.26f), V(0.05f, 0.05f, 0.05f));
            b.Box(Brass, V(0, 1.83f, 0), V(1.16f, 0.05f, 0.5f));
            b.Cyl(Brass, V(0.3f, 1.95f, 0), V(0.16f, 0.2f, 0.16f));
        });
        yield return new("Shelf", 306, "ReadingRoom", "Low bookcase", ["dark walnut", "brass"], b =>
        {
            b.Box(Forest, V(0, 0.5f, 0.17f), V(1.46f, 1.0f, 0.04f));
            b.Box(Forest, V(-0.73f, 0.5f, 0), V(0.05f, 1.0f, 0.38f));
            b.Box(Forest, V(0.73f, 0.5f, 0), V(0.05f, 1.0f, 0.38f));
            b.Box(Forest, V(0, 0.47f, 0), V(1.46f, 0.04f, 0.38f));
            b.Box(Forest, V(0, 0.02f, 0), V(1.46f, 0.04f, 0.38f));
            b.Box(DarkWalnut, V(0, 1.02f, 0), V(1.56f, 0.05f, 0.42f));
            // These are the top faces of the bottom and middle boards, 0.02 + 0.02 and 0.47 +
            // 0.02; books stand directly on them.
            foreach (var y in new[] { 0.04f, 0.49f })
            {
                var x = -0.68f;
                // The widths repeat as 0.08, 0.1, 0.12, which gives twelve books a row, the last
                // ending at about 0.685, just inside the side panel at 0.705. Check this again
                // when changing a width, the gap or the limit.
                for (var i = 0; x < 0.6f; i++)
                {
                    var w = 0.08f + (i % 3) * 0.02f;
                    var h = 0.3f + (i % 4) * 0.02f;
                    // The test on y tells the upper row from the lower and moves its colours on by
                    // one, so the two rows don't start alike.
                    b.Box(Books[(i * 2 + (y > 0.3f ? 1 : 0)) % Books.Length], V(x + (w / 2f), y + (h / 2f), -0.04f), V(w, h, 0.28f));
                    x += w + 0.015f;
                }
            }

            b.Ball("#E8D9A8", V(0.5f, 1.15f, 0), V(0.2f, 0.2f, 0.2f));
            b.Cyl(Brass, V(0.5f, 1.08f, 0), V(0.06f, 0.06f, 0.06f));
        });
        yield return new("Shelf", 307, "Salon", "Gilt shelf stand", ["gold", "marble"], b =>
        {
            foreach (var y in new[] { 0.1f, 0.65f, 1.2f, 1.75f })
            {
                b.Soft(Lacquer, V(0, y, 0), V(1.1f, 0.05f, 0.4f), 0.3f);
            }

            foreach (var x in new[] { -0.53f, 0.53f })
            {
                // The posts stand at the boards' corners: 0.53 + 0.02 and 0.18 + 0.02 meet the
                // half width 0.55 and half depth 0.2.
                b.Cyl(Gold, V(x, 0.92f, -0.18f), V(0.04f, 1.84f, 0.04f));
                b.Cyl(Gold, V(x, 0.92f, 0.18f), V(0.04f, 1.84f, 0.04f));
            }

            b.Cyl(Blush, V(-0.25f, 0.82f, 0), V(0.18f, 0.3f, 0.18f));
            b.Ball(Rose, V(0.25f, 0.78f, 0), V(0.22f, 0.22f, 0.22f));
            b.Cone(Gold, V(0.2f, 1.36f, 0), V(0.18f, 0.28f, 0.18f));
            b.Cyl(Marble, V(-0.2f, 1.33f, 0), V(0.14f, 0.22f, 0.14f));
        });
        yield return new("Shelf", 308, "Salon", "Gilt cabinet", ["gold", "pink velvet"], b =>
        {
            b.Box(Blush, V(0, 0.95f, 0.16f), V(1.0f, 1.7f, 0.04f));
            b.Box(Gold, V(-0.5f, 0.95f, 0), V(0.04f, 1.8f, 0.36f));
            b.Box(Gold, V(0.5f, 0.95f, 0), V(0.04f, 1.8f, 0.36f));
            b.Box(Gold, V(0, 1.86f, 0), V(1.06f, 0.05f, 0.38f));
            foreach (var y in new[] { 0.12f, 0.7f, 1.28f })
            {
                b.Box(Lacquer, V(0, y, 0), V(0.98f, 0.04f, 0.34f));
            }

            b.Ball(Rose, V(-0.2f, 0.85f, 0), V(0.2f, 0.26f, 0.2f));
            b.Cyl(Lacquer, V(0.22f, 1.42f, 0), V(0.16f, 0.24f, 0.16f));
            // The ring lies flat by default; the quarter turn about x stands it on edge, so its z
            // size of 0.2 becomes its height.
            b.Ring(Gold, V(0.2f, 0.2f, 0), V(0.2f, 0.06f, 0.2f), V(90f, 0, 0));
        });
        yield return new("Shelf", 309, "Salon", "Pink vitrine", ["pink", "gold"], b =>
        {
            b.Soft(Lacquer, V(0, 0.95f, 0), V(0.9f, 1.9f, 0.42f), 0.3f);
            // The body's front is at z = -0.21 and this panel's back at -0.212, so their faces
            // don't coincide.
            b.Soft(Blush, V(0, 1.1f, -0.222f), V(0.7f, 1.3f, 0.02f), 0.4f);
            b.Cyl(Lacquer, V(0, 1.95f, 0), V(0.6f, 0.12f, 0.4f));
            b.Ball(Gold, V(0, 2.05f, 0), V(0.1f, 0.1f, 0.1f));
            b.Legs(Gold, 0.38f, 0.16f, 0.1f, 0.06f, round: true);
            b.Ball(Gold, V(0.3f, 0.9f, -0.23f), V(0.05f, 0.05f, 0.05f));
        });
    }
}
