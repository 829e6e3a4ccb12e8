using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The picture of a road in the road browser: its own sprite when it has one, otherwise one
/// painted in code from its look (the sky's zenith, horizon and ground colours, or its fog
/// colour, and its sun), with the carriageway running to the horizon. Made once per road and host.
/// </summary>
public static class RoadPicture
{
    public const int Width = 384;
    public const int Height = 216;

    private static readonly HostAsset<Dictionary<RoadRecord, Texture>> Painted = new(() => []);

    public static Texture For(RoadRecord road)
    {
        if (road.Picture is { } sprite)
        {
            return sprite;
        }
        var painted = Painted.Value;
        if (!painted.TryGetValue(road, out var texture))
        {
            texture = Paint(road);
            painted[road] = texture;
        }
        return texture;
    }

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
        return Texture.Generate(Width, Height, (x, y) =>
        {
            if (y >= HorizonRow)
            {
                var t = (y - HorizonRow) / (Height - HorizonRow);
                var sky = Colour.Lerp(horizon, zenith, MathF.Sqrt(t));
                var d = MathF.Sqrt((x - sunX) * (x - sunX) + (y - sunY) * (y - sunY));
                return d < 11f ? Colour.Lerp(sun, Colour.White, 0.4f) : Colour.Lerp(sky, sun, MathF.Max(0f, 1f - d / 60f) * 0.35f);
            }
            // Below the horizon: depth 0 at the horizon to 1 at the bottom edge.
            var depth = 1f - y / HorizonRow;
            var centre = Width * 0.5f;
            var half = 8f + depth * Width * 0.42f;
            var offset = MathF.Abs(x - centre);
            var ground = Colour.Lerp(Colour.Lerp(horizon, land, 0.55f), land, depth);
            if (offset > half)
            {
                // Strips across the land, as fields or dunes or snowdrifts would lie.
                var stripe = (int)(MathF.Log(1f + depth * 40f) * 3f) % 2 == 0 ? 1f : 0.9f;
                return new Colour(ground.R * stripe, ground.G * stripe, ground.B * stripe);
            }
            var edge = half - offset < 1.5f + depth * 4f;
            var distance = 1f / (depth + 0.04f);
            var dash = offset < 0.8f + depth * 3f && (int)(distance * 1.5f) % 2 == 0;
            var surface = edge || dash ? new Colour(0.92f, 0.92f, 0.9f) : asphalt;
            return Colour.Lerp(surface, horizon, (1f - depth) * 0.5f);
        }, name);
    }
}
