namespace Chainfall.Engine;

/// <summary>Paints the built-in sprite shapes as signed distances, with a one-pixel soft edge.</summary>
internal static class SpritePainter
{
    public static Texture2D Paint(string shape, int size, float aspect, float cornerRadius, float ringWidth)
    {
        int width = Math.Max(2, (int)MathF.Round(size * MathF.Max(aspect, 1f)));
        int height = Math.Max(2, (int)MathF.Round(size / MathF.Min(aspect, 1f)));
        var texture = new Texture2D(width, height, shape);
        float scale = MathF.Min(width, height);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            // Point in units of the shorter side, origin at the centre.
            var p = new Vector2((x + 0.5f - width * 0.5f) / scale, (y + 0.5f - height * 0.5f) / scale);
            var half = new Vector2(width * 0.5f / scale, height * 0.5f / scale);
            float distance = shape switch
            {
                "circle" => p.Length() - 0.5f,
                "ring" => MathF.Abs(p.Length() - (0.5f - ringWidth * 0.5f)) - ringWidth * 0.5f,
                "roundedRect" => RoundedBox(p, half, cornerRadius),
                "hand" => Hand(p),
                "speaker" => MathF.Min(Speaker(p), MathF.Min(Arc(p, 0.17f), Arc(p, 0.31f))),
                "speakerOff" => MathF.Min(Speaker(p), MathF.Min(Capsule(p, new Vector2(0.1f, -0.11f), new Vector2(0.32f, 0.11f), 0.04f), Capsule(p, new Vector2(0.1f, 0.11f), new Vector2(0.32f, -0.11f), 0.04f))),
                _ => RoundedBox(p, half, 0f),
            };
            float alpha = MathX.Clamp01(0.5f - distance * scale);
            texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)(alpha * 255)));
        }
        texture.Apply();
        return texture;
    }

    private static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        float h = MathX.Clamp01(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba));
        return (pa - ba * h).Length() - radius;
    }

    /// <summary>A loudspeaker facing right, left of the centre: a box and a cone widening from it.</summary>
    private static float Speaker(Vector2 p)
    {
        float box = RoundedBox(p - new Vector2(-0.27f, 0f), new Vector2(0.075f, 0.1f), 0.025f);
        // The cone is the four half-planes of a trapezoid, from the box (half-height 0.1) out to half-height 0.27.
        var a = new Vector2(-0.2f, 0.1f);
        var b = new Vector2(0.0f, 0.27f);
        var normal = Vector2.Normalize(new Vector2(a.Y - b.Y, b.X - a.X));
        var q = new Vector2(p.X, MathF.Abs(p.Y));
        float cone = MathF.Max(MathF.Max(a.X - 0.02f - q.X, q.X - b.X), Vector2.Dot(q - a, normal));
        return MathF.Min(box, cone);
    }

    /// <summary>A sound wave: an arc of the given radius around the speaker's mouth, 45° either side, rounded at its ends.</summary>
    private static float Arc(Vector2 p, float radius)
    {
        const float halfWidth = 0.032f;
        var centre = new Vector2(-0.03f, 0f);
        var d = p - centre;
        var end = new Vector2(MathF.Cos(MathF.PI / 4), MathF.Sin(MathF.PI / 4)) * radius;
        if (d.X > 0 && MathF.Abs(d.Y) <= d.X) return MathF.Abs(d.Length() - radius) - halfWidth;
        return (new Vector2(d.X, MathF.Abs(d.Y)) - end).Length() - halfWidth;
    }

    /// <summary>A hand pointing up with the index finger: a palm, a raised finger and three folded ones.</summary>
    private static float Hand(Vector2 p)
    {
        float palm = RoundedBox(p - new Vector2(0.02f, -0.2f), new Vector2(0.2f, 0.17f), 0.1f);
        float index = Capsule(p, new Vector2(-0.1f, -0.05f), new Vector2(-0.1f, 0.4f), 0.075f);
        float middle = Capsule(p, new Vector2(0.0f, -0.05f), new Vector2(0.02f, 0.08f), 0.07f);
        float ring = Capsule(p, new Vector2(0.1f, -0.07f), new Vector2(0.12f, 0.05f), 0.065f);
        float little = Capsule(p, new Vector2(0.19f, -0.1f), new Vector2(0.2f, 0.0f), 0.055f);
        float thumb = Capsule(p, new Vector2(-0.16f, -0.22f), new Vector2(-0.3f, -0.08f), 0.065f);
        return MathF.Min(MathF.Min(MathF.Min(palm, index), MathF.Min(middle, ring)), MathF.Min(little, thumb));
    }
}
