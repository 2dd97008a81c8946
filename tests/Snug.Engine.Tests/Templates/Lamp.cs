using Snug.Engine.Scene;
using Snug.Engine.Templates;
namespace Snug.Engine.Tests.Templates;

/// <summary>A component that refers to parts of its own template, and notes what it saw when it was created.</summary>
internal sealed partial class Lamp : Component
{
    [Authored]
    private Bulb? _bulb;

    [Authored]
    private List<Transform> _spots = [];

    [Authored]
    private float _brightness;

    public Bulb? Bulb => _bulb;

    public IReadOnlyList<Transform> Spots => _spots;

    public float Brightness => _brightness;

    public Bulb? BulbSeenAtCreate { get; private set; }

    public int SpotsSeenAtCreate { get; private set; }

    public bool BulbCreatedBeforeLamp { get; private set; }

    protected override void OnCreate()
    {
        BulbSeenAtCreate = _bulb;
        SpotsSeenAtCreate = _spots.Count;
        BulbCreatedBeforeLamp = _bulb?.Created ?? false;
    }
}
