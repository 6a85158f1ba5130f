/*
 * Walks each canvas's object tree depth-first and issues Raylib 2D calls, painting a parent before
 * its children so that later siblings and descendants land on top. Draw stores the screen height
 * and the current canvas's scale in fields, which the placement helpers read instead of taking
 * them as arguments. Images and text both take their pivot, scale and rotation from the
 * rectangle's matrix, but text places every line through the full matrix. Labels bypass that path:
 * their rectangles are already in screen pixels and need only the y flip. DrawLabels can be called
 * on its own, but it relies on the screen height left by the latest Draw.
 */
using Rl = Raylib_cs;

namespace Chainfall.Engine.Desktop;

/// <summary>
/// Draws the canvases over the 3D picture, in sort order and hierarchy order: images (sprites, nine-sliced when
/// they have a border, or plain rectangles) and text, each with the rotation and scale of its rectangle; then the
/// immediate-mode labels. Canvas units are y-up; Raylib's screen is y-down, so points are flipped on the way.
/// </summary>
internal sealed unsafe class UiRenderer
{
    private readonly GpuCache _gpu;
    private readonly FontLibrary _fonts;
    private readonly Utf8Lines _lines = new();
    private int _screenHeight;
    /// <summary>
    /// Pixels per canvas unit for the canvas being walked; it must be set before DrawBelow, and
    /// labels do not use it.
    /// </summary>
    private float _scale;

    public UiRenderer(GpuCache gpu, FontLibrary fonts)
    {
        _gpu = gpu;
        _fonts = fonts;
    }

    /// <summary>Draws the canvases, then the first <paramref name="labels"/> immediate-mode labels over them.</summary>
    public void Draw(Scene scene, int screenHeight, int labels)
    {
        _screenHeight = screenHeight;
        foreach (var canvas in UIEvents.SortedCanvases(scene))
        {
            _scale = canvas.ScaleFactor;
            DrawBelow(canvas.SceneObject);
        }
        DrawLabels(0, labels);
    }

    /// <summary>Draws the immediate-mode labels from <paramref name="first"/> up to <paramref name="end"/> (the gizmo pass adds labels of its own after the GUI's).</summary>
    public void DrawLabels(int first, int end)
    {
        // The end index is exclusive, so a later call can continue from the previous call's end
        // without drawing a label twice.
        var labels = Gui.Labels;
        for (int i = first; i < end; i++) DrawLabel(labels[i]);
    }

