using Snug.Engine.Scene;
using Snug.Engine.Templates;
namespace Snug.Engine.Tests.Templates;

/// <summary>A component with required and optional references, lists and a list of plain objects.</summary>
internal sealed partial class Cabinet : Component
{
    // A reference is required without saying so.
    [Authored]
    private Bulb? _bulb;

    [Authored(Required = true)]
    private List<Transform?> _doors = [];

    [Authored(Optional = true)]
    private Bulb? _spare;

    [Authored(Optional = true)]
    private List<Hinge> _hinges = [];

    // A value must be written only when marked so.
    [Authored(Required = true)]
    private int _shelves;

    [Authored]
    private int _knobs = 2;

    public Bulb? Spare => _spare;

    public Bulb? Bulb => _bulb;

    public int Doors => _doors.Count + _hinges.Count;

    public int Parts => _shelves + _knobs;

    /// <summary>A hinge of a door.</summary>
    public sealed partial class Hinge
    {
        /// <summary>The pin it turns on.</summary>
        [Authored(Required = true)]
        public Transform? Pin;

        /// <summary>How far it opens.</summary>
        [Authored]
        public float Angle;
    }
}
