/*
 * Runs the steps in a fixed order on one host, each picking up the scene, balance and job the
 * previous one left, so they cannot be reordered or run alone. PrepareSave has to come before Run,
 * whose first step loads the start-up scene. A step calls the game's own objects, advances the
 * host by frames or until a condition holds, and compares the outcome with values noted
 * beforehand. Pass, Fail and Check wrap that outcome with the current scene and balance, and Run
 * prints it.
 */
using System.Numerics;
using System.Text.Json;
using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.DevTools;

/// <summary>
/// The whole game as a player meets it, run headless: the consent question at the first
/// launch, the menu's shop (a truck and a road bought), a delivery driven by the autopilot
/// among the traffic, a pause, a crash and its reset, a restart, the finish panel with the
/// double-pay video, the pay credited and saved, and a job quit before its end. Each step
/// prints one JSON line; the first that fails ends the tour.
/// </summary>
public sealed partial class ScriptedTour
{
    public const string Name = "tour";

    /// <summary>The save the tour starts from: a player who has earned enough to shop, but never answered the consent question.</summary>
    public const int StartingBalance = 30000;

    /// <summary>
    /// BuyRoad steps the delivery distance down to this and demands an exact match, so it must be a
    /// distance the menu can reach.
    /// </summary>
    public const int TourDistance = 1000;

    private readonly HeadlessHost host;
    private readonly TextWriter output;

    public ScriptedTour(HeadlessHost host, TextWriter output)
    {
        this.host = host;
        this.output = output;
    }

    /// <summary>Writes the starting save into the host's storage; call before the start-up scene loads.</summary>
    public static void PrepareSave(string storagePath)
    {
        Directory.CreateDirectory(storagePath);
        // The flag arrays take their lengths from the catalogue, so an index means the same truck
        // or road in both. The first of each is marked owned below, leaving the others to be
        // bought.
        var save = new PlayerStore.SavedData
        {
            Balance = StartingBalance,
            OwnedTruckFlags = new bool[Catalogue.Trucks.Count],
            OwnedRoadFlags = new bool[Catalogue.Roads.Count],
            ControlsLayout = 1,
        };
        save.OwnedTruckFlags[0] = true;
        save.OwnedRoadFlags[0] = true;
        File.WriteAllBytes(Path.Combine(storagePath, SaveFileFormat.FileName), SaveFileWriter.Write(save));
    }

    /// <summary>Runs every step; 0 when all passed, else 1 after the first that failed.</summary>
    public int Run()
    {
        // The order carries state: the shop steps need the menu that Consent reaches, the driving
        // steps need the job from StartJob, and FinishWithDoublePay returns to the menu for
        // QuitAJobInProgress.
        Func<TourStep>[] steps = [Consent, BuyTruck, BuyRoad, StartJob, DriveAmongTraffic, Pause, CrashAndReset, Restart, FinishWithDoublePay, QuitAJobInProgress];
        foreach (var step in steps)
        {
            TourStep result;
            try
            {
                result = step();
            }
            catch (Exception error) when (error is InvalidOperationException or NullReferenceException or ArgumentException)
            {
                // A missing object or a bad call counts as a failed step, reported under its
                // method name, such as BuyTruck instead of buy-truck. Other kinds of exception end
                // the run unreported.
                result = Fail(step.Method.Name, error.Message);
            }
            // Written before the result is tested, so the failing step is printed too.
            output.WriteLine(JsonSerializer.Serialize(result, TourStepJson.Default.TourStep));
            if (!result.Ok)
            {
                return 1;
            }
        }
        return 0;
    }

    private TourStep Pass(string name, string detail = "") => new(name, true, Scenes.ActiveName, Balance, detail);

    private TourStep Fail(string name, string detail) => new(name, false, Scenes.ActiveName, Balance, detail);

    private TourStep Check(string name, bool ok, string detail) => ok ? Pass(name, detail) : Fail(name, detail);

