namespace Snug.Game.Flow;

/// <summary>What happens to a play-through that may move its <see cref="PlayPhase"/> on.</summary>
internal enum PlayEvent
{
    /// <summary>The title's start button was tapped.</summary>
    StartTapped,

    /// <summary>The all-set sequence has brought the finish button into view.</summary>
    FinishShown,

    /// <summary>The finish button was tapped.</summary>
    FinishTapped,

    /// <summary>The result sequence has shown the good or bad result.</summary>
    ResultShown,

    /// <summary>The result's continue button was tapped.</summary>
    ContinueTapped,

    /// <summary>The next stage is wired and the title is about to show.</summary>
    NextStageWired,
}
