using Snug.Engine.Input;
using Snug.Engine.UI.Navigation;

namespace Snug.Settings;

/// <summary>The keys the player put tap, back, pause and the three tabs on; a key left out of the file keeps its default.</summary>
public sealed record KeyChoices
{
    /// <summary>The key that taps the focused button.</summary>
    public Key Tap { get; init; } = UiBindings.DefaultKey(UiAction.Tap);

    /// <summary>The key that goes back out of a menu.</summary>
    public Key Back { get; init; } = UiBindings.DefaultKey(UiAction.Back);

    /// <summary>The key that opens the pause menu.</summary>
    public Key Pause { get; init; } = UiBindings.DefaultKey(UiAction.Pause);

    /// <summary>The key of the first tab.</summary>
    public Key Tab1 { get; init; } = UiBindings.DefaultKey(UiAction.Choose1);

    /// <summary>The key of the second tab.</summary>
    public Key Tab2 { get; init; } = UiBindings.DefaultKey(UiAction.Choose2);

    /// <summary>The key of the third tab.</summary>
    public Key Tab3 { get; init; } = UiBindings.DefaultKey(UiAction.Choose3);

    /// <summary>The keys <paramref name="bindings"/> have now.</summary>
    public static KeyChoices Of(UiBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        return new KeyChoices
        {
            Tap = bindings.KeyFor(UiAction.Tap),
            Back = bindings.KeyFor(UiAction.Back),
            Pause = bindings.KeyFor(UiAction.Pause),
            Tab1 = bindings.KeyFor(UiAction.Choose1),
            Tab2 = bindings.KeyFor(UiAction.Choose2),
            Tab3 = bindings.KeyFor(UiAction.Choose3),
        };
    }

    /// <summary>Each action with its key, as <see cref="UiBindings.TryReplace"/> takes them.</summary>
    public IReadOnlyList<(UiAction Action, Key Key)> Actions() =>
    [
        (UiAction.Tap, Tap), (UiAction.Back, Back), (UiAction.Pause, Pause),
        (UiAction.Choose1, Tab1), (UiAction.Choose2, Tab2), (UiAction.Choose3, Tab3),
    ];
}
