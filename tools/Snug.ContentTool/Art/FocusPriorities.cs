namespace Snug.ContentTool.Art;

/// <summary>
/// Which button takes the keyboard's focus when its screen comes up: a higher priority takes it from a lower one, so
/// that the finish button, once it comes, keeps the focus when the panel takes taps again.
/// </summary>
internal static class FocusPriorities
{
    /// <summary>The first tab, when the panel has risen.</summary>
    public const int Tab = 1;

    /// <summary>The title's start button.</summary>
    public const int Start = 2;

    /// <summary>The finish button and the result's continue.</summary>
    public const int Finish = 3;

    /// <summary>A menu's first button.</summary>
    public const int Menu = 10;
}
