using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The player's on-screen controls in "QVD_1": one panel per control layout (pedals left or
/// right; tilt, wheel or steer buttons; the assistant's course slider), the engine-start and
/// assistant buttons, the gear lever's frame with its range switch, the camera's touch pad
/// under everything, and a line naming the layout in force. Only the chosen layout's panel is
/// built, wired into the car control as the scene is assembled.
/// </summary>
public static partial class ControlsAssembly
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>
    /// The lever takes fingers on the right half of the screen only, so its frame stays there:
    /// low, over the road the truck has already covered, never over the road ahead. With the
    /// pedals on the right it stands just left of them; else just right of the middle, clear of
    /// the wheel or the steer buttons in the corner.
    /// </summary>
    public const float LeverFromPedalEdge = 310f;

    public const float LeverRightOfMiddle = 90f;

    public static readonly Vector2 LeverFrameSize = new(200f, 220f);

    /// <summary>The layout's name stands under the dials and their lamps, reference units from the top.</summary>
    public const float LayoutNameTop = HudAssembly.DashboardBottom + 8f;

    public const float LayoutNameHeight = 32f;

    public static readonly Colour Accent = new(1f, 0.72f, 0.15f);

    private static readonly Colour PanelColour = new(0.08f, 0.1f, 0.14f, 0.72f);

    /// <summary>Builds the controls for the car control; <paramref name="mainCamera"/> stops drawing the levers' layer.</summary>
    public static ControlsParts Build(GameSetup setup, CarControl carControl, IReadOnlyList<GearLever> levers, Camera? mainCamera)
    {
        if (mainCamera is not null)
        {
            mainCamera.CullingMask &= ~(1 << GearLayer);
        }
        var padRoot = new SceneObject("Camera touch area");
        padRoot.Attach(new WidgetRoot { ReferenceWidth = ReferenceWidth, ReferenceHeight = ReferenceHeight, SortOrder = -10 });
        var padObject = new SceneObject("Camera touch pad", padRoot.Transform);
        // Invisible and under every other control: it takes only the fingers nothing else wants.
        padObject.Attach(new Panel { Colour = Colour.Clear }).Fill();
        var pad = padObject.Attach<UITouchPad>();

        var root = new SceneObject("Controls");
        // Laid out as the HUD is, the whole 1280 units across always fitting: scaled by a blend
        // of width and height, a narrow window (800x600) pushed the lever into the right column.
        root.Attach(new WidgetRoot { ReferenceWidth = ReferenceWidth, ReferenceHeight = ReferenceHeight, FitInside = true });
        var panels = new SceneObject("Layouts", root.Transform);
        panels.Attach(new Panel { Colour = Colour.Clear, ReceivesPointer = false }).Fill();
        var layout = ChosenLayout(setup);
        var option = BuildLayout(panels.Transform, layout, setup.Controls);
        option.SetUp(carControl);
        var pedalsLeft = ControlLayouts.PedalsOnLeft(layout);
        var (start, autoSteer) = BuildButtons(root.Transform, carControl, pedalsLeft);
        carControl.EngineStartButton = start;
        var lever = BuildLeverFrame(root.Transform, levers, pedalsLeft);
        var name = BuildLayoutName(root.Transform);
        // On an object of its own: it switches the controls' root off and must keep running.
        var shown = new SceneObject("On-screen controls").Attach(new OnScreenControls { Root = root, Levers = levers });
        return new ControlsParts(root, option, pad, start, autoSteer, lever, name, shown);
    }

    /// <summary>The layout in force: the run's, else the store's, else (for none, or one without a panel) the first.</summary>
    public static int ChosenLayout(GameSetup setup) =>
        (setup.Controls ?? PlayerStore.Instance.OrNull()?.ControlsLayout) is { } layout && ControlLayouts.IsLayout(layout) ? layout : ControlsOption.FallbackLayout;

    /// <summary>Where the lever frame's bottom-left corner goes, from the screen's bottom-left or bottom-right corner.</summary>
    private static (Vector2 Anchor, float Left) LeverFramePlace(bool pedalsLeft) =>
        pedalsLeft ? (new Vector2(0.5f, 0f), LeverRightOfMiddle) : (new Vector2(1f, 0f), -LeverFromPedalEdge - LeverFrameSize.X);

    private static (Button Start, Button AutoSteer) BuildButtons(Transform root, CarControl carControl, bool pedalsLeft)
    {
        var (anchor, left) = LeverFramePlace(pedalsLeft);
        var top = 24f + LeverFrameSize.Y + 10f;
        var width = (LeverFrameSize.X - 10f) / 2f;
        // Touch controls: the keys and the pad have bindings of their own, so focus never lands on these.
        var start = new SceneObject("Engine start", root).Attach(new Button { Caption = "START", FontSize = 20, CornerRadius = 12, Colour = new Colour(0.16f, 0.5f, 0.24f), TakesFocus = false });
        start.Place(anchor, new Vector2(left, top), new Vector2(width, 52f), new Vector2(0f, 0f));
        start.PressedColour = new Colour(0.1f, 0.34f, 0.16f);
        start.Owner.Attach(new ControlTint { RestColour = start.Colour, HoverColour = new Colour(0.22f, 0.64f, 0.32f), PressedColour = start.PressedColour, PressOffset = new Vector2(0f, -3f) });
        var assist = new SceneObject("Auto-steer", root).Attach(new Button { Caption = "AUTO", FontSize = 20, CornerRadius = 12, TakesFocus = false });
        assist.Place(anchor, new Vector2(left + width + 10f, top), new Vector2(width, 52f), new Vector2(0f, 0f));
        assist.Owner.Attach(new ControlTint
        {
            RestColour = assist.Colour,
            HoverColour = new Colour(0.3f, 0.56f, 0.95f),
            PressedColour = assist.PressedColour,
            PressOffset = new Vector2(0f, -3f),
            IsOn = () => carControl.AutoSteer?.IsEngaged == true,
            OnColour = new Colour(0.85f, 0.55f, 0.1f),
        });
        assist.Clicked += _ => carControl.SetAutoSteer();
        return (start, assist);
    }

    /// <summary>The layout's name, under the engine-start hint at the top, for the first seconds.</summary>
    private static Label BuildLayoutName(Transform root)
    {
        var strip = new SceneObject("Layout name", root);
        strip.Attach(new Panel { Colour = PanelColour, CornerRadius = 10, ReceivesPointer = false })
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -LayoutNameTop), new Vector2(560f, LayoutNameHeight));
        var label = new SceneObject("Text", strip.Transform).Attach(new Label { FontSize = 16, Colour = new Colour(0.92f, 0.92f, 0.92f), Wrap = false });
        label.Fill(4);
        strip.Attach(new LayoutName { LayoutText = label });
        return label;
    }

    /// <summary>A control set at the bottom corner of one side of its parent, placed from that side's edge.</summary>
    private static T AtSide<T>(T widget, bool left, Vector2 fromEdge, Vector2 size)
        where T : Widget
    {
        var x = left ? 0f : 1f;
        widget.Place(new Vector2(x, 0f), new Vector2(left ? fromEdge.X : -fromEdge.X, fromEdge.Y), size, new Vector2(x, 0f));
        return widget;
    }
}
