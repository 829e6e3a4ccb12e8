using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// The game's showroom on a headless host: the main menu's truck page (see <see cref="MenuScene"/>),
/// its camera as <see cref="ShowroomCameraAssembly"/> put it on, and the page's panel at the
/// bottom of the screen. Fingers go in one frame at a time.
/// </summary>
internal sealed class ShowroomScene : IDisposable
{
    /// <summary>A point in the open picture, clear of the page's heading, panel and balance.</summary>
    public static readonly Vector2 InTheOpen = new(640f, 360f);

    private readonly MenuScene menu;

    public ShowroomScene()
    {
        // The plain orbit alone: the showroom's own framing and slow turn are tested with the menu.
        menu = new MenuScene(beforeFirstFrame: static m =>
        {
            m.ShowroomCamera!.FrameRig = false;
            m.ShowroomCamera.IdleTurnSpeed = 0f;
        });
        menu.Menu.ShowPanel(MenuPage.Showroom);
        Orbit = SceneObject.FindByName("Menu camera")!.Get<MenuOrbit>()!;
        Feed.TouchScreenPresent = true;
        Host.RunFrames(2);
        var panel = SceneObject.FindByName("Showroom panel")!.Get<Widget>()!.Rect;
        OnPanel = panel.Min + panel.Size / 2;
        StartDistance = Orbit.Distance;
        StartHeight = Orbit.Height;
        StartYaw = Orbit.YawOffset;
    }

    public HeadlessHost Host => menu.Host;

    public MenuOrbit Orbit { get; }

    /// <summary>A point on the page's panel, between its captions and its buttons.</summary>
    public Vector2 OnPanel { get; }

    /// <summary>The orbit as the showroom set it up.</summary>
    public float StartDistance { get; }

    public float StartHeight { get; }

    public float StartYaw { get; }

    public InputFeed Feed => Input.Model.Feed;

    public void Dispose()
    {
        Feed.ReleaseAll();
        menu.Dispose();
    }

    public void Drag(params (int Id, Vector2 From, Vector2 By)[] fingers)
    {
        Fingers.Drag(Host, fingers);
        Feed.ReleaseAll();
        Host.RunFrame();
    }
}
