/*
 * Paints the widgets of a WidgetSystem with raylib's 2D calls, in the order the system hands them
 * over, so later widgets cover earlier ones. Draw stores the screen height, picks a drawing method
 * by widget type and adds the focus ring. Those methods work out positions in the model's y-up
 * layout, convert them with LayoutToScreen and flip y last, through Flip or by subtracting from
 * the stored height. Rect sizes are used as they are, while corner radii, outline widths, gaps and
 * font sizes are first multiplied by ScaleFactor.
 */
using System.Numerics;
using Raylib_cs;
using TruckDelivery.Engine;
using Image = TruckDelivery.Engine.Image;

namespace TruckDelivery.Desktop;

/// <summary>
/// Draws the widget model over the 3D picture. The model's screen has its origin at the
/// bottom-left; raylib's 2D drawing at the top-left, so every y is flipped here.
/// </summary>
internal sealed partial class WidgetPainter(InterfaceFont font, SceneRenderer renderer) : IDisposable
{
    private readonly List<Widget> order = [];
    private readonly Vector2[] corners = new Vector2[4];
    private int screenHeight;

    public void Draw(WidgetSystem system, int height)
    {
        // Set before anything is drawn, since every y flip below reads it.
        screenHeight = height;
        system.CollectDrawOrder(order);
        var ring = system.FocusRing;
        foreach (var widget in order)
        {
            switch (widget)
            {
                case Panel panel:
                    DrawBox(panel, panel.Colour, panel.CornerRadius, panel.Texture);
                    DrawOutline(panel, panel.BorderColour, panel.CornerRadius, panel.BorderWidth, 0);
                    break;
                case Image image:
                    DrawBox(image, image.Colour, 0, image.Texture, image.PreserveAspect, image.UvRect);
                    break;
                case Label label:
                    DrawText(label, label.TextSpan, label.FontSize, label.Colour, label.Align, label.Wrap);
                    break;
                case Button button:
                    DrawBox(button, button.CurrentColour, button.CornerRadius, button.Texture);
                    DrawText(button, button.Caption, button.FontSize, button.CurrentTextColour, TextAlign.Centre, false);
                    break;
                case Slider slider:
                    DrawSlider(slider);
                    break;
                case Toggle toggle:
                    DrawToggle(toggle);
                    break;
            }
            // The ring is drawn right after its widget, so a widget later in the order can cover
            // it. A widget type without a case above still gets its ring.
            if (widget.IsFocused)
            {
                // Adding the gap to the corner radius keeps ring and corner concentric: radius 12
                // with gap 4 gives 16. Widgets other than buttons count as having radius 10.
                var radius = widget is Button b ? b.CornerRadius : 10f;
                DrawOutline(widget, ring.Colour, radius + ring.Gap, ring.Width, ring.Gap);
            }
        }
    }

