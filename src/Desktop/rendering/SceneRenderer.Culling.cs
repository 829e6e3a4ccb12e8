using System.Numerics;
using TruckDelivery.Engine;
using Camera = TruckDelivery.Engine.Camera;
using EngineShader = TruckDelivery.Engine.Shader;

namespace TruckDelivery.Desktop;

internal sealed partial class SceneRenderer
{
    /// <summary>A box whose bounding sphere shows smaller than this radius in pixels is not drawn.</summary>
    private const float MinimumPixelRadius = 1f;

    private readonly List<MeshDrawer> opaque = [];
    private readonly List<MeshDrawer> transparent = [];
    private float[] opaqueKeys = new float[256];
    private float[] transparentKeys = new float[64];

    /// <summary>
    /// Fills the opaque and transparent lists with what the camera can see, each in drawing
    /// order. A mesh wholly past the fog's end would draw as fog colour over a sky that shows
    /// that colour at the horizon, so it is left out, as a mesh out of view is. Meshes left
    /// out may be uploaded here, a few a frame, so the frame in which a section or a vehicle
    /// comes into view does not upload all of it at once.
    /// </summary>
    private void CollectVisible(RenderWorld world, Camera camera, RenderSettingsState settings, Vector3 eye, float viewportHeight)
    {
        opaque.Clear();
        transparent.Clear();
        var frustum = camera.Frustum;
        // Pixels a metre spans at a metre's distance: how big a box shows on this viewport.
        var focal = viewportHeight * 0.5f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var fogEnd = settings.FogEnabled && camera.Clear == CameraClear.Sky && settings.FogEnd > settings.FogStart ? settings.FogEnd : float.PositiveInfinity;
        var drawers = world.Drawers;
        for (var i = 0; i < drawers.Count; i++)
        {
            var drawer = drawers[i];
            if (!drawer.Visible || drawer.Mesh is not { } mesh || !camera.Draws(drawer.Owner.Layer))
            {
                continue;
            }
            var bounds = drawer.WorldBounds;
            if (HiddenByFog(bounds, eye, fogEnd) || TooSmall(bounds, eye, focal) || !frustum.Intersects(bounds))
            {
                CulledLastFrame++;
                meshes.UploadAhead(mesh);
                continue;
            }
            if (drawer.Material?.Shader == EngineShader.Transparent || drawer.Material?.Colour.A < 0.999f)
            {
                // Far to near by centre, so nearer glass blends over farther.
                Add(transparent, ref transparentKeys, drawer, -Vector3.DistanceSquared(bounds.Centre, eye));
            }
            else
            {
                // Near to far by centre (the nearest point would be none for land the eye stands over): the truck before the land under it.
                Add(opaque, ref opaqueKeys, drawer, Vector3.DistanceSquared(bounds.Centre, eye));
            }
        }
        SortByKey(opaque, opaqueKeys);
        SortByKey(transparent, transparentKeys);
    }

    /// <summary>
    /// True when the box would cover less than a pixel or so: a far vehicle's lamps, wheel nuts
    /// and mirrors, which would only flicker in and out of single pixels. The vehicle's body
    /// stays, drawn until it is as small itself. For a far vehicle, most of its draws.
    /// </summary>
    internal static bool TooSmall(Bounds bounds, Vector3 eye, float focal)
    {
        var radius = bounds.Extents.Length();
        var distanceSquared = Vector3.DistanceSquared(bounds.Centre, eye);
        var reach = radius * focal;
        return distanceSquared > radius * radius && reach * reach < MinimumPixelRadius * MinimumPixelRadius * distanceSquared;
    }

    /// <summary>True when every point of the box lies past the fog's end, where a pixel is all fog colour.</summary>
    internal static bool HiddenByFog(Bounds bounds, Vector3 eye, float fogEnd)
    {
        var nearest = Vector3.Clamp(eye, bounds.Min, bounds.Max);
        return Vector3.DistanceSquared(nearest, eye) > fogEnd * fogEnd;
    }

    private static void Add(List<MeshDrawer> list, ref float[] keys, MeshDrawer drawer, float key)
    {
        if (list.Count == keys.Length)
        {
            Array.Resize(ref keys, keys.Length * 2);
        }
        keys[list.Count] = key;
        list.Add(drawer);
    }

    /// <summary>Insertion sort, ascending and stable, on reused lists: a hundred meshes or so, mostly in last frame's order, and no allocation.</summary>
    internal static void SortByKey(List<MeshDrawer> list, float[] keys)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var key = keys[i];
            var j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                list[j + 1] = list[j];
                keys[j + 1] = keys[j];
                j--;
            }
            list[j + 1] = item;
            keys[j + 1] = key;
        }
    }
}
