/*
 * Builds the HUD's dashboard as a tree of scene objects and wires it to live state; nothing here
 * runs per frame. BuildDashboard attaches one DashboardDisplay to a holder, and the dials, gear
 * readout and lamps are all handed that display or one of its gauges. Dial places its ticks, and
 * TickNumbers its labels, through the same TickAngle, so marks and numbers stay aligned when a
 * gauge's range changes. The UIManager receives the display, the rev gauge and the blank rev
 * numbers, so the display must be attached before anything else is built.
 */
using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

public static partial class HudAssembly
{
    public const float RpmDialSize = 120f;
    public const float SpeedDialSize = 150f;
    public const float GearBoxWidth = 48f;
    /// <summary>
    /// Counts the intervals, not the marks: the loops run from 0 to DialTicks inclusive, so each
    /// dial gets seven ticks and the rev counter seven numbers.
    /// </summary>
    public const int DialTicks = 6;

    /// <summary>The lamp row's height under the dials; the dials and lamps end this far from the top, reference units.</summary>
    public const float LampHeight = 20f;

    /// <summary>
    /// 12 is the holder's drop from the top and 2 the gap above the lamps, both repeated as
    /// literals in the methods below, so change them together. The sum is 12 + 150 + 2 + 20 = 184.
    /// </summary>
    public const float DashboardBottom = 12f + SpeedDialSize + 2f + LampHeight;

    private static readonly Colour BlinkerGreen = new(0.35f, 0.95f, 0.4f);
    private static readonly Colour MainBeamBlue = new(0.35f, 0.6f, 1f);
    private static readonly Colour WarningAmber = new(1f, 0.72f, 0.15f);
    private static readonly Colour WarningRed = new(1f, 0.35f, 0.25f);

    /// <summary>
    /// The dials at the top centre, against the sky between the job's figures (the bottom corners
    /// belong to the thumbs' controls): the rev counter numbered in hundreds, the gear in a box of
    /// its own beside it, the speedometer, and a row of lamps under them, lit only while on.
    /// </summary>
    private static void BuildDashboard(Transform root, UIManager hud)
    {
        // The 16 is an 8-unit gap on each side of the gear box: 120 + 8 + 48 + 8 + 150 = 334.
        var width = RpmDialSize + GearBoxWidth + SpeedDialSize + 16f;
        var holder = new SceneObject("Dashboard", root);
        holder.Attach(new Panel { Colour = Colour.Clear, ReceivesPointer = false }).Place(new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(width, SpeedDialSize), new Vector2(0.5f, 1));
        var dash = holder.Attach<DashboardDisplay>();
        hud.Dashboard = dash;
        hud.RpmGauge = dash.RpmGauge;
        Dial(holder.Transform, "Speed dial", dash.SpeedGauge, new Vector2(1, 1), Vector2.Zero, SpeedDialSize, "km/h", 1f);
        var rpm = Dial(holder.Transform, "Rpm dial", dash.RpmGauge, new Vector2(0, 1), Vector2.Zero, RpmDialSize, "×100 rpm", 100f);
        // The hud keeps these labels because they start empty; their text depends on a rev range
        // not known while the scene is built.
        hud.RpmNumbers = TickNumbers(rpm, dash.RpmGauge, RpmDialSize);
        var gearBox = UiStyle.Panel(holder.Transform, "Gear box", new Vector2(0, 1), new Vector2(RpmDialSize + 8f, -30f), new Vector2(GearBoxWidth, 56f));
        gearBox.ReceivesPointer = false;
        var gear = UiStyle.Label(gearBox.Transform, "Gear", "N", 28, Centre, Vector2.Zero, new Vector2(GearBoxWidth, 40), colour: UiStyle.Money);
        new SceneObject("Gear reader", holder.Transform).Attach(new GearReadout { Dashboard = dash, GearText = gear });
        BuildLamps(holder.Transform, dash);
    }

