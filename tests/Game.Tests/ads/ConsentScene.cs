using System.Numerics;
using TruckDelivery.AdSdk;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// A launch of the game as far as consent goes: the game's own scenes, opened at the start-up
/// scene (the consent manager with its panels and the ads manager under its object, and the
/// data store). The storage folder may be handed over from an earlier launch, so a second
/// launch finds what the first one stored.
/// </summary>
internal sealed class ConsentScene : IDisposable
{
    private readonly TempFolder? ownFolder;

    public ConsentScene(string? storage = null, float frameTime = HeadlessHost.DefaultFrameTime, Action<AdNetworkSettings>? network = null)
    {
        if (storage is null)
        {
            ownFolder = new TempFolder();
            storage = ownFolder.Path;
        }
        Storage = storage;
        Host = new HeadlessHost(frameTime: frameTime) { StoragePath = storage };
        Screen.SetSize(1280, 720);
        var settings = Advertising.Network.Settings;
        settings.StartDelay = 0.1f;
        settings.LoadDelay = 0.5f;
        settings.CountdownSeconds = 1f;
        network?.Invoke(settings);
        Host.SetBuildList(GameScenes.BuildList());
        Host.Load(0);
    }

    public HeadlessHost Host { get; }

    public string Storage { get; }

    public string CmpFile => Path.Combine(Storage, ConsentFile.FileName);

    public ConsentManager Manager => ConsentManager.Instance;

    public AdNetwork Network => Advertising.Network;

    public bool PopupShown => Manager.ConsentPopupPanel!.ActiveInHierarchy;

    public bool SettingsShown => Manager.ConsentSettingsPanel!.ActiveInHierarchy;

    /// <summary>The calls the network received, in order, as the debugger lists them.</summary>
    public List<string> NetworkCalls() =>
        [.. Network.History.Where(static e => e.Kind == AdEventKind.Call).Select(static e => e.Note)];

    public void Dispose()
    {
        Host.Dispose();
        ownFolder?.Dispose();
    }

    /// <summary>Disposes the host and keeps the folder, for a second launch.</summary>
    public string Quit()
    {
        Host.Dispose();
        return Storage;
    }

    public void Click(string objectName)
    {
        var widget = FindWidget(objectName);
        var rect = widget.Rect;
        var feed = Input.Model.Feed;
        feed.MousePresent = true;
        feed.MousePosition = rect.Min + rect.Size / 2;
        feed.SetMouseButton(MouseButton.Left, true);
        Host.RunFrame();
        feed.SetMouseButton(MouseButton.Left, false);
        Host.RunFrame();
    }

    public Widget FindWidget(string objectName)
    {
        var results = new List<Widget>();
        Manager.Owner.GetAllInChildren(results, includeInactive: true);
        return results.Single(w => w.Owner.Name == objectName);
    }

    public static Vector2 Centre => new(640, 360);
}
