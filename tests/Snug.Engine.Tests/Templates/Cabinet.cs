using Snug.Engine.Scene;
using Snug.Engine.Templates;
namespace Snug.Engine.Tests.Templates;

/// <summary>A component with required and optional references, lists and a list of plain objects.</summary>
internal sealed class Cabinet : Component
{
    [Authored(Required = true)]
    private Bulb? _bulb;

    [Authored(Required = true)]
    private List<Transform?> _doors = [];

    [Authored]
    private Bulb? _spare;

    [Authored]
    private List<Hinge> _hinges = [];

    public Bulb? Spare => _spare;

    public Bulb? Bulb => _bulb;

    public int Doors => _doors.Count + _hinges.Count;

    /// <summary>A hinge of a door.</summary>
    public sealed class Hinge
    {
        /// <summary>The pin it turns on.</summary>
        [Authored(Required = true)]
        public Transform? Pin;

        /// <summary>How far it opens.</summary>
        [Authored]
        public float Angle;
    }
}
