/*
 * Builds the simulated track first, then attaches everything visible or interactive to the objects
 * it returns, so no other part can be set up before TestTrack.Build. Build keeps no state: the
 * ground, road, truck and trailer are passed straight to the mesh builders, the driver and the
 * camera. BuildReadout comes last and lays out the interface, ending with the component that
 * refreshes the text and the gauges while the scene runs.
 */
using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.Game;
using TruckDelivery.VehicleSim;
using Camera = TruckDelivery.Engine.Camera;

namespace TruckDelivery.DevTools;

/// <summary>
/// The windowed test track: the physical track of <see cref="TestTrack"/> with meshes for the
/// ground, the road, the truck and the trailer, a chase camera, a read-out, and keyboard
/// driving (or the autopilot).
/// </summary>
public static class TrackScene
{
    public const float RoadWidth = 8f;

    public static void Build(bool autopilot)
    {
        TrackLook.ApplySky();
        var track = TestTrack.Build();
        TrackLook.DressGround(track.Ground, 3000f, 3000f);
        // The strip is swept along the same path the track was built on, and PathEnd.Loop joins
        // its end to its start, since the track is a closed circuit.
        new SceneObject("Road surface").Attach(new MeshDrawer
        {
            Mesh = RoadStripMesh.Build(track.Road, RoadWidth, PathEnd.Loop),
            Material = TrackLook.AsphaltMaterial(),
        });
        new TractorMeshes(new Colour(0.75f, 0.12f, 0.1f)).Dress(track.Truck);
        new TrailerMeshes(new TrailerRig()).Dress(track.Trailer);

        // The truck gets one driver or the other, so the autopilot and the keyboard do not both
        // set its inputs.
        if (autopilot)
        {
            track.AddAutopilot();
        }
        else
        {
            new SceneObject("Driver").Attach(new KeyboardDriver { Vehicle = track.Truck });
        }

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        // The starting offset is in world axes, 7 up and 22 back along Z, and does not turn with
        // the truck. From then on the chase camera has the truck and trailer transforms to follow.
        camera.Transform.Position = track.Truck.Transform.Position + new Vector3(0f, 7f, -22f);
        camera.Attach(new Camera { FieldOfView = 55, FarClip = 1500, NearClip = 0.5f });
        camera.Attach(new ChaseCamera { Target = track.Truck.Transform, Trailer = track.Trailer.Transform });

        BuildReadout(track.Truck);
    }

    private static void BuildReadout(Vehicle truck)
    {
        var root = new SceneObject("Interface");
        root.Attach(new WidgetRoot { ReferenceWidth = 1280, ReferenceHeight = 720 });
        var panel = new SceneObject("Read-out panel", root.Transform);
        panel.Attach(new Panel()).Place(new Vector2(0, 1), new Vector2(12, -12), new Vector2(760, 44));
        var label = new SceneObject("Read-out", panel.Transform);
        var text = label.Attach(new Label { Text = "", FontSize = 20, Align = TextAlign.Left, Colour = Colour.White });
        // The label has to fit its panel: 14 + 740 = 754 of 760 across and 10 + 26 = 36 of 44
        // down. Change both sizes together.
        text.Place(new Vector2(0, 1), new Vector2(14, -10), new Vector2(740, 26));
        // The key list sits on its own panel: bare text over the road's white lines is hard to read.
        var helpPanel = new SceneObject("Keys panel", root.Transform);
        helpPanel.Attach(new Panel()).Place(new Vector2(0, 0), new Vector2(12, 10), new Vector2(860, 30), new Vector2(0, 0));
        var help = new SceneObject("Keys", helpPanel.Transform);
        help.Attach(new Label
        {
            Text = "W/S throttle, brake   A/D steer   Q/E gear   R range   Space handbrake   I engine   T couple",
            FontSize = 16,
            Align = TextAlign.Left,
            Colour = new Colour(0.95f, 0.95f, 0.95f),
        }).Place(new Vector2(0, 0), new Vector2(12, 4), new Vector2(840, 22), new Vector2(0, 0));
        var dashboard = root.Attach(new DashboardDisplay { Vehicle = truck });
        // The scale runs a fifth past the rev limiter, so a limiter at 2000 rpm gives a maximum of
        // 2400 and the needle still has room above it. The truck must already have its drivetrain
        // here.
        dashboard.RpmGauge.Maximum = 1.2f * truck.Drivetrain!.Engine.RevLimiterRpm;
        root.Attach(new TrackReadout { Truck = truck, ReadoutLabel = text, Dashboard = dashboard });
    }
}