    private void DrawBelow(SceneObject obj)
    {
        // An inactive object hides its whole subtree, whereas a disabled or fully transparent
        // graphic below skips only itself and its children are still drawn.
        if (!obj.ActiveInHierarchy) return;
        var graphic = obj.GetComponent<Graphic>();
        if (graphic is not null && graphic.IsActiveAndEnabled && graphic.DrawColor.A > 0.001f)
        {
            switch (graphic)
            {
                case Image image: DrawImage(image); break;
                case Text text: DrawText(text); break;
            }
        }
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) DrawBelow(children[i].SceneObject);
    }

    /// <summary>The element's pivot on screen, its on-screen scale and its rotation in Raylib's clockwise degrees.</summary>
    private (Vector2 Pivot, Vector2 Scale, float Rotation) Placement(RectTransform rect)
    {
        // The matrix's first two rows are the images of the local x and y axes, so their lengths
        // are the scale and the x axis gives the angle. With a 30 degree counter-clockwise turn
        // and scale 2, the x axis is about (1.73, 1) and the returned rotation is -30.
        var m = rect.LocalToCanvas;
        var xAxis = new Vector2(m.M11, m.M12);
        var yAxis = new Vector2(m.M21, m.M22);
        var pivot = ToScreen(m.Translation);
        float angle = MathF.Atan2(xAxis.Y, xAxis.X) * MathX.Rad2Deg;
        return (pivot, new Vector2(xAxis.Length(), yAxis.Length()) * _scale, -angle);
    }

    /// <summary>
    /// With a scale of 2 on a screen 1080 high, canvas point (100, 50) becomes (200, 980).
    /// </summary>
    private Vector2 ToScreen(Vector2 canvasPoint) => new(canvasPoint.X * _scale, _screenHeight - canvasPoint.Y * _scale);

    private void DrawImage(Image image)
    {
        var rect = image.RectTransform;
        var (pivot, scale, rotation) = Placement(rect);
        var local = rect.Rect;
        float width = local.Width * scale.X, height = local.Height * scale.Y;
        // Offset from the rectangle's top-left corner to its pivot, y-down, which Raylib both
        // subtracts and rotates about. A 100 by 40 rectangle gives (50, 20) with a centred pivot
        // and (0, 40) with a bottom-left one.
        var origin = new Vector2(-local.X * scale.X, (local.Y + local.Height) * scale.Y);
        var color = image.DrawColor.ToRaylib();
        var sprite = image.Sprite;
        if (sprite is null)
        {
            Rl.Raylib.DrawRectanglePro(new Rl.Rectangle(pivot.X, pivot.Y, width, height), origin, rotation, color);
            return;
        }
        var texture = _gpu.TextureFor(sprite.Texture);
        if (image.PreserveAspect)
        {
            // A 50 by 50 texture in a 200 by 100 element gets a fit of 2 and is drawn 100 by 100.
            // The origin's x then drops by 50, which moves the picture right to the centre while
            // it still turns about the element's pivot.
            float fit = MathF.Min(width / texture.Width, height / texture.Height);
            float w = texture.Width * fit, h = texture.Height * fit;
            origin += new Vector2((w - width) * 0.5f, (h - height) * 0.5f);
            width = w;
            height = h;
        }
        var destination = new Rl.Rectangle(pivot.X, pivot.Y, width, height);
        int border = sprite.Border;
        if (border > 0)
        {
            var patch = new Rl.NPatchInfo
            {
                Source = new Rl.Rectangle(0, 0, texture.Width, texture.Height),
                Left = border, Top = border, Right = border, Bottom = border,
                Layout = Rl.NPatchLayout.NinePatch,
            };
            // Corners larger than half the element would be squashed out of shape; the patch is drawn larger and scaled down instead.
            float shrink = MathF.Min(1f, MathF.Min(width, height) / (2f * border));
            if (shrink >= 1f)
            {
                Rl.Raylib.DrawTextureNPatch(texture, patch, destination, origin, rotation, color);
                return;
            }
            // A border of 32 in an element 100 by 32 gives a shrink of 0.5, so the patch is laid
            // out at 200 by 64 and halved. The pivot moves into the translation so that it is not
            // scaled, and the origin is divided by the shrink to cancel the scaling.
            Rl.Rlgl.PushMatrix();
            Rl.Rlgl.Translatef(pivot.X, pivot.Y, 0);
            Rl.Rlgl.Scalef(shrink, shrink, 1);
            Rl.Raylib.DrawTextureNPatch(texture, patch, new Rl.Rectangle(0, 0, width / shrink, height / shrink), origin / shrink, rotation, color);
            Rl.Rlgl.PopMatrix();
        }
        else
        {
            // Textures store their bottom row first; a negative source height shows them upright.
            Rl.Raylib.DrawTexturePro(texture, new Rl.Rectangle(0, 0, texture.Width, -texture.Height), destination, origin, rotation, color);
        }
    }

    private void DrawText(Text text)
    {
        if (text.Value.Length == 0) return;
        var rect = text.RectTransform;
        var m = rect.LocalToCanvas;
        var (_, scale, rotation) = Placement(rect);
        var local = rect.Rect;
        float fontSize = text.DrawnFontSize;
        float lineHeight = fontSize * Text.LineSpacing;
        var lines = _lines.Of(text.Value);
        float blockHeight = lineHeight * lines.Length;
        // Alignment counts row by row through a three by three grid: 5 gives column 2 and row 1,
        // the right of the middle row.
        int column = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
        // Top edge of the whole text block in local y-up units. For a rectangle from -50 to 50 and
        // a block 40 high, the rows give 50, 20 and -10.
        float top = row switch
        {
            0 => local.Y + local.Height,
            1 => local.Y + local.Height * 0.5f + blockHeight * 0.5f,
            _ => local.Y + blockHeight,
        };
        float screenSize = fontSize * scale.Y;
        for (int i = 0; i < lines.Length; i++)
        {
            // Measured at the unscaled font size because the left edge is worked out in local
            // units; the matrix and canvas scale are applied afterwards.
            float width = _fonts.Measure(lines[i], fontSize, text.Bold).X;
            float left = column switch
            {
                0 => local.X,
                1 => local.X + (local.Width - width) * 0.5f,
                _ => local.X + local.Width - width,
            };
            // Half of the line's spare height goes above the glyphs: with size 20 and line height
            // 24, the second line starts 26 below the block's top.
            float lineTop = top - i * lineHeight - (lineHeight - fontSize) * 0.5f;
            // Sending each line's top-left corner through the matrix keeps the lines of rotated
            // text stacked along the rotated axis; each is then turned about that corner, hence
            // the zero origin in DrawLine.
            var position = ToScreen(System.Numerics.Vector2.Transform(new Vector2(left, lineTop), m));
            DrawLine(text, lines[i], position, rotation, screenSize);
        }
    }

    private void DrawLine(Text text, byte[] utf8Line, Vector2 position, float rotation, float screenSize)
    {
        var font = _fonts.For(text.Bold);
        float spacing = FontLibrary.Spacing(screenSize);
        // Raylib reads the text as a C string, so the bytes must end in a zero, and they stay
        // pinned for all the draws.
        fixed (byte* utf8 = utf8Line)
        {
            if (text.Outline.A > 0)
            {
                var outline = text.Outline.ToRaylib();
                float d = screenSize * 0.06f;
                // Eight copies at 45 degree steps, 3 pixels out for 50 pixel text, go down first
                // so that the fill covers their middle.
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4;
                    Rl.Raylib.DrawTextPro(font, (sbyte*)utf8, position + new Vector2(MathF.Cos(a), MathF.Sin(a)) * d, Vector2.Zero, rotation, screenSize, spacing, outline);
                }
            }
            Rl.Raylib.DrawTextPro(font, (sbyte*)utf8, position, Vector2.Zero, rotation, screenSize, spacing, text.DrawColor.ToRaylib());
        }
    }

    private void DrawLabel(GuiLabel label)
    {
        var font = _fonts.Regular;
        // Only the first line of a label is drawn.
        var utf8 = _lines.Of(label.Text)[0];
        var size = _fonts.Measure(utf8, label.FontSize, bold: false);
        int column = (int)label.Alignment % 3, row = (int)label.Alignment / 3;
        var r = label.ScreenRect;
        float x = column switch { 0 => r.X, 1 => r.X + (r.Width - size.X) * 0.5f, _ => r.X + r.Width - size.X };
        // Top edge in y-up pixels, flipped when drawn: a rectangle at y 100, 40 high, centres 20
        // pixel text with its top at 130.
        float topY = row switch { 0 => r.YMax, 1 => r.Y + r.Height * 0.5f + size.Y * 0.5f, _ => r.Y + size.Y };
        fixed (byte* text = utf8)
            Rl.Raylib.DrawTextEx(font, (sbyte*)text, new Vector2(x, _screenHeight - topY), label.FontSize, FontLibrary.Spacing(label.FontSize), label.Color.ToRaylib());
    }
}
