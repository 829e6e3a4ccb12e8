using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>The on-screen controls of an assembled driving scene, for the cameras and for tests.</summary>
public sealed record ControlsParts(
    SceneObject Root,
    ControlsOption Layout,
    UITouchPad TouchPad,
    Button Start,
    Button AutoSteer,
    GearLeverPanel Lever,
    Label LayoutName,
    OnScreenControls Visibility);
