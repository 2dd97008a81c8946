/*
 * Describes the table furniture: All lazily yields designs whose callbacks assemble each table
 * from primitives, usually top, supports and then the things standing on it. Heights are worked
 * out by hand from centre and full size, so a part's top is its y plus half its height, and the
 * next part starts there or slightly below. Changing a top's height or thickness therefore affects
 * the legs under it and the ornaments above it. Stages later finds these designs by their type
 * string and builds record paths from type and id.
 */
using static Snug.ContentTool.Art.Palette;
using static Snug.ContentTool.Art.Parts;

namespace Snug.ContentTool.Art;

/// <summary>Nine tables, three of each style.</summary>
internal static class Tables
{
    /// <summary>
    /// Nothing is created until the sequence is enumerated, and a second enumeration creates the
    /// designs anew.
    /// </summary>
    public static IEnumerable<FurnitureDesign> All()
    {
        yield return new("Table", 101, "Livingroom", "Round oak table", ["warm oak", "teal"], b =>
        {
            b.Cyl(Oak, V(0, 0.42f, 0), V(1.1f, 0.08f, 1.1f));
            // This thinner, narrower disc starts at 0.46, where the one below ends, leaving a
            // darker border 0.05 wide around it.
            b.Cyl(LightOak, V(0, 0.47f, 0), V(1.0f, 0.02f, 1.0f));
            foreach (var a in new[] { 0f, 120f, 240f })
            {
                // MathF.Cos and MathF.Sin take radians. The three legs stand evenly on a circle of
                // radius 0.36; 120 degrees, for example, lands at about x = -0.18, z = 0.31.
                var r = a * MathF.PI / 180f;
                b.Cyl(Oak, V(MathF.Cos(r) * 0.36f, 0.19f, MathF.Sin(r) * 0.36f), V(0.07f, 0.38f, 0.07f));
            }

            b.Cyl(Teal, V(0.15f, 0.53f, 0.1f), V(0.18f, 0.1f, 0.18f));
            b.Ball(Leaf, V(0.15f, 0.63f, 0.1f), V(0.2f, 0.16f, 0.2f));
        });
        yield return new("Table", 102, "Livingroom", "Oak coffee table", ["warm oak", "mustard"], b =>
        {
            b.Soft(LightOak, V(0, 0.45f, 0), V(1.3f, 0.08f, 0.7f), 0.3f);
            b.Soft(Oak, V(0, 0.15f, 0), V(1.15f, 0.05f, 0.55f), 0.3f);
            // The 0.41 is the underside of the top, 0.45 - 0.04, so the legs meet it without a
            // gap.
            b.Legs(Iron, 0.58f, 0.28f, 0.41f, 0.04f, round: true);
            // Rests on the lower board, whose top is at 0.175: 0.22 - 0.09 / 2 gives the same
            // height.
            b.Soft(Mustard, V(-0.3f, 0.22f, 0), V(0.35f, 0.09f, 0.3f), 0.3f);
            b.Soft(Teal, V(0.3f, 0.51f, 0.05f), V(0.3f, 0.05f, 0.22f), 0.4f);
        });
        yield return new("Table", 103, "Livingroom", "Teal side table", ["teal", "warm oak"], b =>
        {
            b.Soft(Teal, V(0, 0.55f, 0), V(0.7f, 0.08f, 0.7f), 0.5f);
            // As the top is 0.08 thick and centred on 0.55, its underside is at 0.51, the figure
            // used here.
            b.Legs(Oak, 0.26f, 0.26f, 0.51f, 0.06f, round: true);
            b.Cyl(Cream, V(0, 0.65f, 0), V(0.16f, 0.12f, 0.16f));
            b.Ball(Mustard, V(0, 0.78f, 0), V(0.14f, 0.14f, 0.14f));
        });
        yield return new("Table", 104, "ReadingRoom", "Writing desk", ["dark walnut", "brass"], b =>
        {
            b.Box(DarkWalnut, V(0, 0.74f, 0), V(1.4f, 0.06f, 0.7f));
            // The inlay begins at the desk top's surface, 0.77, and rises 0.01 above it, so it
            // shows instead of being buried in the wood.
            b.Box(Forest, V(0, 0.775f, 0), V(1.1f, 0.01f, 0.5f));
            b.Box(Walnut, V(-0.5f, 0.37f, 0), V(0.38f, 0.7f, 0.64f));
            b.Box(Walnut, V(0.5f, 0.37f, 0), V(0.38f, 0.7f, 0.64f));
            foreach (var y in new[] { 0.18f, 0.4f, 0.6f })
            {
                // The drawer block's front is at z = -0.32, so a knob centred at -0.33 is partly
                // sunk in and partly sticks out. This also makes -z the sitter's far side from the
                // wall, as with the shelves.
                b.Ball(Brass, V(-0.5f, y, -0.33f), V(0.05f, 0.05f, 0.05f));
                b.Ball(Brass, V(0.5f, y, -0.33f), V(0.05f, 0.05f, 0.05f));
            }

            b.Box(Parchment, V(0.1f, 0.79f, 0), V(0.3f, 0.02f, 0.22f), 12f);
            b.Cyl(Brass, V(-0.45f, 0.85f, 0.15f), V(0.08f, 0.16f, 0.08f));
        });
        yield return new("Table", 105, "ReadingRoom", "Library table", ["dark walnut"], b =>
        {
            b.Box(Walnut, V(0, 0.72f, 0), V(1.5f, 0.08f, 0.85f));
            b.Box(DarkWalnut, V(0, 0.63f, 0), V(1.35f, 0.1f, 0.7f));
            foreach (var (x, z) in new[] { (-0.65f, -0.33f), (0.65f, -0.33f), (-0.65f, 0.33f), (0.65f, 0.33f) })
            {
                // The legs end at 0.6, which is 0.02 inside the frame that starts at 0.58; the
                // overlap hides the joint.
                b.Cyl(DarkWalnut, V(x, 0.3f, z), V(0.09f, 0.6f, 0.09f));
                b.Ball(Walnut, V(x, 0.3f, z), V(0.15f, 0.15f, 0.15f));
            }

            b.Box(Books[0], V(-0.3f, 0.8f, 0), V(0.28f, 0.07f, 0.2f), 8f);
            // Lies on the first book, which ends at 0.835. Fixed indices 0 and 2 need at least
            // three entries in Books, unlike the shelves, which wrap by its length.
            b.Box(Books[2], V(-0.3f, 0.87f, 0), V(0.26f, 0.06f, 0.19f), -5f);
        });
        yield return new("Table", 106, "ReadingRoom", "Leather-top table", ["dark walnut", "leather"], b =>
        {
            b.Cyl(DarkWalnut, V(0, 0.7f, 0), V(1.0f, 0.07f, 1.0f));
            b.Cyl(Forest, V(0, 0.74f, 0), V(0.86f, 0.02f, 0.86f));
            // Spans 0.08 to 0.68, reaching into both the foot (up to 0.1) and the top (from
            // 0.665), so no gap opens at either end.
            b.Cyl(Walnut, V(0, 0.38f, 0), V(0.14f, 0.6f, 0.14f));
            b.Cyl(DarkWalnut, V(0, 0.05f, 0), V(0.6f, 0.1f, 0.6f));
            b.Cyl(Brass, V(0.2f, 0.8f, 0.1f), V(0.1f, 0.1f, 0.1f));
        });
        yield return new("Table", 107, "Salon", "Marble side table", ["marble", "gold"], b =>
        {
            b.Cyl(Marble, V(0, 0.72f, 0), V(0.95f, 0.06f, 0.95f));
            // Shares the top's centre but is 0.03 wider, so only its outer edge shows, as a rim.
            b.Ring(Gold, V(0, 0.72f, 0), V(0.98f, 0.05f, 0.98f));
            b.Cyl(Gold, V(0, 0.38f, 0), V(0.09f, 0.66f, 0.09f));
            b.Cone(Gold, V(0, 0.1f, 0), V(0.5f, 0.2f, 0.5f));
            b.Cyl(Rose, V(0, 0.82f, 0), V(0.12f, 0.16f, 0.12f));
            b.Ball(Blush, V(0, 0.95f, 0), V(0.2f, 0.14f, 0.2f));
        });
        yield return new("Table", 108, "Salon", "Oval gilt table", ["gold"], b =>
        {
            // The gold rim is a disc of its own under the top, wider and lower, so that it shows as one band.
            b.Cyl(Lacquer, V(0, 0.7f, 0), V(1.3f, 0.07f, 0.8f));
            // Unequal x and z sizes make the disc oval. The margin is 0.08 in both directions, so
            // the band is 0.04 wide at the ends and at the sides.
            b.Cyl(Gold, V(0, 0.685f, 0), V(1.38f, 0.05f, 0.88f));
            foreach (var (x, z) in new[] { (-0.45f, -0.22f), (0.45f, -0.22f), (-0.45f, 0.22f), (0.45f, 0.22f) })
            {
                // The half turn about x points the cone downward, with its wide end under the
                // table. It still spans 0 to 0.68 and so reaches into the gold disc, which starts
                // at 0.66.
                b.Cone(Gold, V(x, 0.34f, z), V(0.07f, 0.68f, 0.07f), V(180f, 0f, 0f));
            }

            b.Cyl(Rose, V(0.25f, 0.78f, 0), V(0.2f, 0.08f, 0.2f));
        });
        yield return new("Table", 109, "Salon", "Pink glass table", ["pink", "gold"], b =>
        {
            // White legs with gold feet under a pink top: gold only trims it, so it reads as the salon's and not as brass.
            b.Box(PinkGlass, V(0, 0.6f, 0), V(1.0f, 0.03f, 1.0f));
            // The four bars reach 0.505 from the centre, just past the pane's edge at 0.5, and
            // their tops at 0.59 overlap its underside at 0.585. Their length of 1.02 carries them
            // across each other, which closes the corners.
            b.Box(Gold, V(0, 0.57f, -0.49f), V(1.02f, 0.04f, 0.03f));
            b.Box(Gold, V(0, 0.57f, 0.49f), V(1.02f, 0.04f, 0.03f));
            b.Box(Gold, V(-0.49f, 0.57f, 0), V(0.03f, 0.04f, 1.02f));
            b.Box(Gold, V(0.49f, 0.57f, 0), V(0.03f, 0.04f, 1.02f));
            b.Legs(Lacquer, 0.46f, 0.46f, 0.57f, 0.05f, round: true);
            foreach (var (x, z) in new[] { (-0.46f, -0.46f), (0.46f, -0.46f), (-0.46f, 0.46f), (0.46f, 0.46f) })
            {
                // The corners repeat the 0.46 given to Legs and must move with it. At 0.08 across,
                // the foot is wider than the 0.05 leg and stays visible around it.
                b.Ball(Gold, V(x, 0.03f, z), V(0.08f, 0.06f, 0.08f));
            }

            b.Cyl(Lacquer, V(0.15f, 0.7f, 0.05f), V(0.14f, 0.18f, 0.14f));
            b.Ball(Gold, V(0.15f, 0.82f, 0.05f), V(0.12f, 0.1f, 0.12f));
        });
    }
}
