using System.Globalization;
using Raylib_cs;
using Snug.Engine.Content;
using Xunit.Abstractions;

namespace Snug.Desktop.Tests.Rendering;

/// <summary>
/// The font check stands between the content and a font library that trusts its file and crashes on a damaged one:
/// every damaged font the check lets through must rasterise, as the window rasterises its fonts.
/// </summary>
public sealed unsafe class CheckedFontTests
{
    // A longer run by hand: SNUG_FONT_MUTANTS=20000 SNUG_FONT_SEED=7.
    private static readonly int Seed = FromEnvironment("SNUG_FONT_SEED", 20_261_223);
    private static readonly int Mutants = FromEnvironment("SNUG_FONT_MUTANTS", 400);

    // The tables the font library reads, most of all the ones it follows offsets through.
    private static readonly string[] Read = ["cmap", "cmap", "loca", "loca", "glyf", "glyf", "glyf", "hmtx", "hhea", "maxp", "head"];

    private readonly ITestOutputHelper _output;

    public CheckedFontTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Every_damaged_font_the_check_passes_rasterises_at_the_sizes_text_is_drawn()
    {
        var folder = Path.Combine(Path.GetTempPath(), "snug-font-mutants-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "Fonts"));
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).ToArray();
        var passed = 0;
        foreach (var (name, weight) in (ReadOnlySpan<(string, int)>)[("Quicksand-Medium", 0), ("Quicksand-Bold", 1)])
        {
            var original = File.ReadAllBytes(Path.Combine(ShippedFonts(), name + ".ttf"));
            for (var i = 0; i < Mutants; i++)
            {
                var random = new Random(unchecked((Seed * 31) + (weight * 1_000_003) + i));
                var (bytes, what) = Mutate(random, original);
                File.WriteAllBytes(Path.Combine(folder, "Fonts", name + ".ttf"), bytes);
                if (!new ContentStore(folder).CheckFont("Fonts/" + name).IsSound)
                {
                    continue;
                }

                // Should the library crash, the process ends here and this file names the mutant.
                File.WriteAllText(Path.Combine(folder, "rasterising.txt"), $"{name}, seed {Seed}, mutant {i}: {what}");
                passed++;
                foreach (var size in (int[])[13, 72])
                {
                    Rasterise(bytes, size, codepoints);
                }
            }
        }

        Directory.Delete(folder, recursive: true);
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seed {Seed}: {2 * Mutants} damaged fonts, {passed} passed the check and rasterised"));

        // The mutations must leave some fonts sound for the test to show anything.
        Assert.InRange(passed, 1, (2 * Mutants) - 1);
    }

    private static void Rasterise(byte[] font, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = font)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, font.Length, size, points, codepoints.Length, FontType.Default);
        }

        Assert.True(glyphs is not null, "a font the check passed could not be read by the font library");
        Raylib.UnloadFontData(glyphs, codepoints.Length);
    }

    /// <summary>One change inside a table the library reads: bits flipped, or a 16-bit field set to an extreme.</summary>
    private static (byte[] Bytes, string What) Mutate(Random random, byte[] original)
    {
        var bytes = (byte[])original.Clone();
        var tag = Read[random.Next(Read.Length)];
        var (offset, length) = Table(bytes, tag);
        if (random.Next(2) == 0)
        {
            var flips = random.Next(1, 9);
            for (var i = 0; i < flips; i++)
            {
                bytes[offset + random.Next(length)] ^= (byte)(1 << random.Next(8));
            }

            return (bytes, $"{flips} bits flipped in {tag}");
        }

        // In a header, or anywhere in the table.
        var at = offset + (2 * random.Next(Math.Min(length / 2, random.Next(2) == 0 ? 32 : int.MaxValue)));
        var value = random.Next(5) switch { 0 => 0, 1 => 0xFFFF, 2 => 0x8000, 3 => 0x7FFF, _ => random.Next(0x10000) };
        bytes[at] = (byte)(value >> 8);
        bytes[at + 1] = (byte)value;
        return (bytes, $"bytes {at} and {at + 1} of {tag} set to {value}");
    }

    private static (int Offset, int Length) Table(byte[] font, string tag)
    {
        var tables = (font[4] << 8) | font[5];
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + (16 * i);
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
            {
                return (BigEndian(font, record + 8), BigEndian(font, record + 12));
            }
        }

        throw new InvalidOperationException($"The shipped font has no {tag} table.");
    }

    private static int BigEndian(byte[] bytes, int at) => (bytes[at] << 24) | (bytes[at + 1] << 16) | (bytes[at + 2] << 8) | bytes[at + 3];

    private static string ShippedFonts()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var fonts = Path.Combine(dir.FullName, "content", "Fonts");
            if (Directory.Exists(fonts))
            {
                return fonts;
            }
        }

        throw new DirectoryNotFoundException("The shipped content's Fonts folder was not found above the test's folder.");
    }

    private static int FromEnvironment(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
