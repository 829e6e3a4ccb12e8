namespace TruckDelivery.Engine;

/// <summary>The property names of the "Sky" shader and a default daylight sky.</summary>
public static class SkyColours
{
    public const string Horizon = "_HorizonColor";
    public const string Ground = "_GroundColor";

    /// <summary>Multiplies the whole sky: below 1 dims it, above 1 brightens it.</summary>
    public const string Exposure = "_Exposure";

    public static Material Make(Colour zenith, Colour horizon, Colour ground, string name = "Sky")
    {
        var material = new Material(Shader.Sky, name) { Colour = zenith };
        material.SetColour(Horizon, horizon);
        material.SetColour(Ground, ground);
        material.SetNumber(Exposure, 1f);
        return material;
    }

    public static Material Default() =>
        Make(new Colour(0.25f, 0.45f, 0.8f), new Colour(0.75f, 0.83f, 0.9f), new Colour(0.35f, 0.33f, 0.3f), "Daylight sky");
}
