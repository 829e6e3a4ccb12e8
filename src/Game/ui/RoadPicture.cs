using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The picture of a road on the road page: its own sprite when it has one, otherwise a view of
/// the road itself, drawn by <see cref="RoadPictureStudio"/> into a texture the first time the
/// page shows the road and kept for the rest of the run. Until it is drawn (and always on a
/// host without a screen) the texture holds a picture painted in code from the road's look:
/// the sky's zenith, horizon and ground colours, or its fog colour, and its sun.
/// </summary>
public static class RoadPicture
{
    /// <summary>The texture's size in pixels: over the size it is shown at on a 1280×720 screen, so it stays sharp.</summary>
    public const int Width = 960;
    public const int Height = 540;

    /// <summary>The size the page shows it at, in reference units.</summary>
    public const float ShownWidth = 720f;
    public const float ShownHeight = 405f;

    private static readonly Dictionary<RoadRecord, Texture> Pictures = [];

    public static Texture For(RoadRecord road)
    {
        if (road.Picture is { } sprite)
        {
            return sprite;
        }
        if (!Pictures.TryGetValue(road, out var texture))
        {
            texture = Paint(road);
            texture.MarkAsRenderTarget();
            Pictures[road] = texture;
        }
        return texture;
    }

    /// <summary>Whether the road's view has been drawn into its picture (never, on a host without a screen).</summary>
    public static bool IsDrawn(RoadRecord road) => road.Picture is not null || (Pictures.TryGetValue(road, out var texture) && texture.TimesDrawn > 0);

    /// <summary>The colours a road's picture is painted in: sky top, horizon, land.</summary>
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

    private static Texture Paint(RoadRecord road)
    {
        var (zenith, horizon, land) = PaletteOf(road);
        return Paint($"{road.RoadName} picture", zenith, horizon, land, road.SunColor);
    }

    /// <summary>A picture of a road in a palette: sky from zenith to horizon with the sun, striped land, the carriageway with its lines.</summary>
    public static Texture Paint(string name, Colour zenith, Colour horizon, Colour land, Colour sun)
    {
        const float HorizonRow = Height * 0.45f;
        var sunX = Width * 0.72f;
        var sunY = Height * 0.7f;
        var asphalt = new Colour(0.22f, 0.23f, 0.25f);
        // Sizes below are pixels of a picture 384 wide, scaled to this one's width.
        const float K = Width / 384f;
        return Texture.Generate(Width, Height, (x, y) =>
        {
            if (y >= HorizonRow)
            {
                var t = (y - HorizonRow) / (Height - HorizonRow);
                var sky = Colour.Lerp(horizon, zenith, MathF.Sqrt(t));
                var d = MathF.Sqrt((x - sunX) * (x - sunX) + (y - sunY) * (y - sunY));
                return d < 11f * K ? Colour.Lerp(sun, Colour.White, 0.4f) : Colour.Lerp(sky, sun, MathF.Max(0f, 1f - d / (60f * K)) * 0.35f);
            }
            // Below the horizon: depth 0 at the horizon to 1 at the bottom edge.
            var depth = 1f - y / HorizonRow;
            var centre = Width * 0.5f;
            var half = (8f * K) + depth * Width * 0.42f;
            var offset = MathF.Abs(x - centre);
            var ground = Colour.Lerp(Colour.Lerp(horizon, land, 0.55f), land, depth);
            if (offset > half)
            {
                // Strips across the land, as fields or dunes or snowdrifts would lie.
                var stripe = (int)(MathF.Log(1f + depth * 40f) * 3f) % 2 == 0 ? 1f : 0.9f;
                return new Colour(ground.R * stripe, ground.G * stripe, ground.B * stripe);
            }
            var edge = half - offset < (1.5f + depth * 4f) * K;
            var distance = 1f / (depth + 0.04f);
            var dash = offset < (0.8f + depth * 3f) * K && (int)(distance * 1.5f) % 2 == 0;
            var surface = edge || dash ? new Colour(0.92f, 0.92f, 0.9f) : asphalt;
            return Colour.Lerp(surface, horizon, (1f - depth) * 0.5f);
        }, name);
    }
}