    /// <summary>A rounded outline around an unturned widget, grown by a gap on every side.</summary>
    private void DrawOutline(Widget widget, Colour colour, float radius, float width, float gap)
    {
        // The outline call cannot turn its shape, so a turned widget gets no outline.
        if (colour.A <= 0 || TotalAngle(widget) != 0)
        {
            return;
        }
        var scale = widget.ScaleFactor;
        var rect = widget.Rect;
        var grow = gap * scale;
        // A gap of 4 at scale 2 grows the box by 8 on each side: 16 more in width and height, with
        // the bottom-left corner moved 8 left and down.
        var size = rect.Size + new Vector2(2 * grow);
        var r = Flip(widget.LayoutToScreen(rect.Min) - new Vector2(grow), size);
        // raylib takes roundness as a share of half the shorter side, so radius 10 on a 100 by 40
        // box is 2 * 10 / 40 = 0.5. The floor of 1 avoids dividing by zero.
        var roundness = Math.Clamp(2 * radius * scale / MathF.Max(1, MathF.Min(size.X, size.Y)), 0, 1);
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, 8, MathF.Max(1, width * scale), ToColor(colour));
    }

    public void Dispose()
    {
    }

    /// <summary>
    /// Takes one of three ways: a textured box, an unturned plain box, or a turned plain box. The
    /// corner radius counts only in the second.
    /// </summary>
    private void DrawBox(Widget widget, Colour colour, float radius, Engine.Texture? texture, bool preserveAspect = false, ScreenRect? uv = null)
    {
        if (colour.A <= 0)
        {
            return;
        }
        var rect = widget.Rect;
        var angle = TotalAngle(widget);
        var tint = ToColor(colour);
        if (texture is not null)
        {
            var gpu = renderer.TextureOf(texture);
            var source = uv ?? ScreenRect.Full;
            if (preserveAspect)
            {
                // The aspect is that of the part shown: half the width of a 200 by 100 texture is
                // 100 by 100, so 1.
                rect = Fit(rect, texture.Width * source.Width / (texture.Height * source.Height));
            }
            // Engine textures run bottom row first, so the source is read upside down.
            var src = new Rectangle(source.X * gpu.Width, (1 - source.Y) * gpu.Height, source.Width * gpu.Width, -source.Height * gpu.Height);
            var pivot = widget.LayoutToScreen(widget.PivotPoint);
            var origin = widget.Pivot * rect.Size;
            // raylib measures the origin from the top-left and the pivot is measured from the
            // bottom, so 10 up in a box 40 high becomes 30 down.
            origin.Y = rect.Height - origin.Y;
            // X and Y name the screen point where the origin lands, so the box turns about its
            // pivot.
            var dest = new Rectangle(pivot.X, screenHeight - pivot.Y, rect.Width, rect.Height);
            // The angle changes sign because flipping y reverses the sense of turning.
            Raylib.DrawTexturePro(gpu, src, dest, origin, -angle, tint);
            return;
        }
        if (angle == 0)
        {
            var r = Flip(widget.LayoutToScreen(rect.Min), rect.Size);
            var scaled = radius * widget.ScaleFactor;
            // A radius above half the shorter side is clamped to 1, which gives fully round ends.
            var roundness = scaled <= 0 ? 0 : Math.Clamp(2 * scaled / MathF.Min(rect.Width, rect.Height), 0, 1);
            if (roundness > 0)
            {
                Raylib.DrawRectangleRounded(r, roundness, 6, tint);
            }
            else
            {
                Raylib.DrawRectangleRec(r, tint);
            }
            return;
        }
        var centre = widget.LayoutToScreen(widget.PivotPoint);
        var o = widget.Pivot * rect.Size;
        o.Y = rect.Height - o.Y;
        Raylib.DrawRectanglePro(new Rectangle(centre.X, screenHeight - centre.Y, rect.Width, rect.Height), o, -angle, tint);
    }

    private void DrawSlider(Slider slider)
    {
        var rect = slider.Rect;
        var scale = slider.ScaleFactor;
        // A slider 20 high gets a track 7 high, centred; the floor of 4 keeps thin sliders
        // visible.
        var trackHeight = MathF.Max(4, rect.Height * 0.35f);
        var handle = slider.ShowHandle ? MathF.Min(rect.Height, rect.Width) : 0;
        var track = new ScreenRect(rect.X, rect.Y + (rect.Height - trackHeight) / 2, rect.Width, trackHeight);
        var min = slider.LayoutToScreen(track.Min);
        Raylib.DrawRectangleRounded(Flip(min, track.Size), 1f, 6, ToColor(slider.Colour));
        // The handle's centre travels the width less one handle, so it never leaves the box: at
        // width 200 and handle 20 it runs from 10 to 190. The fill ends at that centre, or spans
        // the plain share of the width when no handle is shown.
        var travel = rect.Width - handle;
        var centreX = rect.X + handle / 2 + travel * slider.NormalizedValue;
        var fillWidth = slider.ShowHandle ? centreX - rect.X : rect.Width * slider.NormalizedValue;
        // Without a handle, a value of 0 has no fill to draw.
        if (fillWidth > 0)
        {
            Raylib.DrawRectangleRounded(Flip(min, new Vector2(fillWidth, trackHeight)), 1f, 6, ToColor(slider.Interactable ? slider.FillColour : Colour.Grey));
        }
        if (slider.ShowHandle)
        {
            var centre = slider.LayoutToScreen(new Vector2(centreX, rect.Y + rect.Height / 2));
            Raylib.DrawCircleV(new Vector2(centre.X, screenHeight - centre.Y), handle * 0.45f, ToColor(slider.HandleColour));
            Raylib.DrawCircleLinesV(new Vector2(centre.X, screenHeight - centre.Y), handle * 0.45f, ToColor(new Colour(0, 0, 0, 0.35f)));
        }
        _ = scale;
    }

    /// <summary>A switch: a rounded track with a knob, on the right and filled when on; the caption to its right.</summary>
    private void DrawToggle(Toggle toggle)
    {
        var rect = toggle.Rect;
        // All parts follow from the height: a toggle 30 high has a track 21 by 37.8, and its knob
        // centre sits 10.5 from the track's left or right end.
        var height = rect.Height * 0.7f;
        var width = height * 1.8f;
        var track = new ScreenRect(rect.X + rect.Height * 0.1f, rect.Y + (rect.Height - height) / 2, width, height);
        var min = toggle.LayoutToScreen(track.Min);
        var trackColour = toggle.IsOn ? toggle.CheckColour : toggle.Colour;
        if (toggle.IsHovered)
        {
            // Keeps the colour's own alpha, which the blend towards white would otherwise change
            // as well.
            trackColour = Colour.Lerp(trackColour, Colour.White, 0.15f) with { A = trackColour.A };
        }
        Raylib.DrawRectangleRounded(Flip(min, track.Size), 1f, 8, ToColor(trackColour));
        var knobX = toggle.IsOn ? track.X + width - height / 2 : track.X + height / 2;
        var knob = toggle.LayoutToScreen(new Vector2(knobX, track.Y + height / 2));
        Raylib.DrawCircleV(new Vector2(knob.X, screenHeight - knob.Y), height * 0.4f, ToColor(toggle.Interactable ? Colour.White : Colour.Grey));
        var size = toggle.FontSize * toggle.ScaleFactor;
        // Half a text height is added to reach the top of the line, because y still points up
        // here.
        var textLeft = toggle.LayoutToScreen(new Vector2(track.X + width + rect.Height * 0.3f, rect.Y + rect.Height / 2 + size / 2));
        font.Draw(toggle.Caption, new Vector2(textLeft.X, screenHeight - textLeft.Y), size, ToColor(toggle.TextColour));
    }

    /// <summary>
    /// raylib places a rectangle by its top-left corner, so the height is subtracted too: on a
    /// screen 1000 high, a box 40 high at y = 100 starts at 860.
    /// </summary>
    private Rectangle Flip(Vector2 bottomLeft, Vector2 size) =>
        new(bottomLeft.X, screenHeight - bottomLeft.Y - size.Y, size.X, size.Y);

    /// <summary>
    /// Turns add up through the parents, so 30 inside a parent at -30 counts as unturned.
    /// </summary>
    private static float TotalAngle(Widget widget)
    {
        var angle = 0f;
        for (var w = widget; w is not null; w = w.ParentWidget)
        {
            angle += w.Angle;
        }
        return angle;
    }

    /// <summary>
    /// Largest rectangle of the given aspect (width over height) that fits, centred: 100 by 40 at
    /// aspect 1 gives 40 by 40, moved 30 right; 100 by 80 at aspect 2 gives 100 by 50, moved 15 up.
    /// </summary>
    private static ScreenRect Fit(ScreenRect rect, float aspect)
    {
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new ScreenRect(rect.X + (rect.Width - w) / 2, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new ScreenRect(rect.X, rect.Y + (rect.Height - h) / 2, rect.Width, h);
    }

    private static Color ToColor(Colour c) => new(c.ByteOf(0), c.ByteOf(1), c.ByteOf(2), c.ByteOf(3));
}
