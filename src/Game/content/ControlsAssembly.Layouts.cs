using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public static partial class ControlsAssembly
{
    public static readonly Vector2 BrakeSize = new(130f, 143f);
    public static readonly Vector2 ThrottleSize = new(110f, 176f);
    public const float WheelDiameter = 290f;
    public const float SteerButtonSize = 140f;

    /// <summary>One layout's panel: pedals on its pedal side, its steering means and the course slider on the other.</summary>
    private static ControlsOption BuildLayout(Transform parent, int layout, int? runLayout)
    {
        var holder = new SceneObject($"Layout {layout}", parent);
        holder.Attach(new Panel { Colour = Colour.Clear, ReceivesPointer = false }).Fill();
        var pedalsLeft = ControlLayouts.PedalsOnLeft(layout);
        var steerLeft = !pedalsLeft;
        var option = holder.Attach(new ControlsOption { Layout = layout, RunLayout = runLayout });
        // The brake sits on the inner side of the throttle, as in a cab, whichever side they are on.
        option.BrakeButton = Pedal(holder.Transform, "Brake", ControlPictures.Brake, "BRAKE", pedalsLeft, new Vector2(pedalsLeft ? 40f : 170f, 30f), BrakeSize);
        option.ThrottleButton = Pedal(holder.Transform, "Throttle", ControlPictures.Throttle, "GAS", pedalsLeft, new Vector2(pedalsLeft ? 185f : 40f, 30f), ThrottleSize);
        var tilt = !ControlLayouts.SteersByWheel(layout) && !ControlLayouts.SteersByButtons(layout);
        option.CourseSlider = CourseSlider(holder.Transform, steerLeft, tilt);
        if (ControlLayouts.SteersByWheel(layout))
        {
            option.SteeringWheel = Wheel(holder.Transform, steerLeft);
        }
        else if (ControlLayouts.SteersByButtons(layout))
        {
            var near = 30f;
            var far = near + SteerButtonSize + 12f;
            option.SteerLeftButton = SteerButton(holder.Transform, "Steer left", ControlPictures.ArrowLeft, steerLeft, new Vector2(steerLeft ? near : far, 40f));
            option.SteerRightButton = SteerButton(holder.Transform, "Steer right", ControlPictures.ArrowRight, steerLeft, new Vector2(steerLeft ? far : near, 40f));
        }
        else
        {
            TiltPicture(holder.Transform, steerLeft);
        }
        return option;
    }

    private static UIButton Pedal(Transform parent, string name, Texture picture, string caption, bool left, Vector2 fromEdge, Vector2 size)
    {
        var pedal = new SceneObject(name, parent);
        var image = AtSide(pedal.Attach(new Image { Texture = picture }), left, fromEdge, size);
        new SceneObject("Caption", pedal.Transform).Attach(new Label { Text = caption, FontSize = 18, Colour = Colour.White, Wrap = false })
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(size.X, 24f), new Vector2(0.5f, 0f));
        var button = pedal.Attach<UIButton>();
        pedal.Attach(new ControlTint { Widget = image, Button = button, PressOffset = new Vector2(0f, -6f) });
        return button;
    }

    private static UIButton SteerButton(Transform parent, string name, Texture picture, bool left, Vector2 fromEdge)
    {
        var arrow = new SceneObject(name, parent);
        var image = AtSide(arrow.Attach(new Image { Texture = picture }), left, fromEdge, new Vector2(SteerButtonSize));
        var button = arrow.Attach<UIButton>();
        arrow.Attach(new ControlTint { Widget = image, Button = button, RestColour = new Colour(0.9f, 0.9f, 0.9f, 0.9f), PressedColour = Accent, PressOffset = new Vector2(0f, -4f) });
        return button;
    }

    private static VirtualSteeringWheel Wheel(Transform parent, bool left)
    {
        // The wheel turns about its centre, so it is placed by its centre.
        var wheel = new SceneObject("Steering wheel", parent);
        var image = wheel.Attach(new Image { Texture = ControlPictures.Wheel });
        var x = left ? 0f : 1f;
        var fromEdge = 30f + WheelDiameter / 2f;
        image.Place(new Vector2(x, 0f), new Vector2(left ? fromEdge : -fromEdge, 24f + WheelDiameter / 2f), new Vector2(WheelDiameter), new Vector2(0.5f, 0.5f));
        wheel.Attach(new ControlTint { Widget = image, PressOffset = Vector2.Zero });
        return wheel.Attach(new VirtualSteeringWheel { SteeringWheelGraphic = image });
    }

    /// <summary>Above the course slider's corner: the picture only shows the lean, so it can stand higher than a thumb's control.</summary>
    private static void TiltPicture(Transform parent, bool left)
    {
        var holder = new SceneObject("Tilt", parent);
        AtSide(holder.Attach(new Panel { Colour = PanelColour, ReceivesPointer = false }), left, new Vector2(40f, 150f), new Vector2(260f, 190f));
        var phone = new SceneObject("Phone", holder.Transform).Attach(new Image { Texture = ControlPictures.Phone, ReceivesPointer = false });
        phone.Place(new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(180f, 112f), new Vector2(0.5f, 0.5f));
        phone.Owner.Attach(new TiltIndicator { Picture = phone });
        new SceneObject("How", holder.Transform).Attach(new Label { Text = "Tilt to steer\nU / O keys or left stick", FontSize = 16, Colour = new Colour(0.9f, 0.9f, 0.9f) })
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(240f, 46f), new Vector2(0.5f, 0f));
    }

    /// <summary>
    /// The assistant's course: its panel is shown only while the assistant steers, where the
    /// steering control was, or where it would be in a tilt layout.
    /// </summary>
    private static Slider CourseSlider(Transform parent, bool left, bool tilt)
    {
        var panel = new SceneObject("Course", parent);
        var frame = panel.Attach(new Panel { Colour = PanelColour });
        // A tilt layout has no steering control in its corner, so the slider takes that corner:
        // the middle of the screen belongs to the truck and its trailer. Beside the lever it stays
        // narrower than the wheel's corner, so the two never touch.
        AtSide(frame, left, tilt ? new Vector2(30f, 40f) : new Vector2(40f, 40f), tilt ? new Vector2(290f, 96f) : new Vector2(300f, 96f));
        new SceneObject("Title", panel.Transform).Attach(new Label { Text = "AUTO-STEER COURSE", FontSize = 16, Colour = Accent, Wrap = false })
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(300f, 24f), new Vector2(0.5f, 1f));
        var slider = new SceneObject("Slider", panel.Transform).Attach(new Slider
        {
            MinValue = -AutoSteer.CourseLimit,
            MaxValue = AutoSteer.CourseLimit,
            FillColour = Accent,
            TakesFocus = false,
        });
        slider.Place(new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(280f, 44f), new Vector2(0.5f, 0f));
        slider.Value = 1.5f;
        slider.Owner.Attach(new ControlTint
        {
            Widget = slider,
            RestColour = slider.Colour,
            HoverColour = new Colour(0.26f, 0.29f, 0.37f, 0.95f),
            PressedColour = new Colour(0.32f, 0.36f, 0.46f),
            PressOffset = Vector2.Zero,
        });
        return slider;
    }
}
