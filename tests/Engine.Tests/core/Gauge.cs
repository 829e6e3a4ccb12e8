namespace TruckDelivery.Engine.Tests;

/// <summary>A component with authored references, some required and one optional, that records what of it ran.</summary>
public sealed class Gauge : Component
{
    [Wired]
    public Transform Needle = null!;

    [Wired]
    public SceneObject Panel = null!;

    [Wired]
    public Probe[] Lamps = [];

    [Wired]
    public Template? Spare { get; set; }

    /// <summary>Left empty on purpose in most scenes: not marked, so never a fault.</summary>
    public SceneObject? Optional;

    public Journal Journal { get; init; } = new();

    protected override void OnCreate() => CallEvery(Tick, 0.1f, 0.1f);

    protected override void OnFirstFrame() => Journal.Add("gauge.first");

    protected override void OnFrame() => Journal.Add($"gauge.frame {Needle.Owner.Name}");

    protected override void OnDisabled() => Journal.Add("gauge.disabled");

    private void Tick() => Journal.Add("gauge.tick");
}
