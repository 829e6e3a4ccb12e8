namespace TruckDelivery.Engine;

/// <summary>What a camera paints its viewport with before drawing.</summary>
public enum CameraClear
{
    /// <summary>The sky of the render settings.</summary>
    Sky,

    /// <summary>The camera's background colour.</summary>
    Colour,

    /// <summary>Only the depth: the picture below shows through, as for an inset lever view.</summary>
    DepthOnly,

    /// <summary>Nothing.</summary>
    Nothing,
}
