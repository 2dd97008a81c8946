/*
 * Fills the labels of a running game with text and compares the size each text takes with the box
 * its label is laid out in. A test creates a Player, enters its scope, finds scene objects by path
 * and then lets the game's own components word the text. The measuring goes through Check, which
 * adds a line to a list and does not assert, so a test's closing Assert.Empty reports the misfits
 * together. Furniture and stage records are found by listing the shipped folder and loaded through
 * the player's store, so a new file there is covered without a change here.
 */
using Snug.Desktop.Rendering.Glyphs;
using Snug.Engine.Input;
using Snug.Engine.Tasks;
using Snug.Engine.UI;
using Snug.Engine.UI.Navigation;
using Snug.Engine.UI.Text;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.Screens;
using Snug.Game.SelectionPanel;
using Snug.Game.Tours;

namespace Snug.EndToEnd.Tests.Words;

/// <summary>
/// The words the game fills in as it plays fit their labels, measured with the shipped font: every piece's name and
/// style words on its card, every count a result card can say of every stage, and the title's lines of every stage.
/// </summary>
public sealed class ShippedWordsFitTests
{
    /// <summary>
    /// The tests share one font, read when the first label is measured. The factory cannot await,
    /// so it blocks on both tasks, and a failed read is kept by Lazy and thrown again to each later
    /// caller.
    /// </summary>
    private static readonly Lazy<InterfaceFont> Font = new(() =>
    {
        var (regular, bold) = InterfaceFont.Read(ShippedContent.Folder);
        return new InterfaceFont(regular.GetAwaiter().GetResult(), bold.GetAwaiter().GetResult());
    });

