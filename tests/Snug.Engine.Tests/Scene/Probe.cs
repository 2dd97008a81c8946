/*
 * Gives the tests a component that records its lifecycle calls as "label callback" lines and then
 * runs an optional hook for that call. Tests attach it through On and compare the journal, which
 * several probes can share to show the order between objects.
 */
using Snug.Engine.Scene;
namespace Snug.Engine.Tests.Scene;

/// <summary>Writes every callback it gets into a journal shared by the probes of one test.</summary>
internal sealed class Probe : Component
{
    public string Label { get; set; } = "probe";

    public List<string> Journal { get; set; } = [];

    public Action<Probe>? WhenCreated { get; set; }

    public Action<Probe>? WhenStarted { get; set; }

    public Action<Probe>? WhenUpdated { get; set; }

    public Action<Probe>? WhenLateUpdated { get; set; }

    public Action<Probe>? WhenDestroyed { get; set; }

    /// <summary>
    /// Label, journal and hooks are set in the setup callback because creation can run before
    /// AddComponent returns. The configure action comes last, so it may override the label, which
    /// otherwise falls back to the object's name.
    /// </summary>
    public static Probe On(SceneObject obj, List<string> journal, string? label = null, Action<Probe>? configure = null) =>
        obj.AddComponent<Probe>(p =>
        {
            p.Label = label ?? obj.Name;
            p.Journal = journal;
            configure?.Invoke(p);
        });

    protected override void OnCreate()
    {
        // Written before the hook runs, so the entry stands even if the hook throws; the other
        // callbacks keep the same order.
        Journal.Add($"{Label} create");
        WhenCreated?.Invoke(this);
    }

    protected override void OnStart()
    {
        Journal.Add($"{Label} start");
        WhenStarted?.Invoke(this);
    }

    protected override void OnUpdate()
    {
        Journal.Add($"{Label} update");
        WhenUpdated?.Invoke(this);
    }

    protected override void OnLateUpdate()
    {
        Journal.Add($"{Label} late");
        WhenLateUpdated?.Invoke(this);
    }

    protected override void OnDestroyed()
    {
        Journal.Add($"{Label} destroyed");
        WhenDestroyed?.Invoke(this);
    }
}
