namespace Snug.Game.Play;

/// <summary>The moments of a play-through that scripts, measurements and screenshots wait for.</summary>
/// <remarks>Each is read from the scene by <see cref="PlayDriver.IsShowing"/>; the order is that of a stage.</remarks>
public enum PlayMoment
{
    /// <summary>The title screen is up, from the frame its stage is set up; its start button may still be coming in.</summary>
    Title,

    /// <summary>The title's start button has come in and a tap would reach it.</summary>
    StartOffered,

    /// <summary>
    /// The panel has risen and takes taps, and no tab is open yet: the marks of the places loop and the
    /// placeholder's arrow points at the tabs.
    /// </summary>
    PanelRisen,

    /// <summary>
    /// A tab's page is open and takes taps, with the pictures of all its pieces in, and the camera has come to rest on the tab's
    /// place; finish may be showing too.
    /// </summary>
    PageOpen,

    /// <summary>Every place holds a piece and the finish button has come in and takes a tap; pieces may still be changed.</summary>
    FinishOffered,

    /// <summary>A result presentation has grown in and the continue button takes a tap.</summary>
    ContinueOffered,
}
