using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>The stand-in main menu: shows the store's chosen truck, road and distance and starts the job from a button or Enter.</summary>
public sealed class QuickStartMenu : Component
{
    public Button btn_Start = null!;

    public Label txt_Choice = null!;

    private InputAction start = null!;

    protected override void OnCreate() =>
        start = Input.Actions.Find(StartAction) ?? Input.Actions.Define(StartAction, InputBinding.OfKey(Key.Enter), InputBinding.OfGamepad(GamepadButton.South));

    public const string StartAction = "Menu start";

    protected override void OnFirstFrame()
    {
        // A job started from the menu runs at full speed and volume whatever the last one left.
        Clock.Scale = 1;
        Audio.ListenerVolume = 1;
        btn_Start.Clicked += _ => StartJob();
        if (DATA.instace.OrNull() is { } store)
        {
            txt_Choice.Text = $"{store.selVehicle?.playerVehicle.Name ?? "no truck"} · {store.selRoad?.roadName ?? "no road"} · {store.lvl_Distance} m";
        }
    }

    protected override void OnFrame()
    {
        if (start.WasPerformedThisFrame)
        {
            StartJob();
        }
    }

    public void StartJob() => Scenes.Load(GameplayControl.DrivingScene);
}
