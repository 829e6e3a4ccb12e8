using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>The driving scene's HUD. Only the pause panel so far.</summary>
public sealed class UIManager : Component
{
    public static UIManager instance { get; private set; } = null!;

    public SceneObject? pnl_Pause;

    protected override void OnCreate() => instance = this;

    public void ShowPausePanel() => pnl_Pause?.SetActive(true);
}
