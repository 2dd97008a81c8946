using System.Collections.Concurrent;
using System.Globalization;
using Snug.EndToEnd.Tests.Reliability.Mutation;
using Xunit.Abstractions;

namespace Snug.EndToEnd.Tests.Reliability;

public sealed class LoaderMutationTests
{
    private const int Seed = 20_251_222;
    private const int Mutants = 10_000;

    // Every this many mutants also goes through the whole start of the game: the check and the scene copied in.
    private const int WholeGameEvery = 20;

    // A valid 1 x 1 picture: the copies' pictures are shrunk to it so that a load decodes little, while every
    // mutated picture starts from the shipped file.
    private static readonly byte[] TinyPicture = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");

    private readonly ITestOutputHelper _output;

    public LoaderMutationTests(ITestOutputHelper output) => _output = output;

    [Trait("Category", "Long")]
    [Fact]
    public void Ten_thousand_mutated_files_load_or_are_refused_with_content_problems_and_nothing_else()
    {
        var files = Directory.EnumerateFiles(ShippedContent.Folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(ShippedContent.Folder, f).Replace('\\', '/'))
            .Where(f => f.EndsWith(".json", StringComparison.Ordinal) || f.EndsWith(".png", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToArray();
        var json = files.Where(f => f.EndsWith(".json", StringComparison.Ordinal)).ToArray();
        var pictures = files.Where(f => f.EndsWith(".png", StringComparison.Ordinal)).ToArray();
        var mutator = new ContentMutator(Seed);
        var results = new ConcurrentBag<(Mutant Mutant, LoadOutcome File, LoadOutcome? Game, Exception? Error)>();

        var workers = Math.Clamp(Environment.ProcessorCount, 1, 8);
        var threads = Enumerable.Range(0, workers).Select(w => new Thread(() =>
        {
            using var copy = new ContentCopy();
            foreach (var picture in pictures)
            {
                copy.WriteBytes(picture, TinyPicture);
            }

            for (var i = w; i < Mutants; i += workers)
            {
                // Mostly JSON, where the structure is; the scene, the largest file, a tenth of the time.
                var random = new Random(Seeds.For(Seed, i, stream: 0));
                var roll = random.NextDouble();
                var file = roll < 0.1 ? "Scene.json" : roll < 0.85 ? json[random.Next(json.Length)] : pictures[random.Next(pictures.Length)];
                var mutant = mutator.Mutate(i, file, File.ReadAllBytes(Path.Combine(ShippedContent.Folder, file)));
                var kept = File.ReadAllBytes(copy.PathOf(file));
                copy.WriteBytes(file, mutant.Bytes);
                var (outcome, error) = MutantLoader.LoadFile(copy.Folder, file);
                LoadOutcome? game = null;
                if (error is null && i % WholeGameEvery == 0)
                {
                    (var whole, error) = MutantLoader.LoadGame(copy.Folder);
                    game = whole;
                }

                copy.WriteBytes(file, kept);
                results.Add((mutant, outcome, game, error));
            }
        }))
        .ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        var all = results.OrderBy(r => r.Mutant.Index).ToList();
        Report(all);

        // Each kind of unexpected outcome once, with its first mutant: the seed and index replay it.
        var unexpected = all.Where(r => r.Error is not null)
            .GroupBy(r => r.Error!.GetType().Name + ": " + r.Error.Message)
            .Select(g => $"{g.Count()} x {g.Key}{Environment.NewLine}  first: {g.First().Mutant}{Environment.NewLine}{g.First().Error!.StackTrace}")
            .Take(10);
        Assert.Empty(unexpected);
        Assert.Equal(Mutants, all.Count);
    }

    private void Report(List<(Mutant Mutant, LoadOutcome File, LoadOutcome? Game, Exception? Error)> all)
    {
        var c = CultureInfo.InvariantCulture;
        _output.WriteLine(string.Create(c, $"seed {Seed}, {all.Count} mutants"));
        foreach (var kind in all.GroupBy(r => Kind(r.Mutant.File)).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            _output.WriteLine(string.Create(c, $"  {kind.Key}: {kind.Count()} mutants, {kind.Count(r => r.File == LoadOutcome.Loaded)} loaded, {kind.Count(r => r.File == LoadOutcome.ContentError)} refused with content problems, {kind.Count(r => r.File == LoadOutcome.Unexpected)} other"));
        }

        var games = all.Where(r => r.Game is not null).ToList();
        _output.WriteLine(string.Create(c, $"  whole game: {games.Count} mutants, {games.Count(r => r.Game == LoadOutcome.Loaded)} started, {games.Count(r => r.Game == LoadOutcome.ContentError)} refused with content problems, {games.Count(r => r.Game == LoadOutcome.Unexpected)} other"));
    }

    private static string Kind(string file) =>
        file == "Scene.json" ? "scene"
        : file.EndsWith(".png", StringComparison.Ordinal) ? "picture"
        : file.StartsWith("Stages/", StringComparison.Ordinal) || file.StartsWith("Characters/", StringComparison.Ordinal) || file.Contains("/Data/", StringComparison.Ordinal) ? "record"
        : "template";
}
