using Raylib_cs;

namespace TruckDelivery.Desktop;

/// <summary>Puts the game's icon on its window (the title bar, the task bar, the window switcher).</summary>
internal static unsafe class WindowIcon
{
    private const int Size = 64;

    public static void Apply()
    {
        var pixels = GameIcon.Paint(Size);
        fixed (byte* data = pixels)
        {
            // The window library copies the pixels, so they need to live only for the call.
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }
}
