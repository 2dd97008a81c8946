using Snug.Engine.Scene;
using Snug.Engine.Templates;

namespace Snug.Engine.UI.Navigation;

/// <summary>
/// A label that names the keys the player's actions are on now: its words with <c>{tap}</c>, <c>{back}</c>,
/// <c>{pause}</c>, <c>{choose1}</c>, <c>{choose2}</c> and <c>{choose3}</c> filled in by the keys' names, again as soon
/// as one is moved (in the options, or by the keys a player chose in an earlier run).
/// </summary>
public sealed partial class KeyHint : Component
{
    private const string Tap = "tap";
    private const string Back = "back";
    private const string Pause = "pause";
    private const string Choose1 = "choose1";
    private const string Choose2 = "choose2";
    private const string Choose3 = "choose3";

    /// <summary>The label that shows the words.</summary>
    [Authored(Required = true)]
    private TextLabel _label = null!;

    /// <summary>The words, naming keys by their actions' placeholders.</summary>
    [Authored]
    [OnScreen]
    [Placeholders(Tap, Back, Pause, Choose1, Choose2, Choose3)]
    private string _words = string.Empty;

    private int _shownVersion = -1;

    /// <inheritdoc />
    protected internal override bool RunsWhilePaused => true;

    /// <inheritdoc />
    protected override void OnCreate() => Refresh();

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        if (World.UiInput.Bindings.Version != _shownVersion)
        {
            Refresh();
        }
    }

    /// <summary>The words with the names of the keys <paramref name="bindings"/> puts the actions on.</summary>
    public string WordsFor(UiBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        return PlaceholderText.Fill(
            _words,
            (Tap, Name(UiAction.Tap)),
            (Back, Name(UiAction.Back)),
            (Pause, Name(UiAction.Pause)),
            (Choose1, Name(UiAction.Choose1)),
            (Choose2, Name(UiAction.Choose2)),
            (Choose3, Name(UiAction.Choose3)));

        string Name(UiAction action) => KeyNames.Of(bindings.KeyFor(action));
    }

    private void Refresh()
    {
        var bindings = World.UiInput.Bindings;
        _shownVersion = bindings.Version;
        _label.Text = WordsFor(bindings);
    }
}
