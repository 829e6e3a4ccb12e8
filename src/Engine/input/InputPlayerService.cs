namespace TruckDelivery.Engine;

/// <summary>
/// Plays a recording into a host whose frame loop is not the caller's (a headless drive that
/// runs its own frames): before each frame it writes the recorded feed, screen size and focus. Like
/// the recorder it must join the host before the input model, so the feed is in place before
/// the model reads it.
/// </summary>
public sealed class InputPlayerService : EngineService
{
    private InputFeed? feed;
    private RenderWorld? world;

    public InputPlayer? Player { get; set; }

    /// <summary>Frames the host ran after the recording's last one: a replay that ran on past its recording.</summary>
    public int FramesPastTheEnd { get; private set; }

    protected internal override void OnAttached()
    {
        if (Host.FindService<InputModel>() is not null)
        {
            throw new InvalidOperationException("The input player must join the host before the input model, or the model would read the feed before it is played.");
        }
        feed = Host.GetService<InputModel>().Feed;
        world = Host.GetService<RenderWorld>();
    }

    protected internal override void BeforeFrame()
    {
        if (Player is null || feed is null || world is null)
        {
            return;
        }
        if (Player.TryApplyNext(feed, out var frame))
        {
            world.SetScreenSize(frame.ScreenWidth, frame.ScreenHeight);
            if (!frame.HasFocus || Host.FindService<WindowModel>() is not null)
            {
                Host.GetService<WindowModel>().HasFocus = frame.HasFocus;
            }
        }
        else
        {
            FramesPastTheEnd++;
        }
    }
}
