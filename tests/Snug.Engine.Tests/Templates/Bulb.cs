using Snug.Engine.Scene;
namespace Snug.Engine.Tests.Templates;

/// <summary>A part that a <see cref="Lamp"/> refers to.</summary>
internal sealed partial class Bulb : Component
{
    public bool Created { get; private set; }

    public int Starts { get; private set; }

    protected override void OnCreate() => Created = true;

    protected override void OnStart() => Starts++;
}
