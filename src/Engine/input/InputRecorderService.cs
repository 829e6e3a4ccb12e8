namespace TruckDelivery.Engine;

/// <summary>
/// Records the feed of a host whose frame loop is not the caller's (a headless drive that runs
/// its own frames). It must join the host before the input model does, so its turn comes
/// before the model consumes the feed's presses.
/// </summary>
public sealed class InputRecorderService : EngineService
{
    private InputFeed? feed;
    private RenderWorld? world;

    public InputRecorder Recorder { get; } = new();

    protected internal override void OnAttached()
    {
        if (Host.FindService<InputModel>() is not null)
        {
            throw new InvalidOperationException("The input recorder must join the host before the input model, or it would see the feed after the frame used it.");
        }
        feed = Host.GetService<InputModel>().Feed;
        world = Host.GetService<RenderWorld>();
    }

    protected internal override void BeforeFrame()
    {
        // Left without a feed when it joined too late: it records nothing rather than a wrong order.
        if (feed is not null && world is not null)
        {
            Recorder.Capture(feed, Host.UnscaledFrameDelta, world.ScreenWidth, world.ScreenHeight, Host.FindService<WindowModel>()?.HasFocus ?? true);
        }
    }
}
