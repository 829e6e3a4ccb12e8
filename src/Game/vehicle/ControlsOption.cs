using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// One control layout's panel. The panel of the chosen layout wires its pedals, steering means
/// and course slider into the car control (the scene's assembly does it as it builds the panel,
/// else the panel at its first frame); every other panel removes itself. A choice no panel implements, or a scene without a player data store, gets layout 1,
/// so the truck is never left without pedals.
/// </summary>
public sealed class ControlsOption : Component
{
    public const int FallbackLayout = 1;

    /// <summary>The layout number, 1..6, this panel implements.</summary>
    public int Layout;

    /// <summary>The panel's steering wheel; wheel layouts only.</summary>
    public VirtualSteeringWheel? SteeringWheel;

    public Slider? CourseSlider;

    public UIButton? ThrottleButton;

    public UIButton? BrakeButton;

    /// <summary>Steer buttons; button layouts only.</summary>
    public UIButton? SteerRightButton;

    public UIButton? SteerLeftButton;

    /// <summary>This run's layout, given on the command line; null takes the player's choice from the store.</summary>
    public int? RunLayout;

    private static readonly List<ControlsOption> Panels = [];

    private bool wired;

    protected override void OnFirstFrame()
    {
        if (ChosenLayout() != Layout)
        {
            Owner.Destroy();
        }
        else if (!wired)
        {
            SetUp();
        }
    }

    /// <summary>The layout to show: the run's or the store's choice when a panel beside this one implements it, else layout 1.</summary>
    public int ChosenLayout()
    {
        var wanted = RunLayout ?? PlayerStore.Instance.OrNull()?.ControlsLayout;
        return wanted is { } layout && HasPanel(layout) ? layout : FallbackLayout;
    }

    /// <summary>Hands this panel's controls to the gameplay controller's car control.</summary>
    public void SetUp()
    {
        // A scene wired without a car control has its fault named once by the wiring check.
        if (GameplayControl.Instance.OrNull()?.CarControl.OrNull() is { } car)
        {
            SetUp(car);
        }
    }

    /// <summary>Hands this panel's controls to the car control, once; references the panel does not set stay as they were.</summary>
    public void SetUp(CarControl car)
    {
        wired = true;
        car.CourseSlider = CourseSlider;
        if (SteeringWheel is not null)
        {
            car.SteeringWheel = SteeringWheel;
        }
        car.ThrottleButton = ThrottleButton;
        car.BrakeButton = BrakeButton;
        if (SteerRightButton is not null)
        {
            car.SteerRightButton = SteerRightButton;
            car.SteerLeftButton = SteerLeftButton;
        }
        car.ChooseLayout(Layout);
        car.Init();
    }

    private bool HasPanel(int layout)
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            return layout == Layout;
        }
        for (var i = 0; i < parent.ChildCount; i++)
        {
            Panels.Clear();
            parent.GetChild(i).Owner.GetAll(Panels);
            foreach (var panel in Panels)
            {
                if (panel.Layout == layout)
                {
                    Panels.Clear();
                    return true;
                }
            }
        }
        Panels.Clear();
        return false;
    }
}
