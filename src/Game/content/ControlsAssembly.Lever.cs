/*
 * Builds each gear lever as a small 3D model with its own camera, far from the road, and the flat
 * frame on screen that goes round its picture. BuildLevers runs first, while the gameplay
 * controller is being put together, and the same levers later reach BuildLeverFrame through Build,
 * which gives them one shared range switch. The two halves meet on GearLayer: the meshes and gate
 * boxes lie on it, the lever cameras draw nothing else, and Build takes it out of the main
 * camera's mask.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public static partial class ControlsAssembly
{
    /// <summary>The layer the levers are drawn and ray-cast on; the main camera leaves it out.</summary>
    public const int GearLayer = 8;

    /// <summary>The levers stand far below the road, where nothing of the world comes near them.</summary>
    public static readonly Vector3 LeverPlace = new(0f, -500f, 0f);

    /// <summary>The knob moves this high above the plate; the rod's pivot is this deep under it.</summary>
    public const float KnobHeight = 0.3f;

    public const float PivotDepth = 1.5f;

    /// <summary>Wide enough for a fingertip seen at the lever's size on screen, units.</summary>
    public const float GateWidth = 0.34f;

    /// <summary>One lever per lever kind, inactive until the gameplay controller picks the truck's.</summary>
    public static GearLever[] BuildLevers()
    {
        var root = new SceneObject("Gear levers");
        root.Transform.Position = LeverPlace;
        var levers = new GearLever[GearGate.Kinds.Count];
        // A lever's index in the array is its kind's index in GearGate.Kinds, so the order must be
        // kept.
        for (var kind = 0; kind < levers.Length; kind++)
        {
            levers[kind] = BuildLever(root.Transform, kind, GearGate.Kinds[kind]);
        }
        return levers;
    }

    private static GearLever BuildLever(Transform parent, int kind, GearGate gate)
    {
        var lever = new SceneObject($"Gear lever {kind}", parent) { Layer = GearLayer };
        // The levers' cameras share one viewport, so only one lever should be active at a time.
        lever.SetActive(false);
        // Levers stand 50 units apart (kind 2 at x = 100), beyond their cameras' far clip of 20,
        // so no camera sees a neighbour.
        lever.Transform.LocalPosition = new Vector3(kind * 50f, 0f, 0f);
        var t = lever.Transform;
        Part(t, "Plate", GearLeverMeshes.Plate(new Vector2(1.1f, 0.85f)), GearLeverMeshes.PlateMaterial, Vector3.Zero);
        // The rod crosses the plate this much nearer the middle than the knob is.
        var crossing = PivotDepth / (PivotDepth + KnobHeight);
        // With the present sizes crossing is 1.5 / 1.8, about 0.83: a knob 0.3 from the middle has
        // its rod through the plate at 0.25.
        Part(t, "Slots", GearLeverMeshes.Slots(gate.Slots, crossing), GearLeverMeshes.SlotMaterial, Vector3.Zero);
        foreach (var (from, to) in gate.Slots)
        {
            var slot = new SceneObject("Gate", t) { Layer = GearLayer };
            var centre = (from + to) / 2f;
            // The box is 0.04 thick and centred 0.02 below KnobHeight, so its top face lies
            // exactly at the knob's height. The gate's Y becomes the lever's Z.
            slot.Transform.LocalPosition = new Vector3(centre.X, KnobHeight - 0.02f, centre.Y);
            // The extra GateWidth carries the box half a width past both ends: a slot 0.6 long
            // gets a box of 0.94, and neighbouring slots overlap where they meet.
            var length = Vector2.Distance(from, to) + GateWidth;
            var alongX = MathF.Abs(to.X - from.X) >= MathF.Abs(to.Y - from.Y);
            // The box is never turned, so it fits only slots that run along X or Z; a slanting one
            // would be covered along its longer axis alone.
            slot.Attach<Collider>().SetBox(alongX ? new Vector3(length, 0.04f, GateWidth) : new Vector3(GateWidth, 0.04f, length));
        }
        var positions = new List<SceneObject>();
        foreach (var p in gate.Positions)
        {
            // The count is read before the add, so names start at 0 and the list keeps the order
            // of gate.Positions.
            var position = new SceneObject($"Position {positions.Count}", t);
            position.Transform.LocalPosition = new Vector3(p.X, KnobHeight, p.Y);
            positions.Add(position);
        }
        var pointer = new SceneObject("Pointer", t);
        pointer.Transform.LocalPosition = new Vector3(0f, KnobHeight, 0f);
        var leverBase = new SceneObject("Base", t);
        leverBase.Transform.LocalPosition = new Vector3(0f, -PivotDepth, 0f);
        // The rod hangs from the base, so turning the base swings it about the pivot; the knob is
        // the lever's own child and has to be moved separately.
        var rod = Part(leverBase.Transform, "Rod", GearLeverMeshes.Rod, GearLeverMeshes.RodMaterial, Vector3.Zero);
        var knob = Part(t, "Knob", GearLeverMeshes.Knob, new Material(Shader.Standard, "Knob") { Colour = new Colour(0.78f, 0.1f, 0.08f), Smoothness = 0.7f }, pointer.Transform.LocalPosition);
        var camera = new SceneObject("Lever camera", t);
        camera.Transform.LocalPosition = new Vector3(0f, KnobHeight + 2.7f, -1.45f);
        // LookAt takes a world point, so the lever and the camera must already be in place here.
        camera.Transform.LookAt(t.PointToWorld(new Vector3(0f, KnobHeight * 0.5f, 0.02f)));
        // Clearing depth only leaves the road's picture standing behind the lever.
        var lens = camera.Attach(new Camera
        {
            FieldOfView = 33f,
            NearClip = 0.1f,
            FarClip = 20f,
            Clear = CameraClear.DepthOnly,
            CullingMask = 1 << GearLayer,
            Depth = 10f,
            Viewport = new ScreenRect(0.55f, 0.03f, 0.2f, 0.37f),
        });
        return lever.Attach(new GearLever
        {
            GearCamera = lens,
            GateLayerMask = 1 << GearLayer,
            GatePositions = positions,
            KnobPoint = pointer,
            LeverBase = leverBase,
            LeverRod = rod,
            LeverKnob = knob,
        });
    }

    /// <summary>
    /// Puts the part on GearLayer; a mesh left off it would be missing from the lever's camera.
    /// </summary>
    private static SceneObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var part = new SceneObject(name, parent) { Layer = GearLayer };
        part.Transform.LocalPosition = position;
        part.Attach(new MeshDrawer { Mesh = mesh, Material = material });
        return part;
    }

    /// <summary>The lever's frame: the rectangle its camera draws into, the gear that is in, the range switch and the gate's numbers.</summary>
    private static GearLeverPanel BuildLeverFrame(Transform root, IReadOnlyList<GearLever> levers, bool pedalsLeft)
    {
        // BuildButtons takes its place from the same method, which keeps the two buttons right
        // above this frame.
        var (anchor, left) = LeverFramePlace(pedalsLeft);
        var frame = new SceneObject("Gear lever", root);
        var panel = frame.Attach(new Panel { Colour = PanelColour, CornerRadius = 14 });
        panel.Place(anchor, new Vector2(left, 24f), LeverFrameSize, Vector2.Zero);
        var view = new SceneObject("View", frame.Transform).Attach(new Panel { Colour = Colour.Clear, ReceivesPointer = false });
        view.AnchorMin = Vector2.Zero;
        view.AnchorMax = Vector2.One;
        view.Pivot = new Vector2(0.5f, 0f);
        view.Offset = new Vector2(0f, 6f);
        // Stretched between the frame's corners, a negative size is a margin: in a 200 by 220
        // frame the view is 188 by 164, leaving 50 units at the top for the gear text and the
        // range switch.
        view.Size = new Vector2(-12f, -56f);
        var gear = new SceneObject("Gear", frame.Transform).Attach(new Label { Text = "N", FontSize = 34, Colour = Accent, Wrap = false, Align = TextAlign.Left });
        gear.Place(new Vector2(0f, 1f), new Vector2(14f, -4f), new Vector2(80f, 44f), new Vector2(0f, 1f));
        // One switch beside the frame serves whichever lever the truck has.
        var toggle = new Toggle { Caption = "LO", FontSize = 22, CheckColour = Accent, TakesFocus = false };
        foreach (var lever in levers)
        {
            lever.RangeSwitch = toggle;
        }
        var switchObject = new SceneObject("Range", frame.Transform);
        switchObject.Attach(toggle).Place(new Vector2(1f, 1f), new Vector2(-10f, -8f), new Vector2(96f, 36f), new Vector2(1f, 1f));
        switchObject.Attach(new ControlTint { Widget = toggle, RestColour = toggle.Colour, HoverColour = new Colour(0.28f, 0.3f, 0.38f, 0.95f), PressedColour = new Colour(0.35f, 0.38f, 0.48f), PressOffset = Vector2.Zero });
        // Enough labels for the kind with the most positions, less one: label i is named for
        // position i + 1, so position 0 has none.
        var labels = new Label[GearGate.Kinds.Max(static g => g.Positions.Length) - 1];
        for (var i = 0; i < labels.Length; i++)
        {
            labels[i] = new SceneObject($"Position {i + 1}", root).Attach(new Label { FontSize = 18, Colour = Colour.White, Wrap = false, Size = new Vector2(40f, 24f) });
        }
        return frame.Attach(new GearLeverPanel { ViewFrame = view, PositionLabels = labels, GearText = gear, RangeSwitch = toggle });
    }
}
