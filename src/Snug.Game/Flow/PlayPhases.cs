namespace Snug.Game.Flow;

/// <summary>Every move of a play-through from one <see cref="PlayPhase"/> to the next, in one table.</summary>
internal static class PlayPhases
{
    /// <summary>The phase <paramref name="evt"/> leads to from <paramref name="phase"/>, or null when it means nothing there.</summary>
    public static PlayPhase? Next(PlayPhase phase, PlayEvent evt) => (phase, evt) switch
    {
        (PlayPhase.Title, PlayEvent.StartTapped) => PlayPhase.Furnishing,

        // A change of piece after the room was complete runs the all-set sequence again with finish still offered.
        (PlayPhase.Furnishing or PlayPhase.FinishOffered, PlayEvent.FinishShown) => PlayPhase.FinishOffered,
        (PlayPhase.FinishOffered, PlayEvent.FinishTapped) => PlayPhase.Judging,
        (PlayPhase.Judging, PlayEvent.ResultShown) => PlayPhase.ResultShown,
        (PlayPhase.ResultShown, PlayEvent.ContinueTapped) => PlayPhase.Leaving,
        (PlayPhase.Leaving, PlayEvent.NextStageWired) => PlayPhase.Title,
        _ => null,
    };

    /// <summary>True once finish was tapped, until the next stage's title: the all-set sequence must not bring back what judging took away.</summary>
    public static bool IsFinishTapped(PlayPhase phase) => phase is PlayPhase.Judging or PlayPhase.ResultShown or PlayPhase.Leaving;
}
