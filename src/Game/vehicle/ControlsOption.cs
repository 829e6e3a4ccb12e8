using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// One control layout's panel. Before the first frame the panel of the chosen layout wires its
/// pedals, steering means and course slider into the car control; every other panel removes
/// itself. A choice no panel implements, or a scene without a player data store, gets layout 1,
/// so the truck is never left without pedals.
/// </summary>
public sealed class ControlsOption : Component
{
    public const int FallbackLayout = 1;

    /// <summary>The layout number, 1..6, this panel implements.</summary>
    public int id;

    /// <summary>The panel's steering wheel; wheel layouts only.</summary>
    public VirtualSteeringWheel? sw;

    public Slider? sld_course;

    public UIButton? btn_Throttle;

    public UIButton? btn_Brake;

    /// <summary>Steer buttons; button layouts only.</summary>
    public UIButton? btn_Right;

    public UIButton? btn_Left;

    /// <summary>This run's layout, given on the command line; null takes the player's choice from the store.</summary>
    public int? runLayout;

    private static readonly List<ControlsOption> Panels = [];

    protected override void OnFirstFrame()
    {
        if (ChosenLayout() == id)
        {
            SetUp();
        }
        else
        {
            Owner.Destroy();
        }
    }

    /// <summary>The layout to show: the run's or the store's choice when a panel beside this one implements it, else layout 1.</summary>
    public int ChosenLayout()
    {
        var wanted = runLayout ?? DATA.instace.OrNull()?.opt_ControlsUI;
        return wanted is { } layout && HasPanel(layout) ? layout : FallbackLayout;
    }

    /// <summary>Hands this panel's controls to the car control; references the panel does not set stay as they were.</summary>
    public void SetUp()
    {
        // A scene wired without a car control has its fault named once by the wiring check.
        if (GameplayControl.instance.OrNull()?.myCarControl.OrNull() is not { } car)
        {
            return;
        }
        car.sld_Course = sld_course;
        if (sw is not null)
        {
            car.sw = sw;
        }
        car.btn_Throttle = btn_Throttle;
        car.btn_Brake = btn_Brake;
        if (btn_Right is not null)
        {
            car.btn_Right = btn_Right;
            car.btn_Left = btn_Left;
        }
        car.ChooseLayout(id);
        car.Init();
    }

    private bool HasPanel(int layout)
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            return layout == id;
        }
        for (var i = 0; i < parent.ChildCount; i++)
        {
            Panels.Clear();
            parent.GetChild(i).Owner.GetAll(Panels);
            foreach (var panel in Panels)
            {
                if (panel.id == layout)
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