    [Fact]
    public void Every_piece_has_a_name_and_style_words_that_fit_its_card()
    {
        var player = new Player();
        using var scope = player.Enter();
        // One slot serves all the pieces in turn: each pass of the loop overwrites the card of the
        // piece before it.
        var slot = player.Find(ScenePaths.Pages + "/Page0/Item0");
        var item = slot.GetComponent<Item>()!;
        var problems = new List<string>();
        foreach (var data in ShippedFurniture(player))
        {
            // A blank name would fit any label, so Check alone would not notice that it is
            // missing.
            Assert.False(string.IsNullOrWhiteSpace(data.Name), $"{data.FurnitureType}_{data.Id} has no name");
            Assert.NotEmpty(data.StyleWords);
            // The task is not awaited and the host takes no step before the labels are read, so
            // what gets measured is the text Initialize writes before it first waits.
            item.Initialize(data, null).Forget();
            slot.Find("Card/Style")!.SetActive(true);
            foreach (var path in (ReadOnlySpan<string>)["Card/Label", "Card/Name", "Card/Style/Text"])
            {
                Check(problems, slot.Find(path)!.GetComponent<TextLabel>()!, $"{data.FurnitureType}_{data.Id}");
            }
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void Every_count_a_card_can_say_and_every_line_of_the_title_fit_in_every_stage()
    {
        var player = new Player();
        using var scope = player.Enter();
        var verdict = player.Find(ScenePaths.Result).GetComponent<ResultVerdict>()!;
        var tour = player.Find(ScenePaths.Title).GetComponent<TourTitle>()!;
        // Inactive objects are included because the presentations need not be showing when their
        // labels are collected.
        var counts = player.Find(ScenePaths.ResultPresentations).GetComponentsInChildren<TextLabel>(includeInactive: true)
            .Where(l => l.SceneObject.Name == "Count").ToList();
        var progress = player.Find(ScenePaths.Title + "/Progress").GetComponent<TextLabel>()!;
        var card = player.Find(ScenePaths.TourRooms + "/Card0");
        var caption = card.Find("Body/Caption")!.GetComponent<TextLabel>()!;
        var verdictLine = card.Find("Body/Verdict")!.GetComponent<TextLabel>()!;
        var stages = ShippedStages(player);
        var problems = new List<string>();
        // The labels are picked by object name, so a renamed one would drop out of the loop
        // unmeasured; the fixed number makes that a failure.
        Assert.Equal(4, counts.Count);
        for (var stage = 0; stage < stages.Count; stage++)
        {
            var record = stages[stage];
            // With three wishes to match there are four outcomes, 0 to 3. Each is written to four
            // counts and one verdict line, which makes 20 checks, and the progress line and
            // caption bring a stage to 22.
            for (var matched = 0; matched <= 3; matched++)
            {
                var judged = new RoomVerdict(matched, 3);
                foreach (var count in counts)
                {
                    count.Text = verdict.WordsFor(judged, record);
                    Check(problems, count, $"stage {stage}, {matched} of 3");
                }

                verdictLine.Text = tour.VerdictFor(judged);
                Check(problems, verdictLine, $"stage {stage}, {matched} of 3");
            }

            progress.Text = tour.ProgressFor(stage, stages.Count, record);
            Check(problems, progress, $"stage {stage}");
            caption.Text = tour.CaptionFor(new FinishedRoom(stage, record.CharacterMessageData!.Name, record.RoomName, default, player.World.Snapshots.Request(default, 1, 1)));
            Check(problems, caption, $"stage {stage}");
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void The_title_s_key_line_fits_with_the_longest_named_keys_a_player_can_choose()
    {
        var player = new Player();
        using var scope = player.Enter();
        var bindings = player.World.UiInput.Bindings;
        // A key with no use yet passes this filter too, since the pattern only rejects a use whose
        // Fixed is set. The sort puts the longest names first, and one key is taken for each
        // action that can be set.
        var longest = Enum.GetValues<Key>()
            .Where(k => bindings.UseOf(k) is not { Fixed: not null })
            .OrderByDescending(k => KeyNames.Of(k).Length)
            .Take(UiBindings.Settable.Count)
            .ToList();
        var chosen = UiBindings.Settable.Zip(longest).ToList();
        // All the pairs go in as one replacement. If it were refused, the old and shorter names
        // would stay and the measurement would prove nothing.
        Assert.True(bindings.TryReplace(chosen, out _));
        player.Host.Step();

        // The line names every key but back's, which only the menus use.
        var hint = player.Find(ScenePaths.TitleHint).GetComponent<TextLabel>()!;
        // The long names must be in the text before its size says anything, so this comes ahead of
        // the measuring.
        Assert.All(chosen.Where(c => c.First != UiAction.Back), c => Assert.Contains(KeyNames.Of(c.Second), hint.Text, StringComparison.Ordinal));
        var problems = new List<string>();
        Check(problems, hint, "the longest keys");
        Assert.Empty(problems);
    }

    /// <summary>
    /// Lays the label's current text out in the box its scene object is given and records a misfit
    /// in the caller's list. The label must hold its final text by then, because nothing is
    /// refreshed here.
    /// </summary>
    private static void Check(List<string> problems, TextLabel label, string what)
    {
        var box = UiLayout.ComputePlacement(label.SceneObject).Size;
        var layout = new TextLayout();
        layout.Build(label, box, Font.Value);
        // Half a unit of overshoot is allowed in each direction: in a box 200 wide, text of 200.4
        // passes and text of 200.6 is reported.
        if (layout.Size.X > box.X + 0.5f || layout.Size.Y > box.Y + 0.5f)
        {
            problems.Add(FormattableString.Invariant($"{what}: '{label.Text}' takes {layout.Size.X:0} x {layout.Size.Y:0} in {label.SceneObject.Name}'s {box.X:0} x {box.Y:0}"));
        }
    }

    /// <summary>
    /// Takes only files directly inside a folder called Data, in ordinal order so that reports come
    /// out alike on each run. The store wants a path relative to the content folder, without
    /// extension and with forward slashes: Furniture\Sofa\Data\2.json, for example, is loaded as
    /// Furniture/Sofa/Data/2.
    /// </summary>
    private static List<FurnitureData> ShippedFurniture(Player player) =>
    [
        .. Directory.EnumerateFiles(Path.Combine(ShippedContent.Folder, "Furniture"), "*.json", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(Path.GetDirectoryName(f)) == "Data")
            .Order(StringComparer.Ordinal)
            .Select(f => player.Session.Store.LoadRecord<FurnitureData>(Path.GetRelativePath(ShippedContent.Folder, f)[..^".json".Length].Replace('\\', '/'))),
    ];

    /// <summary>
    /// The position in this list is the stage number the test passes on and reports, so it follows
    /// the ordinal order of the file names, in which "10" sorts before "2".
    /// </summary>
    private static List<RoomData> ShippedStages(Player player) =>
    [
        .. Directory.EnumerateFiles(Path.Combine(ShippedContent.Folder, "Stages"), "*.json")
            .Order(StringComparer.Ordinal)
            .Select(f => player.Session.Store.LoadRecord<RoomData>("Stages/" + Path.GetFileNameWithoutExtension(f))),
    ];
}