    /// <summary>
    /// Reads 0 while no store exists, so a step can still be reported before the game has created
    /// one.
    /// </summary>
    private static int Balance => PlayerStore.Instance.OrNull()?.PlayerBalance ?? 0;

    /// <summary>
    /// Turns simulated seconds into a frame limit, rounding up: 0.03 s at a frame time of 0.02 s is
    /// 1.5, so 2 frames. False means the limit ran out first.
    /// </summary>
    private bool RunUntil(Func<bool> condition, float seconds) => host.RunUntil(condition, (int)MathF.Ceiling(seconds / host.FrameTime));

    /// <summary>
    /// Throws when the menu is absent, which Run reports as a failure of the calling step.
    /// </summary>
    private static MainMenu Menu() =>
        SceneObject.FindByName(MainMenuScene.MenuObjectName)?.Get<MainMenu>() ?? throw new InvalidOperationException("The main menu is not there.");

    private TourStep Consent()
    {
        host.Load(0);
        // The popup is expected because the prepared save comes without a stored consent answer.
        if (!RunUntil(() => ConsentManager.Instance.OrNull()?.ConsentPopupPanel?.ActiveSelf == true, 2f))
        {
            return Fail("consent", "the first launch did not ask for consent");
        }
        ConsentManager.Instance.GiveConsent(true);
        var menu = RunUntil(() => Scenes.ActiveName == GameScenes.MainMenu, 1f);
        host.RunFrames(2);
        var file = Storage.PathOf("cmp_data.dat");
        // The size is checked exactly, so a change to the stored consent format has to change this
        // number as well.
        return Check("consent", menu && File.Exists(file) && new FileInfo(file).Length == 7, $"answer stored: {File.Exists(file)}");
    }

    private TourStep BuyTruck()
    {
        var menu = Menu();
        var store = PlayerStore.Instance;
        menu.ShowPanel(MenuPage.Showroom);
        menu.ViewSelectableVehicle(1);
        host.RunFrame();
        // Price and balance are read before buying, as the check needs the balance from before the
        // purchase.
        var price = menu.SelectableVehicles[menu.SelectedVehicleIndex].Price;
        var before = store.PlayerBalance;
        menu.BuyTruck();
        menu.SelectTruck();
        host.RunFrame();
        var saved = SaveFileReader.ReadFile(PlayerStore.SavePath);
        // The purchase must show in three places: the ownership flag, the balance in memory and
        // the balance in the save file. The truck in view must also have become the selected one.
        var ok = store.OwnedTruckFlags[menu.SelectedVehicleIndex] && store.PlayerBalance == before - price && saved.Balance == store.PlayerBalance
            && store.SelectedTruck == menu.SelectableVehicles[menu.SelectedVehicleIndex];
        return Check("buy-truck", ok, $"{store.SelectedTruck?.TruckTemplate.Name} for {price}$");
    }

    private TourStep BuyRoad()
    {
        var menu = Menu();
        var store = PlayerStore.Instance;
        menu.ShowPanel(MenuPage.Road);
        menu.ViewSelectableRoad(1);
        host.RunFrame();
        var price = menu.SelectableRoads[menu.SelectedRoadIndex].Price;
        var before = store.PlayerBalance;
        menu.BuyRoad();
        host.RunFrame();
        var ok = store.OwnedRoadFlags[menu.SelectedRoadIndex] && store.PlayerBalance == before - price;
        // Stops at the first distance not above the target; a step from 1500 to 900 would end the
        // loop but fail the equality check below.
        while (store.DeliveryDistance > TourDistance)
        {
            menu.StepDistance(-1);
        }
        return Check("buy-road", ok && store.DeliveryDistance == TourDistance, $"{menu.SelectableRoads[menu.SelectedRoadIndex].RoadName} for {price}$, {store.DeliveryDistance} m");
    }