    /// <summary>One row under the dials, left blinker first and right blinker last, as on a dashboard.</summary>
    private static void BuildLamps(Transform holder, DashboardDisplay dash)
    {
        (string Name, string Text, float Width, Colour Lit, Func<DashboardDisplay, bool> State)[] lamps =
        [
            ("Left blinker lamp", "←", 28f, BlinkerGreen, static d => d.Vehicle?.Lights.LeftIndicatorLit == true),
            ("Hazards lamp", "HAZARD", 72f, WarningRed, static d => d.Vehicle?.Lights.Hazards == true),
            ("Lights lamp", "LIGHTS", 64f, BlinkerGreen, static d => d.Vehicle?.Lights.LowBeam == true),
            ("Main beam lamp", "MAIN", 50f, MainBeamBlue, static d => d.Vehicle?.Lights.HighBeam == true),
            ("Automatic lamp", "AUTO", 50f, UiStyle.Text, static _ => GameplayControl.Instance.OrNull()?.CarControl.OrNull()?.AutomaticGearbox == true),
            ("Cruise lamp", "CRUISE", 176f, BlinkerGreen, static _ => GameplayControl.Instance.OrNull()?.CarControl.OrNull()?.Cruise.Active == true),
            ("Engine brake lamp", "ENGINE BRAKE", 118f, WarningAmber, static d => d.EngineBrakeLamp),
            ("Anti-lock lamp", "ABS OFF", 70f, WarningRed, static d => d.AntiLockLamp),
            ("Right blinker lamp", "→", 28f, BlinkerGreen, static d => d.Vehicle?.Lights.RightIndicatorLit == true),
        ];
        // The widths are summed first so that the row can be centred. They come to 656, wider than
        // the 334-unit holder, so the row extends past it on both sides.
        var total = 0f;
        foreach (var lamp in lamps)
        {
            total += lamp.Width;
        }
        // Tracks the left edge of the next lamp, measured from the holder's centre. It starts at
        // -328, so the first lamp, 28 wide, is centred at -314.
        var x = -total / 2f;
        foreach (var (name, text, width, lit, state) in lamps)
        {
            var label = UiStyle.Label(holder, name, text, text.Length == 1 ? 22 : 15, new Vector2(0.5f, 0), new Vector2(x + width / 2f, -2), new Vector2(width, LampHeight), colour: Colour.Clear);
            // With the pivot on the label's top edge, the offset of -2 hangs the lamp just under
            // the holder, which is the gap DashboardBottom counts.
            label.Pivot = new Vector2(0.5f, 1f);
            label.Wrap = false;
            label.ReceivesPointer = false;
            // An unlit lamp is drawn in a clear colour rather than removed, so its place in the
            // row stays reserved. The state tests compare with true, so a missing vehicle or
            // control reads as unlit.
            holder.Owner.Attach(new DashboardLamp { Dashboard = dash, LampText = label, LampState = state, LitColour = lit, DimColour = Colour.Clear });
            // Matched by the name in the table above: renaming that entry would silently leave the
            // lamp without its CruiseLamp.
            if (name == "Cruise lamp")
            {
                label.Owner.Attach(new CruiseLamp { CruiseText = label });
            }
            x += width;
        }
    }

