using Snug.Engine.Rendering;

namespace Snug.Game.Tours;

/// <summary>One room of the tour as the player left it: which stage it was, whose, its verdict and its picture.</summary>
/// <param name="Stage">Index of its stage in the stage list.</param>
/// <param name="Owner">The owner's name; empty when the character has none.</param>
/// <param name="RoomName">What the room is called; empty when the stage names none.</param>
/// <param name="Verdict">How it was judged.</param>
/// <param name="Snapshot">The picture of the room taken when it was judged.</param>
public sealed record FinishedRoom(int Stage, string Owner, string RoomName, RoomVerdict Verdict, Snapshot Snapshot);
