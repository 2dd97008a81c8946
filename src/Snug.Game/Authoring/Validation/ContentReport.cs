using Snug.Engine.Content;

namespace Snug.Game.Authoring.Validation;

/// <summary>What a check of the content found: every problem, and how much was checked.</summary>
/// <param name="Problems">Every problem, errors and warnings, each with its file, JSON path and what is wrong; empty when the content is sound.</param>
/// <param name="Stages">Number of stages in the scene's stage list.</param>
/// <param name="FurniturePieces">Number of distinct furniture records the stages offer.</param>
public sealed record ContentReport(IReadOnlyList<ContentProblem> Problems, int Stages, int FurniturePieces)
{
    /// <summary>True when nothing is wrong and nothing looks like a slip.</summary>
    public bool IsSound => Problems.Count == 0;

    /// <summary>The problems that keep the content from play.</summary>
    public IReadOnlyList<ContentProblem> Errors => [.. Problems.Where(p => !p.IsWarning)];

    /// <summary>What plays as written but is likely a slip.</summary>
    public IReadOnlyList<ContentProblem> Warnings => [.. Problems.Where(p => p.IsWarning)];

    /// <summary>True when no error keeps the content from play; warnings may stand.</summary>
    public bool IsPlayable => !Problems.Any(p => !p.IsWarning);
}
