using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The player's best delivery on this job's choices (road, distance, light, weather), kept as a
/// ghost in private storage: at the start it reads the best run's file and, with ghosts on in the
/// settings, drives a translucent copy of that rig along its recorded line and works out the gap
/// to it at the truck's road position. All the while it records this run at ten samples a second
/// into a buffer made at the start; a finished run faster on average than the best replaces the
/// file at the finish. The copy has no body or collider and no road record, so neither the truck
/// nor the traffic can meet it.
/// </summary>
public sealed partial class GhostDriver : Component
{
    public const string TruckLookName = "Ghost truck";
    public const string TrailerLookName = "Ghost trailer";

    public static GhostDriver? Current => Published<GhostDriver>.Current;

    /// <summary>The best run read at the start, or null (none, refused, or no choices to keep one for).</summary>
    public GhostRun? Best { get; private set; }

    /// <summary>This run as recorded so far; null when the job has no choices to keep a ghost for.</summary>
    public GhostRun? Recording { get; private set; }

    /// <summary>The file of the best run on these choices.</summary>
    public string? FilePath { get; private set; }

    /// <summary>True while a ghost is driven this job: a best run was read and ghosts are on.</summary>
    public bool Driving { get; private set; }

    /// <summary>True once the ghost has been drawn beside the truck.</summary>
    public bool DroveBeside { get; private set; }

    /// <summary>Seconds ahead of the ghost (negative: behind) at the truck's road position, frozen at the finish; null without a ghost.</summary>
    public float? Gap { get; private set; }

    /// <summary>True once this run has finished faster than the best: it replaces the file as the scene goes.</summary>
    public bool NewBest { get; private set; }

    /// <summary>True once this run has replaced the best run's file.</summary>
    public bool SavedAsBest { get; private set; }

    public SceneObject? TruckLook { get; private set; }

    public SceneObject? TrailerLook { get; private set; }

    protected override void OnCreate() => Published<GhostDriver>.Set(this);

    protected override void OnFirstFrame()
    {
        var control = GameplayControl.Instance.OrNull();
        var store = PlayerStore.Instance.OrNull();
        if (control is null || GhostChoices.Of(store, control.Conditions) is not { } choices)
        {
            return;
        }
        FilePath = Storage.PathOf(choices.FileName);
        Best = GhostFile.Read(FilePath, choices);
        // A truck outside the catalogue (a test's stand-in) is drawn as the first truck.
        var truck = store?.SelectedTruck;
        Recording = new GhostRun(choices)
        {
            TruckIndex = truck is null ? 0 : Math.Max(0, GhostChoices.IndexOf(Catalogue.Trucks, truck)),
            HasTrailer = truck?.Trailer is not null,
        };
        stepsPerSample = Math.Max(1, (int)MathF.Round(GhostRun.SamplePeriod / Clock.StepDelta));
        if (Best is { } best && PlayerSettingsStore.Current.Settings.Ghosts)
        {
            BuildLooks(best);
            Driving = true;
            Gap = 0f;
        }
    }

    /// <summary>The rule a run must meet to replace the best: finished, whole, and faster on average than the best (or no best at all).</summary>
    public static bool Beats(GhostRun? best, bool finished, bool overflowed, float averageSpeed) =>
        finished && !overflowed && float.IsFinite(averageSpeed) && averageSpeed > 0f && (best is null || averageSpeed > best.AverageSpeed);
}
