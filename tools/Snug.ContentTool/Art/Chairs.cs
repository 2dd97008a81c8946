/*
 * Describes nine chairs as data plus a builder each: the record values come first, and the lambda
 * that adds the coloured parts runs only when FurnitureModels.Model calls Build with the body
 * node. Positions and sizes are written by hand so that parts touch or overlap slightly; moving
 * one part usually means moving its neighbours. The seat front lies towards negative z, so backs
 * sit at positive z. Left and right parts are written as pairs with mirrored x.
 */
using static Snug.ContentTool.Art.Palette;
using static Snug.ContentTool.Art.Parts;

namespace Snug.ContentTool.Art;

/// <summary>Nine chairs, three of each style; each faces -z, towards the camera.</summary>
internal static class Chairs
{
    public static IEnumerable<FurnitureDesign> All()
    {
        // Type and Id together name the model's root node, here Chair201, so an id must stay
        // unique among the chairs.
        yield return new("Chair", 201, "Livingroom", "Teal armchair", ["teal", "warm oak"], b =>
        {
            b.Soft(Teal, V(0, 0.3f, 0), V(0.9f, 0.32f, 0.8f), 0.35f);
            b.Soft(Teal, V(0, 0.68f, 0.32f), V(0.9f, 0.6f, 0.2f), 0.4f);
            b.Soft(Teal, V(-0.4f, 0.5f, 0), V(0.16f, 0.3f, 0.8f), 0.5f);
            b.Soft(Teal, V(0.4f, 0.5f, 0), V(0.16f, 0.3f, 0.8f), 0.5f);
            b.Soft(Cream, V(0, 0.5f, -0.05f), V(0.64f, 0.1f, 0.6f), 0.5f);
            // The 0.14 is the height of the seat block's underside, 0.3 - 0.32 / 2; change both
            // together.
            b.Legs(Oak, 0.36f, 0.3f, 0.14f, 0.06f, round: true);
        });
        yield return new("Chair", 202, "Livingroom", "Mustard armchair", ["mustard", "warm oak"], b =>
        {
            b.Box(Oak, V(-0.36f, 0.22f, 0), V(0.06f, 0.06f, 0.8f));
            b.Box(Oak, V(0.36f, 0.22f, 0), V(0.06f, 0.06f, 0.8f));
            b.Legs(Oak, 0.36f, 0.36f, 0.22f, 0.06f);
            b.Soft(Mustard, V(0, 0.32f, -0.02f), V(0.7f, 0.16f, 0.72f), 0.4f);
            // The back leans by -12 degrees about x, and the teal cushion below takes the same
            // angle so that it lies flat against it.
            b.Soft(Mustard, V(0, 0.66f, 0.34f), V(0.7f, 0.56f, 0.16f), 0.4f, 0f).Rotation = V(-12f, 0, 0);
            b.Box(Oak, V(-0.38f, 0.5f, 0), V(0.05f, 0.05f, 0.7f));
            b.Box(Oak, V(0.38f, 0.5f, 0), V(0.05f, 0.05f, 0.7f));

            // A teal cushion against the back ties the mustard to the living room.
            b.Soft(Teal, V(0.12f, 0.56f, 0.22f), V(0.34f, 0.28f, 0.1f), 0.6f).Rotation = V(-12f, 0, 0);
        });
        yield return new("Chair", 203, "Livingroom", "Oak dining chair", ["warm oak"], b =>
        {
            b.Box(LightOak, V(0, 0.45f, 0), V(0.5f, 0.05f, 0.5f));
            b.Soft(Cream, V(0, 0.5f, 0), V(0.44f, 0.06f, 0.44f), 0.5f);
            b.Legs(LightOak, 0.21f, 0.21f, 0.43f, 0.05f, round: true);
            // The posts span 0.47 to 0.97 in height, so they start just inside the seat board,
            // whose top is at 0.475, and end level with the top of the back rail.
            b.Cyl(LightOak, V(-0.21f, 0.72f, 0.22f), V(0.045f, 0.5f, 0.045f));
            b.Cyl(LightOak, V(0.21f, 0.72f, 0.22f), V(0.045f, 0.5f, 0.045f));
            b.Soft(LightOak, V(0, 0.9f, 0.22f), V(0.5f, 0.14f, 0.05f), 0.4f);
        });
        yield return new("Chair", 204, "ReadingRoom", "Wingback chair", ["leather", "dark walnut"], b =>
        {
            b.Box(Burgundy, V(0, 0.3f, 0), V(0.8f, 0.22f, 0.75f));
            b.Soft(Burgundy, V(0, 0.45f, -0.04f), V(0.62f, 0.1f, 0.62f), 0.3f);
            b.Soft(Burgundy, V(0, 0.88f, 0.32f), V(0.8f, 0.95f, 0.16f), 0.25f);
            // The wings reach from z -0.08 to 0.32, which sinks their rear 0.08 into the back,
            // whose front face is at 0.24.
            b.Soft(Burgundy, V(-0.38f, 0.8f, 0.12f), V(0.12f, 0.55f, 0.4f), 0.3f);
            b.Soft(Burgundy, V(0.38f, 0.8f, 0.12f), V(0.12f, 0.55f, 0.4f), 0.3f);
            b.Soft(Burgundy, V(-0.38f, 0.5f, -0.1f), V(0.14f, 0.22f, 0.55f), 0.4f);
            b.Soft(Burgundy, V(0.38f, 0.5f, -0.1f), V(0.14f, 0.22f, 0.55f), 0.4f);
            b.Legs(DarkWalnut, 0.34f, 0.3f, 0.19f, 0.07f);
        });
        yield return new("Chair", 205, "ReadingRoom", "Club chair", ["leather", "brass"], b =>
        {
            b.Soft(Forest, V(0, 0.3f, 0), V(0.95f, 0.42f, 0.85f), 0.25f);
            b.Soft(Forest, V(0, 0.62f, 0.34f), V(0.95f, 0.42f, 0.2f), 0.3f);
            b.Soft(Forest, V(-0.42f, 0.56f, 0), V(0.16f, 0.3f, 0.85f), 0.3f);
            b.Soft(Forest, V(0.42f, 0.56f, 0), V(0.16f, 0.3f, 0.85f), 0.3f);
            // Four studs go on each arm. Their x of 0.5 is the arm's outer face, 0.42 + 0.16 / 2,
            // so half of each ball shows.
            foreach (var z in new[] { -0.3f, -0.1f, 0.1f, 0.3f })
            {
                b.Ball(Brass, V(-0.5f, 0.66f, z), V(0.04f, 0.04f, 0.04f));
                b.Ball(Brass, V(0.5f, 0.66f, z), V(0.04f, 0.04f, 0.04f));
            }

            // A plinth stands in for legs: its top at 0.1 overlaps the body's underside at 0.09,
            // leaving no gap.
            b.Box(DarkWalnut, V(0, 0.05f, 0), V(0.9f, 0.1f, 0.8f));
        });
        yield return new("Chair", 206, "ReadingRoom", "Spindle chair", ["dark walnut", "leather"], b =>
        {
            b.Soft(Walnut, V(0, 0.45f, 0), V(0.55f, 0.06f, 0.5f), 0.3f);
            b.Legs(DarkWalnut, 0.22f, 0.2f, 0.43f, 0.05f, round: true);
            // Spindles run from 0.47 to 0.97 in height, so their ends are hidden in the seat (top
            // 0.48) and in the top rail (underside 0.945).
            foreach (var x in new[] { -0.2f, -0.1f, 0f, 0.1f, 0.2f })
            {
                b.Cyl(DarkWalnut, V(x, 0.72f, 0.22f), V(0.03f, 0.5f, 0.03f));
            }

            b.Soft(Walnut, V(0, 0.98f, 0.22f), V(0.56f, 0.07f, 0.08f), 0.4f);
            b.Soft(Burgundy, V(0, 0.5f, 0), V(0.42f, 0.04f, 0.4f), 0.5f);
        });
        yield return new("Chair", 207, "Salon", "Pink velvet chair", ["pink velvet", "gold"], b =>
        {
            b.Soft(Blush, V(0, 0.45f, 0), V(0.6f, 0.14f, 0.55f), 0.5f);
            // The quarter turn about x stands the disc upright, so its 0.14 becomes depth. Its
            // lowest point, 0.82 - 0.3 = 0.52, just meets the seat's top.
            b.Cyl(Blush, V(0, 0.82f, 0.26f), V(0.6f, 0.14f, 0.6f), V(90f, 0, 0));
            b.Ring(Gold, V(0, 0.82f, 0.26f), V(0.62f, 0.08f, 0.62f), V(90f, 0, 0));
            foreach (var (x, z) in new[] { (-0.23f, -0.2f), (0.23f, -0.2f), (-0.23f, 0.2f), (0.23f, 0.2f) })
            {
                // The half turn puts each cone upside down, with its upper end at 0.38, the seat's
                // underside.
                b.Cone(Gold, V(x, 0.19f, z), V(0.05f, 0.38f, 0.05f), V(180f, 0, 0));
            }
        });
        yield return new("Chair", 208, "Salon", "Carved chair", ["pink velvet", "gold"], b =>
        {
            b.Soft(Lacquer, V(0, 0.44f, 0), V(0.58f, 0.08f, 0.55f), 0.4f);
            b.Soft(Blush, V(0, 0.5f, -0.02f), V(0.5f, 0.07f, 0.48f), 0.6f);
            b.Soft(Lacquer, V(0, 0.85f, 0.26f), V(0.56f, 0.72f, 0.08f), 0.5f);
            // The velvet spans z 0.19 to 0.23 and the lacquer starts at 0.22, so it stands 0.03
            // proud without a gap behind it.
            b.Soft(Blush, V(0, 0.85f, 0.21f), V(0.42f, 0.56f, 0.04f), 0.6f);
            b.Ball(Gold, V(0, 1.24f, 0.26f), V(0.09f, 0.09f, 0.09f));
            b.Legs(Lacquer, 0.24f, 0.22f, 0.4f, 0.05f, round: true);
            b.Box(Gold, V(0, 0.41f, -0.28f), V(0.58f, 0.03f, 0.02f));
        });
        yield return new("Chair", 209, "Salon", "Velvet pouf", ["pink velvet", "gold"], b =>
        {
            b.Cyl(Rose, V(0, 0.3f, 0), V(0.7f, 0.34f, 0.7f));
            b.Ball(Rose, V(0, 0.46f, 0), V(0.7f, 0.16f, 0.7f));
            foreach (var a in new[] { 45f, 135f, 225f, 315f })
            {
                // MathF takes radians. At 45 degrees a button lands at x and z of about 0.141 and
                // a foot at about 0.184.
                var r = a * MathF.PI / 180f;
                // At this radius the domed top is about 0.526 high, so a button centred at 0.52
                // pokes through it; further out it would need to sit lower.
                b.Ball(Gold, V(MathF.Cos(r) * 0.2f, 0.52f, MathF.Sin(r) * 0.2f), V(0.05f, 0.03f, 0.05f));
                b.Cone(Gold, V(MathF.Cos(r) * 0.26f, 0.065f, MathF.Sin(r) * 0.26f), V(0.07f, 0.13f, 0.07f), V(180f, 0, 0));
            }

            b.Ring(Gold, V(0, 0.13f, 0), V(0.72f, 0.03f, 0.72f));
        });
    }
}