    private TourStep StartJob()
    {
        Menu().LoadGame();
        var started = RunUntil(() => Scenes.ActiveName == GameScenes.Driving, 1f);
        host.RunFrame();
        // Without the driving scene there may be no control to switch on, so a failed load goes
        // straight to the check.
        if (started)
        {
            GameplayControl.Instance.CarControl.AutopilotOn = true;
        }
        return Check("start-job", started && GameplayControl.Instance.OrNull()?.PlayerVehicle is not null, PlayerStore.Instance.SelectedRoad?.RoadName ?? "");
    }

    private TourStep DriveAmongTraffic()
    {
        var control = GameplayControl.Instance;
        // 300 m in 90 s needs an average of about 3.3 m/s, or 12 km/h.
        var moved = RunUntil(() => control.PlayerVehicle.RoadTracker.PositionOnRoad > 300f, 90f);
        // The traffic count goes into the detail text and does not decide the result; a missing
        // manager counts as 0.
        var traffic = TrafficManager.Instance.OrNull()?.Trackers.Count ?? 0;
        return Check("drive", moved, $"{control.PlayerVehicle.RoadTracker.PositionOnRoad:F0} m along the road, {traffic - 1} other vehicles");
    }

    private TourStep Pause()
    {
        var control = GameplayControl.Instance;
        var before = control.ElapsedTime;
        control.SetPause(true);
        // Counts frames, not game time, so it still advances while the clock's scale is 0.
        host.RunFrames(120);
        // Evaluated before the pause is lifted. Elapsed time is compared exactly, since a paused
        // job must not gain even a fraction of a second.
        var stood = control.ElapsedTime == before && Clock.Scale == 0f && Audio.ListenerVolume == 0f;
        control.SetPause(false);
        host.RunFrames(120);
        return Check("pause", stood && control.ElapsedTime > before && Clock.Scale == 1f, $"the clock stood at {before:F1} s");
    }

    private TourStep CrashAndReset()
    {
        var control = GameplayControl.Instance;
        var hub = EventManager.Instance;
        var crashed = false;
        var reset = false;
        // Both handlers are in place before the teleport, so neither event can slip past.
        hub.VehicleCrashed += () => crashed = true;
        hub.PlayerVehicleResetFinished += () => reset = true;
        var truck = control.PlayerVehicle;
        // The truck is moved 30 m along its own right and lifted half a metre, keeping its
        // heading, which should count as leaving the road.
        var sideways = truck.Transform.Right * 30f;
        truck.Owner.Get<RigidBody>()!.Teleport(truck.Transform.Position + sideways + Vector3.UnitY * 0.5f, truck.Transform.Rotation);
        if (!RunUntil(() => crashed, 3f))
        {
            return Fail("crash-reset", "leaving the road 30 m to the side was no crash");
        }
        control.ResetCar();
        var back = RunUntil(() => reset, 5f);
        var section = control.AutoSteer.Section;
        // With no section the distance becomes the largest float, so the 5 m limit fails without a
        // special case. The limit is measured from the centre line, so a truck set down in a lane
        // beside it can still pass.
        var off = section is null ? float.MaxValue : Vector3.Distance(truck.Transform.Position, section.Path.ClosestPoint(truck.Transform.Position));
        return Check("crash-reset", back && off < 5f && !truck.Crashed, $"back on the road, {off:F1} m from its centre line");
    }

    private TourStep Restart()
    {
        // The old control is kept to recognise the new one: the wait ends when an instance exists
        // and differs from it, not while the old scene is still up.
        var before = GameplayControl.Instance;
        before.RestartLevel();
        var again = RunUntil(() => GameplayControl.Instance.OrNull() is { } now && now != before, 1f);
        host.RunFrame();
        if (again)
        {
            // The autopilot was set on the old control, so it is switched on again;
            // FinishWithDoublePay depends on it to reach the destination.
            GameplayControl.Instance.CarControl.AutopilotOn = true;
        }
        // Less than a second on the job clock shows that the time started afresh.
        return Check("restart", again && GameplayControl.Instance.ElapsedTime < 1f, "a fresh job");
    }
}
