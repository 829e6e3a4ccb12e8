using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The picture of a road on the road page: its own sprite when it has one, otherwise a view of
/// the road itself, drawn by <see cref="RoadPictureStudio"/> into a render target the first time
/// the page shows the road and kept for the rest of the run.
/// </summary>
public static class RoadPicture
{
    /// <summary>The texture's size in pixels: over the size it is shown at on a 1280×720 screen, so it stays sharp.</summary>
    public const int Width = 960;
    public const int Height = 540;

    /// <summary>The size the page shows it at, in reference units.</summary>
    public const float ShownWidth = 720f;
    public const float ShownHeight = 405f;

    // Each host keeps its own: a render target lives on its host's graphics card. One picture per
    // road and time of day, so the page can show the light the player chose.
    private static readonly HostAsset<Dictionary<(RoadRecord, TimeOfDay), Texture>> Pictures = new(() => []);

    /// <summary>The road's picture in its own light.</summary>
    public static Texture For(RoadRecord road) => For(road, road.OwnTimeOfDay);

    /// <summary>The road's picture at <paramref name="time"/>; a road's own sprite stands for every time.</summary>
    public static Texture For(RoadRecord road, TimeOfDay time)
    {
        if (road.Picture is { } sprite)
        {
            return sprite;
        }
        var pictures = Pictures.Value;
        if (!pictures.TryGetValue((road, time), out var texture))
        {
            var name = time == road.OwnTimeOfDay ? $"{road.RoadName} picture" : $"{road.RoadName} picture at {JobConditions.TimeOfDayNames[(int)time]}";
            texture = Texture.RenderTarget(Width, Height, name);
            pictures[(road, time)] = texture;
        }
        return texture;
    }

    /// <summary>Whether the road's view in its own light has been drawn into its picture (never, on a host without a screen).</summary>
    public static bool IsDrawn(RoadRecord road) => IsDrawn(road, road.OwnTimeOfDay);

    public static bool IsDrawn(RoadRecord road, TimeOfDay time) =>
        road.Picture is not null || (Pictures.Value.TryGetValue((road, time), out var texture) && texture.TimesDrawn > 0);

    /// <summary>A road's colours: sky top, horizon, land (the showroom's land beyond the yard takes the last).</summary>
    public static (Colour Zenith, Colour Horizon, Colour Land) PaletteOf(RoadRecord road)
    {
        var horizon = road.FogColor;
        var zenith = Colour.Lerp(horizon, new Colour(0.15f, 0.3f, 0.65f), 0.6f);
        var land = Colour.Lerp(horizon, new Colour(0.3f, 0.38f, 0.22f), 0.7f);
        if (road.Skybox is { } sky)
        {
            zenith = sky.Colour;
            if (sky.HasColour(SkyColours.Horizon))
            {
                horizon = sky.GetColour(SkyColours.Horizon);
            }
            if (sky.HasColour(SkyColours.Ground))
            {
                land = sky.GetColour(SkyColours.Ground);
            }
        }
        return (zenith, horizon, land);
    }
}
