using System.Collections.Concurrent;
using System.Globalization;
using Snug.EndToEnd.Tests.Reliability.Mutation;
using Snug.Testing;
using Xunit.Abstractions;

namespace Snug.EndToEnd.Tests.Reliability;

public sealed class LoaderMutationTests
{
    // A longer run by hand: SNUG_MUTATION_MUTANTS=100000 SNUG_MUTATION_SEED=1 (see docs/reliability.md).
    private static readonly int Seed = FromEnvironment("SNUG_MUTATION_SEED", 20_251_222);
    private static readonly int Mutants = FromEnvironment("SNUG_MUTATION_MUTANTS", 10_000);

    // Every mutant whose file loads, and every this many of the others, also goes through the whole start of the game:
    // the check and the scene copied in; each that starts is then played by the bot to its first result.
    private const int WholeGameEvery = 20;

    // A valid 1 x 1 picture: the copies' pictures are shrunk to it so that a load decodes little, while every
    // mutated picture starts from the shipped file.
    private static readonly byte[] TinyPicture = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");

    private readonly ITestOutputHelper _output;

    public LoaderMutationTests(ITestOutputHelper output) => _output = output;

    [Trait("Category", "Long")]
    [Fact]
    public void Mutated_files_load_or_are_refused_with_content_problems_and_every_game_that_starts_plays_to_a_result()
    {
        var files = Directory.EnumerateFiles(ShippedContent.Folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(ShippedContent.Folder, f).Replace('\\', '/'))
            .Where(f => f.EndsWith(".json", StringComparison.Ordinal) || f.EndsWith(".png", StringComparison.Ordinal) || f.EndsWith(".ttf", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToArray();
        var json = files.Where(f => f.EndsWith(".json", StringComparison.Ordinal)).ToArray();
        var pictures = files.Where(f => f.EndsWith(".png", StringComparison.Ordinal)).ToArray();
        var fonts = files.Where(f => f.EndsWith(".ttf", StringComparison.Ordinal)).ToArray();
        var stages = StagesOf(json);
        var mutator = new ContentMutator(Seed);
        var results = new ConcurrentBag<Result>();

        // Each worker takes the next mutant as it comes free: the whole-game ones, which cost the most, fall on every
        // worker alike. A mutant's index alone makes it, so the run is the same however the work is shared.
        var next = -1;

        var workers = Math.Clamp(Environment.ProcessorCount, 1, 8);
        var threads = Enumerable.Range(0, workers).Select(_ => new Thread(() =>
        {
            using var copy = new ContentCopy();
            foreach (var picture in pictures)
            {
                copy.WriteBytes(picture, TinyPicture);
            }

            for (var i = Interlocked.Increment(ref next); i < Mutants; i = Interlocked.Increment(ref next))
            {
                // Mostly JSON, where the structure is; the scene, the largest file, a tenth of the time.
                var random = new Random(Seeds.For(Seed, i, stream: 0));
                var roll = random.NextDouble();
                var mutant = roll < 0.92
                    ? Mutate(mutator, i, roll < 0.1 ? "Scene.json" : roll < 0.7 ? json[random.Next(json.Length)] : roll < 0.85 ? pictures[random.Next(pictures.Length)] : fonts[random.Next(fonts.Length)])
                    : mutator.ReplaceKind(i, files[random.Next(files.Length)]);
                var kept = File.ReadAllBytes(copy.PathOf(mutant.File));
                Apply(copy, mutant);
                var (outcome, error) = MutantLoader.LoadFile(copy.Folder, mutant.File);
                LoadOutcome? game = null;
                long? framesToResult = null;
                var failures = 0;
                string? firstFailure = null;
                var stage = StageOf(mutant.File, stages);
                if (error is null && (outcome == LoadOutcome.Loaded || i % WholeGameEvery == 0))
                {
                    (var whole, error, var session) = MutantLoader.LoadGame(copy.Folder, stage);
                    game = whole;
                    if (session is not null)
                    {
                        (framesToResult, failures, firstFailure) = MutantLoader.PlayToResult(session);
                    }
                }

                if (mutant.Kind is not null)
                {
                    NonPlainFiles.Remove(copy.PathOf(mutant.File));
                }

                copy.WriteBytes(mutant.File, kept);
                results.Add(new Result(mutant, outcome, game, stage, framesToResult, failures, firstFailure, error));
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

        // Content the check lets through may not stop play: the bot reaches a result on every game that starts.
        var locked = all.Where(r => r.Game == LoadOutcome.Loaded && r.FramesToResult is null).Select(r => r.Mutant.ToString());
        Assert.Empty(locked);
    }

    /// <summary>Each stage's record file and text, in the order the scene plays them.</summary>
    private static List<(string File, string Text)> StagesOf(string[] json)
    {
        var scene = File.ReadAllText(Path.Combine(ShippedContent.Folder, "Scene.json"));
        return [.. json.Where(f => f.StartsWith("Stages/", StringComparison.Ordinal))
            .Select(f => (File: f, At: scene.IndexOf($"\"{f[..^".json".Length]}\"", StringComparison.Ordinal)))
            .Where(s => s.At >= 0)
            .OrderBy(s => s.At)
            .Select(s => (s.File, File.ReadAllText(Path.Combine(ShippedContent.Folder, s.File))))];
    }

    /// <summary>
    /// The first stage that uses <paramref name="file"/> (its record, its room, its character, a piece it offers), so
    /// that the bot plays where the mutant is; the first stage for the files every stage uses.
    /// </summary>
    private static int StageOf(string file, List<(string File, string Text)> stages)
    {
        var path = file[..file.LastIndexOf('.')];
        if (path.Split('/') is ["Furniture", var type, "Model" or "Image", var id])
        {
            path = $"Furniture/{type}/Data/{id}";
        }

        var stage = stages.FindIndex(s => s.File == file || s.Text.Contains($"\"{path}\"", StringComparison.Ordinal));
        return Math.Max(0, stage);
    }

    private static Mutant Mutate(ContentMutator mutator, int index, string file) =>
        mutator.Mutate(index, file, File.ReadAllBytes(Path.Combine(ShippedContent.Folder, file)));

    private static void Apply(ContentCopy copy, Mutant mutant)
    {
        if (mutant.Kind is { } kind)
        {
            copy.MakeNonPlain(kind, mutant.File);
        }
        else
        {
            copy.WriteBytes(mutant.File, mutant.Bytes!);
        }
    }

    private void Report(List<Result> all)
    {
        var c = CultureInfo.InvariantCulture;
        _output.WriteLine(string.Create(c, $"seed {Seed}, {all.Count} mutants"));
        foreach (var kind in all.GroupBy(r => Kind(r.Mutant)).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            _output.WriteLine(string.Create(c, $"  {kind.Key}: {kind.Count()} mutants, {kind.Count(r => r.File == LoadOutcome.Loaded)} loaded, {kind.Count(r => r.File == LoadOutcome.ContentError)} refused with content problems, {kind.Count(r => r.File == LoadOutcome.Unexpected)} other"));
        }

        var games = all.Where(r => r.Game is not null).ToList();
        _output.WriteLine(string.Create(c, $"  whole game: {games.Count} mutants, {games.Count(r => r.Game == LoadOutcome.Loaded)} started, {games.Count(r => r.Game == LoadOutcome.ContentError)} refused with content problems, {games.Count(r => r.Game == LoadOutcome.Unexpected)} other"));
        var played = games.Where(r => r.Game == LoadOutcome.Loaded).ToList();
        var reached = played.Where(r => r.FramesToResult is not null).Select(r => r.FramesToResult!.Value).ToList();
        _output.WriteLine(string.Create(c, $"  played to a result: {reached.Count} of {played.Count}, frames {(reached.Count > 0 ? $"{reached.Min()} to {reached.Max()}" : "none")}, {played.Count(r => r.Failures > 0)} with failures reported in play"));
        _output.WriteLine(string.Create(c, $"  played from stage: {string.Join(", ", played.GroupBy(r => r.Stage).OrderBy(g => g.Key).Select(g => $"{g.Key}: {g.Count()}"))}"));
        foreach (var stuck in played.Where(r => r.FramesToResult is null || r.Failures > 0).Take(20))
        {
            _output.WriteLine(string.Create(c, $"    {(stuck.FramesToResult is null ? "no result" : "failures")}: {stuck.Mutant}; {stuck.FirstFailure}"));
        }
    }

    private static string Kind(Mutant mutant) =>
        mutant.Kind is not null ? "file kinds"
        : mutant.File == "Scene.json" ? "scene"
        : mutant.File.EndsWith(".png", StringComparison.Ordinal) ? "picture"
        : mutant.File.EndsWith(".ttf", StringComparison.Ordinal) ? "font"
        : mutant.File.StartsWith("Stages/", StringComparison.Ordinal) || mutant.File.StartsWith("Characters/", StringComparison.Ordinal) || mutant.File.StartsWith("Sounds/", StringComparison.Ordinal) || mutant.File.Contains("/Data/", StringComparison.Ordinal) ? "record"
        : "template";

    private static int FromEnvironment(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    private sealed record Result(Mutant Mutant, LoadOutcome File, LoadOutcome? Game, int Stage, long? FramesToResult, int Failures, string? FirstFailure, Exception? Error);
}
