using Snug.Engine.Input;
using Snug.Engine.UI.Navigation;

namespace Snug.Settings;

/// <summary>The keys the player put tap, back, pause and the three tabs on; a key left out of the file keeps its default.</summary>
/// <remarks>The defaults are those of <see cref="UiBindings.DefaultKey"/>, written here again as the file reads them.</remarks>
/// <param name="Tap">The key that taps the focused button.</param>
/// <param name="Back">The key that goes back out of a menu.</param>
/// <param name="Pause">The key that opens the pause menu.</param>
/// <param name="Tab1">The key of the first tab.</param>
/// <param name="Tab2">The key of the second tab.</param>
/// <param name="Tab3">The key of the third tab.</param>
public sealed record KeyChoices(
    Key Tap = Key.Enter,
    Key Back = Key.Backspace,
    Key Pause = Key.Escape,
    Key Tab1 = Key.Digit1,
    Key Tab2 = Key.Digit2,
    Key Tab3 = Key.Digit3)
{
    /// <summary>The keys <paramref name="bindings"/> have now.</summary>
    public static KeyChoices Of(UiBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        return new KeyChoices(
            bindings.KeyFor(UiAction.Tap),
            bindings.KeyFor(UiAction.Back),
            bindings.KeyFor(UiAction.Pause),
            bindings.KeyFor(UiAction.Choose1),
            bindings.KeyFor(UiAction.Choose2),
            bindings.KeyFor(UiAction.Choose3));
    }

    /// <summary>Each action with its key, as <see cref="UiBindings.TryReplace"/> takes them.</summary>
    public IReadOnlyList<(UiAction Action, Key Key)> Actions() =>
    [
        (UiAction.Tap, Tap), (UiAction.Back, Back), (UiAction.Pause, Pause),
        (UiAction.Choose1, Tab1), (UiAction.Choose2, Tab2), (UiAction.Choose3, Tab3),
    ];
}
