/*
 * Writes camera-side ribbons, sprite quads and particle quads straight into Raylib's rlgl batch,
 * skipping renderers that are not visible. Lines builds two triangles per segment with Side giving
 * the direction of the width, Sprites gets its textures from the GpuCache, and Particles draws
 * plain coloured quads. Camera matrices, blending and face culling are not set here, so the caller
 * must set them first.
 */
using Rl = Raylib_cs;

namespace Chainfall.Engine.Desktop;

/// <summary>Geometry rebuilt every frame and sent through Raylib's batch: line strips, sprites and particles, unlit and two-sided.</summary>
internal static class ImmediateDrawing
{
    public static void Lines(List<LineRenderer> lines, Camera camera)
    {
        var eye = camera.Transform.Position;
        foreach (var line in lines)
        {
            int count = line.PositionCount;
            // Fewer than two points make no segment, and the check also keeps the divisions by
            // count - 1 below from dividing by zero.
            if (!line.IsVisible || count < 2) continue;
            // A loop has one more segment, from the last point back to the first, which the modulo
            // below wraps to.
            int segments = line.Loop ? count : count - 1;
            Rl.Rlgl.Begin(Rl.DrawMode.Triangles);
            for (int i = 0; i < segments; i++)
            {
                var a = line.WorldPosition(i);
                var b = line.WorldPosition((i + 1) % count);
                // Fractions along the strip for width and colour. With three open points the
                // segments run 0 to 0.5 and 0.5 to 1. In a loop of four points the closing segment
                // has i = 3, so both fractions are 1 and it keeps the end width and colour.
                float ta = (float)i / (count - 1), tb = (float)Math.Min(i + 1, count - 1) / (count - 1);
                // The offset depends on the point and not on the segment, so neighbouring segments
                // meet on the same two edge points and leave no gap at a bend.
                var sideA = Side(line, i, count, a, eye) * (MathX.LerpUnclamped(line.StartWidth, line.EndWidth, ta) * 0.5f);
                var sideB = Side(line, (i + 1) % count, count, b, eye) * (MathX.LerpUnclamped(line.StartWidth, line.EndWidth, tb) * 0.5f);
                var ca = Color.Lerp(line.StartColor, line.EndColor, ta).ToRaylib();
                var cb = Color.Lerp(line.StartColor, line.EndColor, tb).ToRaylib();
                Vertex(a - sideA, ca);
                Vertex(a + sideA, ca);
                Vertex(b + sideB, cb);
                Vertex(a - sideA, ca);
                Vertex(b + sideB, cb);
                Vertex(b - sideB, cb);
            }
            Rl.Rlgl.End();
        }
    }

    /// <summary>Unit vector across the strip at a point: flat on the ground, or facing the eye.</summary>
    private static Vector3 Side(LineRenderer line, int index, int count, Vector3 point, Vector3 eye)
    {
        // The tangent runs from the previous point to the next, which averages the two directions
        // at a bend. At the ends of an open line the point stands in for its missing neighbour; a
        // loop wraps round instead.
        var previous = line.WorldPosition(index > 0 ? index - 1 : line.Loop ? count - 1 : index);
        var next = line.WorldPosition(index < count - 1 ? index + 1 : line.Loop ? 0 : index);
        var tangent = Vec3.NormalizeSafe(next - previous);
        var across = line.Flat ? Vector3.Cross(tangent, Vec3.Up) : Vector3.Cross(tangent, eye - point);
        return Vec3.NormalizeSafe(across);
    }

    public static void Sprites(List<SpriteRenderer> sprites, GpuCache gpu)
    {
        foreach (var renderer in sprites)
        {
            if (!renderer.IsVisible || renderer.Sprite is null) continue;
            var size = renderer.Sprite.WorldSize * 0.5f;
            var m = renderer.Transform.LocalToWorldMatrix;
            var texture = gpu.TextureFor(renderer.Sprite.Texture);
            // Flipping swaps texture coordinates and leaves the corners alone: FlipX gives u0 = 1
            // and u1 = 0. Unflipped, v = 0 is at the bottom edge, so the first row of the
            // texture's pixels is drawn lowest.
            float u0 = renderer.FlipX ? 1 : 0, u1 = 1 - u0, v0 = renderer.FlipY ? 1 : 0, v1 = 1 - v0;
            var color = renderer.Color.ToRaylib();
            Rl.Rlgl.SetTexture(texture.Id);
            Rl.Rlgl.Begin(Rl.DrawMode.Quads);
            // rlgl gives each vertex the colour and texture coordinate last set, so one colour
            // call covers all four corners, while TexturedVertex must set its coordinate before
            // the position.
            Rl.Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            TexturedVertex(Vector3.Transform(new Vector3(-size.X, -size.Y, 0), m), u0, v0);
            TexturedVertex(Vector3.Transform(new Vector3(-size.X, size.Y, 0), m), u0, v1);
            TexturedVertex(Vector3.Transform(new Vector3(size.X, size.Y, 0), m), u1, v1);
            TexturedVertex(Vector3.Transform(new Vector3(size.X, -size.Y, 0), m), u1, v0);
            Rl.Rlgl.End();
            // Clears the texture so that untextured shapes drawn later do not sample this sprite.
            Rl.Rlgl.SetTexture(0);
        }
    }

    public static void Particles(List<ParticleSystem> systems)
    {
        foreach (var system in systems)
        {
            if (!system.IsVisible || system.ParticleCount == 0) continue;
            var particles = system.Particles;
            float aspect = system.Aspect;
            Rl.Rlgl.Begin(Rl.DrawMode.Quads);
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                // Half extents turned by the particle's own rotation: Size 2 with aspect 0.5
                // reaches 1 to each side and 0.5 up and down. No system matrix is applied, so
                // positions must already be in world space.
                var right = Vector3.Transform(new Vector3(p.Size * 0.5f, 0, 0), p.Rotation);
                var up = Vector3.Transform(new Vector3(0, p.Size * aspect * 0.5f, 0), p.Rotation);
                var c = p.Color.ToRaylib();
                Rl.Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Point(p.Position - right - up);
                Point(p.Position - right + up);
                Point(p.Position + right + up);
                Point(p.Position + right - up);
            }
            Rl.Rlgl.End();
        }
    }

    private static void Vertex(Vector3 p, Rl.Color c)
    {
        Rl.Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rl.Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void Point(Vector3 p) => Rl.Rlgl.Vertex3f(p.X, p.Y, p.Z);

    private static void TexturedVertex(Vector3 p, float u, float v)
    {
        Rl.Rlgl.TexCoord2f(u, v);
        Rl.Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
