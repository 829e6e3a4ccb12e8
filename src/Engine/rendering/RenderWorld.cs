namespace TruckDelivery.Engine;

/// <summary>
/// The host's render model: the drawers, lights and cameras that are active, the screen's
/// size, and the scene-wide settings for sky, fog, ambient light and reflection. The desktop
/// backend reads it to draw; headless runs keep it so game code behaves the same.
/// </summary>
public sealed class RenderWorld : EngineService
{
    public const int DefaultScreenWidth = 1280;
    public const int DefaultScreenHeight = 720;

    public RenderList<MeshDrawer> Drawers { get; } = new();

    public RenderList<Light> Lights { get; } = new();

    public RenderList<Camera> Cameras { get; } = new();

    public RenderSettingsState Settings { get; } = new();

    /// <summary>The drawable area in pixels; the backend sets it from the window each frame.</summary>
    public int ScreenWidth { get; private set; } = DefaultScreenWidth;

    public int ScreenHeight { get; private set; } = DefaultScreenHeight;

    /// <summary>Frames drawn per second, as last measured by the backend (0 headless).</summary>
    public float MeasuredFrameRate { get; set; }

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>The camera tagged "MainCamera", else the enabled camera of lowest depth, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? lowest = null;
            for (var i = 0; i < Cameras.Count; i++)
            {
                var camera = Cameras[i];
                if (camera.Owner.Tag == Camera.MainTag)
                {
                    return camera;
                }
                if (lowest is null || camera.Depth < lowest.Depth)
                {
                    lowest = camera;
                }
            }
            return lowest;
        }
    }

    /// <summary>The sun: the settings' sun when set and active, else the brightest directional light.</summary>
    public Light? Sun
    {
        get
        {
            var chosen = Settings.Sun;
            if (chosen is not null && chosen.IsActiveAndEnabled)
            {
                return chosen;
            }
            Light? brightest = null;
            for (var i = 0; i < Lights.Count; i++)
            {
                var light = Lights[i];
                if (light.Kind == LightKind.Directional && (brightest is null || light.Intensity > brightest.Intensity))
                {
                    brightest = light;
                }
            }
            return brightest;
        }
    }

    /// <summary>Fills the list with enabled cameras in drawing order (by depth).</summary>
    public void CamerasInDrawOrder(List<Camera> results)
    {
        results.Clear();
        for (var i = 0; i < Cameras.Count; i++)
        {
            results.Add(Cameras[i]);
        }
        // Insertion sort: a handful of cameras, and it allocates nothing.
        for (var i = 1; i < results.Count; i++)
        {
            var item = results[i];
            var j = i - 1;
            while (j >= 0 && results[j].Depth > item.Depth)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = item;
        }
    }
}
