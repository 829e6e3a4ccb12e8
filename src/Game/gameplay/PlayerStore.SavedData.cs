namespace TruckDelivery.Game;

public sealed partial class PlayerStore
{
    /// <summary>
    /// What "Data.dat" holds. Its serialised class name is "DATA+SavedData" and its members keep
    /// these names and this order, so saves written by earlier builds of the game still load.
    /// Public so that tools (the desktop's `save show`) can read a save without a store.
    /// </summary>
    public sealed class SavedData
    {
        public int Balance;

        public int XP;

        /// <summary>Entry i: the truck at catalogue position i is owned; null when the save holds no array.</summary>
        public bool[]? OwnedTruckFlags;

        public bool[]? OwnedRoadFlags;

        public int ControlsLayout;
    }
}
