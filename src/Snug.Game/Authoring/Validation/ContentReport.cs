using Snug.Engine.Content;

namespace Snug.Game.Authoring.Validation;

/// <summary>What a check of the content found: every problem, and how much was checked.</summary>
/// <param name="Problems">Every problem, each with its file, JSON path and what is wrong; empty when the content is sound.</param>
/// <param name="Stages">Number of stages in the scene's stage list.</param>
/// <param name="FurniturePieces">Number of distinct furniture records the stages offer.</param>
public sealed record ContentReport(IReadOnlyList<ContentProblem> Problems, int Stages, int FurniturePieces)
{
    /// <summary>True when nothing is wrong.</summary>
    public bool IsSound => Problems.Count == 0;
}
