namespace TruckDelivery.Engine.Tests;

/// <summary>A component with authored references, some required and one optional, that records what of it ran.</summary>
public sealed class Gauge : Component
{
    [Wired]
    public Transform needle = null!;

    [Wired]
    public SceneObject panel = null!;

    [Wired]
    public Probe[] lamps = [];

    [Wired]
    public Template? Spare { get; set; }

    /// <summary>Left empty on purpose in most scenes: not marked, so never a fault.</summary>
    public SceneObject? optional;

    public Journal Journal { get; init; } = new();

    protected override void OnCreate() => CallEvery(Tick, 0.1f, 0.1f);

    protected override void OnFirstFrame() => Journal.Add("gauge.first");

    protected override void OnFrame() => Journal.Add($"gauge.frame {needle.Owner.Name}");

    protected override void OnDisabled() => Journal.Add("gauge.disabled");

    private void Tick() => Journal.Add("gauge.tick");
}
