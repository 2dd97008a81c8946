using Snug.Desktop.Rendering.Glyphs;
using Snug.Engine.Input;
using Snug.Engine.UI;
using Snug.Engine.UI.Navigation;
using Snug.Engine.UI.Text;
using Snug.Game.Play;

namespace Snug.EndToEnd.Tests.Words;

/// <summary>
/// The title's key line names the keys a player chose, which the content check cannot know: with the longest names
/// there are, it still fits its label, measured with the window's own font.
/// </summary>
public sealed class TitleKeyLineTests
{
    private static readonly Lazy<InterfaceFont> Font = new(() =>
    {
        var (regular, bold) = InterfaceFont.Read(Snug.Testing.FixtureContent.Folder);
        return new InterfaceFont(regular.GetAwaiter().GetResult(), bold.GetAwaiter().GetResult());
    });

    [Fact]
    public void The_title_s_key_line_fits_with_the_longest_named_keys_a_player_can_choose()
    {
        var player = new Player();
        using var scope = player.Enter();
        var bindings = player.World.UiInput.Bindings;
        var longest = Enum.GetValues<Key>()
            .Where(k => bindings.UseOf(k) is not { Fixed: not null })
            .OrderByDescending(k => KeyNames.Of(k).Length)
            .Take(UiBindings.Settable.Count)
            .ToList();
        var chosen = UiBindings.Settable.Zip(longest).ToList();
        Assert.True(bindings.TryReplace(chosen, out _));
        player.Host.Step();

        // The line names every key but back's, which only the menus use.
        var hint = player.Find(ScenePaths.TitleHint).GetComponent<TextLabel>()!;
        Assert.All(chosen.Where(c => c.First != UiAction.Back), c => Assert.Contains(KeyNames.Of(c.Second), hint.Text, StringComparison.Ordinal));
        var box = UiLayout.ComputePlacement(hint.SceneObject).Size;
        var layout = new TextLayout();
        layout.Build(hint, box, Font.Value);
        Assert.True(layout.Size.X <= box.X + 0.5f && layout.Size.Y <= box.Y + 0.5f, FormattableString.Invariant($"'{hint.Text}' takes {layout.Size.X:0} x {layout.Size.Y:0} in the {box.X:0} x {box.Y:0} label"));
    }
}
