using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The frame the gear lever is seen in: it puts the active lever's camera over its own
/// rectangle (so the lever scales and moves with the interface), numbers the gate positions
/// in the range selected, shows the gear that is in, names the range on its switch, and lights
/// the knob under the mouse or the finger.
/// </summary>
public sealed class GearLeverPanel : Component
{
    private static readonly string[] LowNames = ["N", "1", "2", "3", "4", "5", "R", "7", "8", "9"];
    private static readonly string[] HighNames = ["N", "6", "7", "8", "9", "10", "R", "12", "13", "14"];
    private static readonly string[] GearNames = ["R2", "R", "N", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10"];

    /// <summary>The rectangle the lever's camera draws into.</summary>
    public Widget? ViewFrame;

    /// <summary>Labels beside the gate positions, from position 1 on.</summary>
    public Label[] PositionLabels = [];

    /// <summary>The gear that is in, in large.</summary>
    public Label? GearText;

    /// <summary>The range switch, captioned with the range it selects.</summary>
    public Toggle? RangeSwitch;

    /// <summary>Knob colours at rest, under the mouse and held.</summary>
    public Colour KnobColour = new(0.78f, 0.1f, 0.08f);

    public Colour KnobHoverColour = new(1f, 0.3f, 0.2f);

    public Colour KnobHeldColour = new(1f, 0.62f, 0.2f);

    /// <summary>How far beyond a gate position its number stands, units along the slot.</summary>
    public float LabelDistance = 0.3f;

    private readonly Vector2[] corners = new Vector2[4];

    protected override void OnFrame()
    {
        if (GameplayControl.Instance.OrNull()?.ActiveGearLever.OrNull() is not { } lever)
        {
            return;
        }
        if (ViewFrame is not null && lever.GearCamera is { } camera)
        {
            PlaceView(camera, ViewFrame);
            PlaceLabels(lever, camera);
        }
        if (GearText is not null)
        {
            SetText(GearText, GearName(lever.Gear));
        }
        if (RangeSwitch is not null)
        {
            var caption = lever.HighRange ? "HI" : "LO";
            if (!ReferenceEquals(RangeSwitch.Caption, caption))
            {
                RangeSwitch.Caption = caption;
            }
        }
        if (lever.LeverKnob?.Get<MeshDrawer>() is { Material: { } material })
        {
            material.Colour = lever.KnobGrabbed ? KnobHeldColour : lever.KnobHovered ? KnobHoverColour : KnobColour;
        }
    }

    /// <summary>The gear's name as the lever shows it: N, 1 to 10, R, or R2 for the high range's reverse.</summary>
    public static string GearName(int gear) => gear + 2 is var i && i >= 0 && i < GearNames.Length ? GearNames[i] : "?";

    private void PlaceView(Camera camera, Widget area)
    {
        var width = (float)Math.Max(1, Screen.Width);
        var height = (float)Math.Max(1, Screen.Height);
        area.GetScreenCorners(corners);
        var rect = ScreenRect.FromMinMax(Vector2.Min(corners[0], corners[2]), Vector2.Max(corners[0], corners[2]));
        var viewport = new ScreenRect(rect.X / width, rect.Y / height, rect.Width / width, rect.Height / height);
        if (camera.Viewport != viewport)
        {
            camera.Viewport = viewport;
        }
    }

    private void PlaceLabels(GearLever lever, Camera camera)
    {
        var names = lever.HighRange ? HighNames : LowNames;
        var neutral = lever.GatePositions.Count > 0 ? lever.GatePositions[0].Transform.Position : lever.Transform.Position;
        for (var i = 0; i < PositionLabels.Length; i++)
        {
            var label = PositionLabels[i];
            var k = i + 1;
            var shown = k < lever.GatePositions.Count;
            if (label.Owner.ActiveSelf != shown)
            {
                label.Owner.SetActive(shown);
            }
            if (!shown)
            {
                continue;
            }
            var at = lever.GatePositions[k].Transform.Position;
            // Beyond the slot's end, away from the cross-bar.
            var outward = Vectors.SafeNormalize(Vectors.ProjectOnPlane(at - neutral, lever.Transform.Right)) * LabelDistance;
            var screen = camera.WorldToScreenPoint(at + outward);
            var root = label.Root;
            var scale = root?.ScaleFactor ?? 1f;
            var origin = root?.Rect.Min ?? Vector2.Zero;
            label.AnchorMin = Vector2.Zero;
            label.AnchorMax = Vector2.Zero;
            label.Pivot = new Vector2(0.5f, 0.5f);
            label.Offset = (new Vector2(screen.X, screen.Y) - origin) / scale;
            SetText(label, names[Math.Min(k, names.Length - 1)]);
        }
    }

    private static void SetText(Label label, string text)
    {
        if (!ReferenceEquals(label.Text, text))
        {
            label.Text = text;
        }
    }
}