    /// <summary>A round dial: a face with ticks, a needle turned by its gauge, the reading and its unit.</summary>
    private static Panel Dial(Transform parent, string name, NeedleGauge gauge, Vector2 corner, Vector2 offset, float size, string unit, float divisor)
    {
        var face = new SceneObject(name, parent).Attach(new Panel { Colour = UiStyle.PanelColour, BorderColour = UiStyle.PanelBorder, CornerRadius = size / 2, BorderWidth = 2f });
        face.Place(corner, offset, new Vector2(size, size));
        for (var i = 0; i <= DialTicks; i++)
        {
            // Each arm fills the face and turns about its middle, so a tick placed at the arm's
            // top lands on the rim at the right angle without trigonometry. The angle is negated
            // because gauge angles run clockwise from the top, while a positive z rotation turns
            // anticlockwise.
            var arm = new SceneObject("Tick arm", face.Transform);
            arm.Attach(new Panel { Colour = Colour.Clear, ReceivesPointer = false }).Fill();
            arm.Transform.LocalRotation = Rotations.Euler(0f, 0f, -TickAngle(gauge, i));
            new SceneObject("Tick", arm.Transform).Attach(new Panel { Colour = UiStyle.Muted, CornerRadius = 0f, ReceivesPointer = false })
                .Place(Top, new Vector2(0, -6), new Vector2(3, size * 0.08f));
        }
        var needleArm = new SceneObject("Needle arm", face.Transform);
        needleArm.Attach(new Panel { Colour = Colour.Clear, ReceivesPointer = false }).Fill();
        // The pivot at the needle's lower end keeps its base on the dial's centre while GaugeDial
        // turns the arm around it.
        new SceneObject("Needle", needleArm.Transform).Attach(new Panel { Colour = UiStyle.Bad, CornerRadius = 0f, ReceivesPointer = false })
            .Place(Centre, Vector2.Zero, new Vector2(4, size * 0.4f), new Vector2(0.5f, 0f));
        new SceneObject("Hub", face.Transform).Attach(new Panel { Colour = UiStyle.Text, CornerRadius = 7f, ReceivesPointer = false })
            .Place(Centre, Vector2.Zero, new Vector2(14, 14));
        var value = UiStyle.Label(face.Transform, "Reading", "0", size * 0.17f, Centre, new Vector2(0, -size * 0.24f), new Vector2(size * 0.6f, size * 0.2f));
        UiStyle.Label(face.Transform, "Unit", unit, size * 0.09f, Centre, new Vector2(0, -size * 0.38f), new Vector2(size * 0.8f, size * 0.11f), colour: UiStyle.Muted);
        face.Owner.Attach(new GaugeDial { Gauge = gauge, Needle = needleArm.Transform, ValueText = divisor == 1f ? value : null, Divisor = divisor });
        // A divisor other than 1 marks a dial read by the numbers at its ticks, so GaugeDial gets
        // no text to write and the "0" placeholder is hidden.
        if (divisor != 1f)
        {
            value.Owner.SetActive(false);
        }
        return face;
    }

    /// <summary>
    /// Spreads the ticks evenly in degrees: tick 0 gives MinAngle and tick 6 MaxAngle. A gauge from
    /// -120 to 120 would step by 40, with tick 3 at the top.
    /// </summary>
    private static float TickAngle(NeedleGauge gauge, int tick) => gauge.MinAngle + (gauge.MaxAngle - gauge.MinAngle) * tick / DialTicks;

    /// <summary>A number inside each tick, filled in once the truck's rev range is known.</summary>
    private static Label[] TickNumbers(Panel face, NeedleGauge gauge, float size)
    {
        var numbers = new Label[DialTicks + 1];
        // For the 120-unit rev dial this is 36 from the centre, inside the face's radius of 60.
        var radius = size * 0.3f;
        for (var i = 0; i <= DialTicks; i++)
        {
            var angle = TickAngle(gauge, i) * MathF.PI / 180f;
            // Sine gives x and cosine y because the angle starts at the top and runs clockwise: 0
            // degrees is straight up, 90 is to the right. The labels are placed by position, not
            // by a turned arm, so the digits stay upright.
            var at = new Vector2(MathF.Sin(angle) * radius, MathF.Cos(angle) * radius);
            numbers[i] = UiStyle.Label(face.Transform, "Rpm number", "", size * 0.12f, Centre, at, new Vector2(30, 18), colour: UiStyle.Text);
            numbers[i].Wrap = false;
        }
        return numbers;
    }
}
