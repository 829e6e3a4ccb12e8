using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class GameplayControl
{
    /// <summary>Pauses (true) or resumes (false) the game: time and sound stop together.</summary>
    public void SetPause(bool p)
    {
        if (p)
        {
            Audio.ListenerVolume = 0;
            Clock.Scale = 0;
            GamePaused = true;
        }
        else
        {
            Clock.Scale = 1;
            Audio.ListenerVolume = 1;
            GamePaused = false;
        }
    }
}
