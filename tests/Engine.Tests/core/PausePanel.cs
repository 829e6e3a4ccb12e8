namespace TruckDelivery.Engine.Tests;

/// <summary>A scene's one pause panel, reached class-wide as the game's managers are.</summary>
public sealed class PausePanel : Component
{
    public static PausePanel? Instance => Published<PausePanel>.Current;

    public int Shown { get; private set; }

    public void Show() => Shown++;

    protected override void OnCreate() => Published<PausePanel>.Set(this);
}
