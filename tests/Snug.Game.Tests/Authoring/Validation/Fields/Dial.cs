using System.ComponentModel.DataAnnotations;
using Snug.Engine.Scene;
using Snug.Engine.Templates;

namespace Snug.Game.Tests.Authoring.Validation.Fields;

/// <summary>A component whose fields declare a range, directly and in the plain objects it holds.</summary>
internal sealed partial class Dial : Component
{
    [Authored]
    [Range(0, 12)]
    private int _turns;

    [Authored]
    private List<Gauge> _gauges = [];

    [Authored(Optional = true)]
    private Gauge? _main;

    public int Turns => _turns + _gauges.Count + (_main is null ? 0 : 1);
}
