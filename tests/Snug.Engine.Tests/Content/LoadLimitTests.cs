/*
 * Builds small content folders that sit exactly on a loader limit or one step past it, then
 * compares what the store reports. Template tests write JSON through Tower, which makes depth, and
 * Flat, which makes breadth, and read the Problems that CheckTemplate returns. Picture tests patch
 * the header of a real PNG with WriteBigEndian and read the problems carried by the
 * ContentException. Expected messages and JSON paths spell out the limits as numbers, so changing
 * a constant in ContentLimits means recomputing them here.
 */
using System.Text;
using Snug.Engine.Content;

namespace Snug.Engine.Tests.Content;

/// <summary>The loader's limits at their edges: the most it takes loads, one more is a problem where it is written.</summary>
public sealed class LoadLimitTests
{
    /// <summary>
    /// The files form a chain, Chain/0 placing Chain/1 and so on, with the last one placing
    /// nothing. With 17 files the 17th is Chain/16, so the refusal belongs to the file that places
    /// it, Chain/15.json, at its only child.
    /// </summary>
    [Theory]
    [InlineData(ContentLimits.MaxNesting, null)]
    [InlineData(ContentLimits.MaxNesting + 1, "Chain/15.json")]
    public void Files_placing_one_another_nest_at_most_the_limit_deep(int files, string? refusedIn)
    {
        using var folder = new ContentFolder();
        for (var i = 0; i < files - 1; i++)
        {
            folder.Json($"Chain/{i}", $$"""{ "name": "L{{i}}", "children": [{ "place": "Chain/{{i + 1}}" }] }""");
        }

        folder.Json($"Chain/{files - 1}", """{ "name": "End" }""");

        var result = folder.Store().CheckTemplate("Chain/0");

        if (refusedIn is null)
        {
            Assert.Empty(result.Problems);
            return;
        }

        var problem = Assert.Single(result.Problems);
        Assert.Equal((refusedIn, "$.children[0].place"), (problem.File, problem.JsonPath));
        Assert.StartsWith("files nested more than 16 deep, each naming or placing the next: Chain/0 -> Chain/1 -> ", problem.Problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// A placed template's root takes the level of the object that places it, so depth adds up
    /// across files: 29 + 29 + 6 = 64 loads and 29 + 29 + 7 = 65 does not. The overflow happens
    /// inside Tower/2, yet the problem is expected in the checked file, at the placement 29
    /// children down that brings in the whole subtree.
    /// </summary>
    [Theory]
    [InlineData(ContentLimits.MaxObjectDepth, null)]
    [InlineData(ContentLimits.MaxObjectDepth + 1, "placing 'Tower/1' here nests objects 65 levels deep; a template or scene may have at most 64")]
    public void Objects_nest_at_most_the_limit_deep_through_placed_templates(int levels, string? says)
    {
        using var folder = new ContentFolder();

        // Two files of 29 levels each place the next on a 30th; the last makes up the rest.
        folder.Json("Tower/0", Tower(30, "Tower/1"));
        folder.Json("Tower/1", Tower(30, "Tower/2"));
        folder.Json("Tower/2", Tower(levels - 58, null));

        var problems = folder.Store().CheckTemplate("Tower/0").Problems;

        if (says is null)
        {
            Assert.Empty(problems);
            return;
        }

        var problem = Assert.Single(problems);
        Assert.Equal(("Tower/0.json", "$" + string.Concat(Enumerable.Repeat(".children[0]", 29))), (problem.File, problem.JsonPath));
        Assert.Equal(says, problem.Problem);
    }

    /// <summary>
    /// Flat writes placements before plain children, so the 199 placements are children 0 to 198
    /// and the plain ones start at 199. With one extra there are 100 plain children, and the last,
    /// at 199 + 99 = 298, is object 20,001 and the one refused.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "$.children[298]")]
    public void A_template_holds_at_most_the_limit_of_objects_placed_ones_included(int extra, string? refusedAt)
    {
        using var folder = new ContentFolder();
        folder.Json("Crowd/Hundred", Flat("Hundred", 99, null, 0));

        // 1 + 199 x 100 + 99 = 20,000.
        folder.Json("Crowd/All", Flat("All", 99 + extra, "Crowd/Hundred", 199));

        var problems = folder.Store().CheckTemplate("Crowd/All").Problems;

        if (refusedAt is null)
        {
            Assert.Empty(problems);
            return;
        }

        var problem = Assert.Single(problems);
        Assert.Equal(("Crowd/All.json", refusedAt), (problem.File, problem.JsonPath));
        Assert.Equal("more than 20,000 objects, placed templates included: a template or scene may hold at most 20,000", problem.Problem);
    }

    /// <summary>
    /// Each file places the previous one ten times below a root of its own, so the sizes run 10,
    /// 101, 1,011 and on, while the JSON on disk stays tiny. Contains is used instead of Single
    /// because other files in the chain may report problems as well.
    /// </summary>
    [Fact]
    public void Placements_that_multiply_are_refused_before_they_are_copied()
    {
        using var folder = new ContentFolder();
        folder.Json("Grow/0", Flat("G0", 9, null, 0));
        for (var i = 1; i <= 12; i++)
        {
            folder.Json($"Grow/{i}", Flat($"G{i}", 0, $"Grow/{i - 1}", 10));
        }

        // Ten to the twelfth objects if copied: refused at once instead.
        var problems = folder.Store().CheckTemplate("Grow/12").Problems;

        Assert.Contains(problems, p => p.File == "Grow/5.json" && p.Problem.StartsWith("more than 20,000 objects", StringComparison.Ordinal));
    }

    /// <summary>
    /// 16,777,216 / 8,192 = 2,048, so the first case meets both limits exactly and one more row
    /// breaks only the pixel count. 8,193 x 1 breaks only the side limit. 17,000 x 17,000 breaks
    /// both, and the message about the side is the one expected.
    /// </summary>
    [Theory]
    [InlineData(ContentLimits.MaxPictureSide, ContentLimits.MaxPicturePixels / ContentLimits.MaxPictureSide, null)]
    [InlineData(ContentLimits.MaxPictureSide, (ContentLimits.MaxPicturePixels / ContentLimits.MaxPictureSide) + 1, "a picture of 8,192 x 2,049 pixels (16,785,408): a picture may have at most 16,777,216 pixels")]
    [InlineData(ContentLimits.MaxPictureSide + 1, 1, "a picture of 8,193 x 1 pixels: a side may have at most 8,192 pixels")]
    [InlineData(1, ContentLimits.MaxPictureSide + 1, "a side may have at most 8,192 pixels")]
    [InlineData(17_000, 17_000, "a picture of 17,000 x 17,000 pixels: a side may have at most 8,192 pixels")]
    public void A_picture_is_refused_by_its_header_beyond_what_a_renderer_can_upload(int width, int height, string? says)
    {
        using var folder = new ContentFolder();

        // A small picture whose header claims the size: the loader must refuse it before decoding a pixel.
        var bytes = TestPictures.Png(4, 4);
        // A PNG opens with an 8-byte signature, then the first chunk's 4-byte length and 4-byte
        // type, so the width lies at byte 16 and the height at byte 20. Nothing else changes: the
        // pixel data still belongs to a 4 x 4 picture.
        WriteBigEndian(bytes, 16, width);
        WriteBigEndian(bytes, 20, height);
        File.WriteAllBytes(Path.Combine(folder.Root, "Big.png"), bytes);

        var refused = Assert.Throws<ContentException>(() => folder.Store().LoadPicture("Big"));

        var problem = Assert.Single(refused.Problems);
        Assert.Equal(("Big.png", "$"), (problem.File, problem.JsonPath));
        if (says is null)
        {
            // Within the limits the decoder goes on, and finds the pixels missing.
            Assert.StartsWith("not a picture that can be read", problem.Problem, StringComparison.Ordinal);
        }
        else
        {
            // Contains, because the case 1 pixel wide gives only the end of the message.
            Assert.Contains(says, problem.Problem, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The header cases above end in an exception even within the limits, so this one proves that a
    /// genuine picture at the widest side gets through. A height of 1 keeps it to 8,192 pixels.
    /// </summary>
    [Fact]
    public void A_picture_as_wide_as_the_limit_loads()
    {
        using var folder = new ContentFolder();
        folder.Png("Wide", ContentLimits.MaxPictureSide, 1);

        var picture = folder.Store().LoadPicture("Wide");

        Assert.Equal((8192, 1), (picture!.Width, picture.Height));
    }

    /// <summary>
    /// Writes levels - 1 named objects, each the only child of the one before, and then an
    /// innermost one that is a placement or, for a null place, a plain object. Tower(3, "T") gives
    /// L1 &gt; L2 &gt; place T. Both loops must run equally often, or the brackets do not close.
    /// </summary>
    private static string Tower(int levels, string? place)
    {
        var json = new StringBuilder();
        for (var level = 1; level < levels; level++)
        {
            json.Append("{ \"name\": \"L").Append(level).Append("\", \"children\": [");
        }

        json.Append(place is null ? "{ \"name\": \"Top\" }" : $"{{ \"place\": \"{place}\" }}");
        for (var level = 1; level < levels; level++)
        {
            json.Append("] }");
        }

        return json.ToString();
    }

    /// <summary>
    /// Makes a root with the placements first and the plain children after them; tests count on
    /// that order for their paths. The total is 1 + plain + placements x the size of the placed
    /// template. A null place is only meaningful with zero placements.
    /// </summary>
    private static string Flat(string name, int plain, string? place, int placements) =>
        $$"""{ "name": "{{name}}", "children": [{{string.Join(", ", Enumerable.Range(0, placements).Select(_ => $"{{ \"place\": \"{place}\" }}").Concat(Enumerable.Range(0, plain).Select(i => $"{{ \"name\": \"P{i}\" }}")))}}] }""";

    /// <summary>
    /// PNG stores its integers with the highest byte first. 8,193 is 0x2001 and becomes 00 00 20
    /// 01; each cast keeps just the low eight bits. The array is changed in place.
    /// </summary>
    private static void WriteBigEndian(byte[] bytes, int at, int value)
    {
        bytes[at] = (byte)(value >> 24);
        bytes[at + 1] = (byte)(value >> 16);
        bytes[at + 2] = (byte)(value >> 8);
        bytes[at + 3] = (byte)value;
    }
}
