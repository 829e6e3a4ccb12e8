using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Builds the highway of a job as a chain of sections: lays the chosen road's start section at
/// creation, appends a random section from the road's library whenever the end comes within
/// 500 m of the truck, and tears down the oldest once the truck is 500 m past its successor's
/// start. It also places the finish marker in the section that holds the delivery distance.
/// </summary>
public sealed partial class RoadManager : Component
{
    /// <summary>A section is appended while the road ends closer than this to the truck.</summary>
    public const float BuildAheadDistance = 500f;

    /// <summary>The oldest section goes once the truck is this far past the start of the next.</summary>
    public const float KeepBehindDistance = 500f;

    public const float StreamingPeriod = 1f;

    public static RoadManager Instance => Published<RoadManager>.Current!;

    /// <summary>The live sections, oldest first.</summary>
    public List<RoadSection> Sections = [];

    /// <summary>The chosen road's section templates, the road record's own list.</summary>
    public IReadOnlyList<Template> SectionTemplates = [];

    /// <summary>Road position at which the newest section ends.</summary>
    public float TotalDistance;

    /// <summary>The road laid when the scene runs without a player data store (a development start).</summary>
    public RoadRecord? DebugRoad;

    /// <summary>Sections appended since set-up, the start section not counted.</summary>
    public int SectionsSpawned { get; private set; }

    /// <summary>The most sections that were alive at once.</summary>
    public int SectionsAliveMax { get; private set; }

    protected override void OnCreate()
    {
        Published<RoadManager>.Set(this);
        SetUp();
    }

    protected override void OnFirstFrame()
    {
        // The start section begins at 0 whatever its template says.
        TotalDistance = Sections[0].MeasureLength();
        CallEvery(RemoveRoadSection, StreamingPeriod, StreamingPeriod);
        CallEvery(SpawnSection, StreamingPeriod, StreamingPeriod);
    }

    /// <summary>Lays the start section of the chosen road and hands it to the steering assistant.</summary>
    public void SetUp()
    {
        Sections = [];
        var road = PlayerStore.Instance.OrNull()?.SelectedRoad ?? DebugRoad
            ?? throw new InvalidOperationException("The road manager needs a chosen road: the store's selRoad, or its debugRoad.");
        var first = SceneObject.Spawn(road.StartSection, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity).Get<RoadSection>()
            ?? throw new InvalidOperationException($"The start section '{road.StartSection.Name}' of '{road.RoadName}' has no RoadSection on its root.");
        first.PickScenery();
        Sections.Add(first);
        SectionsAliveMax = 1;
        // A scene whose controller or assistant is missing has been reported by the wiring check; the road still lays.
        if (GameplayControl.Instance.OrNull()?.AutoSteer is { } steer)
        {
            steer.Section = first;
        }
        SectionTemplates = road.SectionTemplates;
        FillPool();
    }
}
