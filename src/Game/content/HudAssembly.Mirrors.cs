using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public static partial class HudAssembly
{
    public static readonly Vector2 MirrorInsetSize = new(208f, 158f);

    /// <summary>The mirrors' framed insets under the top corners' figures, the right one clear of the pause button.</summary>
    private static void BuildMirrors(Transform root)
    {
        var left = MirrorInset(root, "Left mirror", TopLeft, new Vector2(16, -152));
        var right = MirrorInset(root, "Right mirror", TopRight, new Vector2(-76, -152));
        root.Owner.Attach(new Mirrors { LeftInset = left.Owner, RightInset = right.Owner, LeftPicture = left.Picture, RightPicture = right.Picture });
    }

    private static (SceneObject Owner, Image Picture) MirrorInset(Transform root, string name, Vector2 corner, Vector2 offset)
    {
        var frame = UiStyle.Panel(root, name, corner, offset, MirrorInsetSize);
        frame.ReceivesPointer = false;
        frame.CornerRadius = 10f;
        // Read the other way round, as a mirror shows the world: a negative width reads the picture from its right edge.
        var picture = new SceneObject("Picture", frame.Transform).Attach(new Image { UvRect = new ScreenRect(0f, 0f, -1f, 1f), ReceivesPointer = false });
        picture.Fill(5);
        frame.Owner.SetActive(false);
        return (frame.Owner, picture);
    }
}
