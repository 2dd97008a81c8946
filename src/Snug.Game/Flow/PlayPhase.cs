namespace Snug.Game.Flow;

/// <summary>
/// Where a play-through stands for the three buttons that move it on: start, finish and continue. Each counts
/// one tap per showing, so a second tap in the same frame, or before its button comes back, is no second start,
/// judging or stage.
/// </summary>
public enum PlayPhase
{
    /// <summary>The title is up and start is offered.</summary>
    Title,

    /// <summary>Start was tapped: the room comes in, the panel rises and the player furnishes it; no finish yet.</summary>
    Furnishing,

    /// <summary>Every place holds a piece and the finish button has come; pieces may still change.</summary>
    FinishOffered,

    /// <summary>Finish was tapped: the panel leaves, the room plays its completion and is judged.</summary>
    Judging,

    /// <summary>The result shows and continue is offered, while the face may still react.</summary>
    ResultShown,

    /// <summary>Continue was tapped: the room leaves and the next stage is wired.</summary>
    Leaving,
}
