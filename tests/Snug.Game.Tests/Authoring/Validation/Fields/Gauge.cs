/*
 * Sample data for FieldWalkTests, whose starting values all keep within their marks. Field order
 * matters: one case expects the problem of Level before that of Code.
 */
using System.ComponentModel.DataAnnotations;
using Snug.Engine.Templates;

namespace Snug.Game.Tests.Authoring.Validation.Fields;

/// <summary>A record whose fields declare every kind of rule the field walk knows.</summary>
internal sealed partial class Gauge
{
    [Authored]
    [Range(0d, 10d)]
    public float Level = 5f;

    [Authored]
    [Range(0d, 1d, MinimumIsExclusive = true, MaximumIsExclusive = true, ErrorMessage = "{0} must lie between {1} and {2}")]
    public double Share = 0.5;

    [Authored]
    [Range(1, 5)]
    public List<int> Steps = [];

    [Authored]
    [AuthoredLength(2, 3)]
    public List<string> Words = ["a", "b"];

    [Authored]
    [AuthoredLength(1, 4, ErrorMessage = "{0} letters, wanted {1} to {2}")]
    public string Code = "ab";

    [Authored]
    [AuthoredLength(0, 3)]
    public string Tag = "";

    /// <summary>
    /// Declares no rule, so a problem naming it would fail the gauge cases.
    /// </summary>
    [Authored]
    public int Unmarked = -100;
}
