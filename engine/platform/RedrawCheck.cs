namespace Chainfall.Engine;

/// <summary>
/// Whether a frame needs drawing, or would show exactly the picture already on screen. Each frame it writes down
/// everything drawing reads (the screen's size; cameras, lights, meshes with their materials, lines, sprites and
/// particles; the canvases' images and texts where they are laid out, and the labels of the frame; which sounds
/// play) and compares that with what the last drawn frame read. A frame is drawn when anything differs, when input
/// came in, while particles are alive, while the debug overlay shows (its frame counter changes) and when a
/// screenshot is asked for. Comparing values rather than watching setters means a behaviour that writes the same
/// position every frame does not keep the screen busy, and nothing that draws can be forgotten by a setter.
/// Call it after the frame's UI layout and GUI pass, since those decide where UI elements are.
/// </summary>
public sealed class RedrawCheck
{
    private Record _drawn = new();
    private Record _now = new();
    private bool _hasDrawn;

    /// <summary>The next frame is drawn whatever it holds (the window was uncovered, restored or resized).</summary>
    public void Invalidate() => _hasDrawn = false;

    /// <summary>True when this frame must be drawn; the frame is then taken as the one on screen.</summary>
    public bool NeedsDrawing(Scene scene)
    {
        _now.Clear();
        bool alwaysDraw = WriteDown(scene, _now);
        bool draw = !_hasDrawn || alwaysDraw || Input.ChangedThisFrame || !_now.SameAs(_drawn);
        if (draw)
        {
            (_drawn, _now) = (_now, _drawn);
            _hasDrawn = true;
        }
        return draw;
    }

    /// <summary>Writes what drawing the scene reads; true when the frame is to be drawn whatever it holds.</summary>
    private static bool WriteDown(Scene scene, Record r)
    {
        bool always = DebugOverlay.Visible || ScreenCapture.Pending.Count > 0 || ScreenCapture.PendingFrames.Count > 0;
        r.Add(Screen.Width);
        r.Add(Screen.Height);
        var registry = scene.Registry;

        foreach (var camera in registry.All<Camera>())
        {
            r.Add(camera.IsActiveAndEnabled);
            if (!camera.IsActiveAndEnabled) continue;
            r.Add(camera.Depth);
            r.Add(camera.ViewMatrix);
            r.Add(camera.ProjectionMatrix);
            r.Add(camera.BackgroundColor);
            r.Add(camera.SkyGradient);
            r.Add(camera.SkyTop);
            r.Add(camera.SkyBottom);
            r.Add(camera.FogStart);
            r.Add(camera.FogEnd);
        }

        foreach (var light in registry.All<Light>())
        {
            r.Add(light.IsActiveAndEnabled);
            if (!light.IsActiveAndEnabled) continue;
            r.Add(light.Direction);
            r.Add(light.Color);
            r.Add(light.Intensity);
            r.Add(light.AmbientSky);
            r.Add(light.AmbientGround);
            r.Add(light.Shadows);
            r.Add(light.ShadowStrength);
            r.Add(light.ShadowArea);
        }

        foreach (var mesh in registry.All<MeshRenderer>())
        {
            r.Add(mesh.IsVisible);
            if (!mesh.IsVisible) continue;
            r.Add(mesh.Mesh);
            r.Add(mesh.Mesh?.Version ?? 0);
            r.Add(mesh.CastShadows);
            r.Add(mesh.Transform.LocalToWorldMatrix);
            if (mesh.SharedMaterial is not { } material)
            {
                r.Add((object?)null);
                continue;
            }
            r.Add(material);
            r.Add(material.Color);
            r.Add(material.Shininess);
            r.Add(material.Shader);
            WriteDown(material.MainTexture, r);
        }

        foreach (var line in registry.All<LineRenderer>())
        {
            r.Add(line.IsVisible);
            if (!line.IsVisible) continue;
            int count = line.PositionCount;
            r.Add(count);
            for (int i = 0; i < count; i++) r.Add(line.WorldPosition(i));
            r.Add(line.StartWidth);
            r.Add(line.EndWidth);
            r.Add(line.StartColor);
            r.Add(line.EndColor);
            r.Add(line.Loop);
            r.Add(line.Flat);
        }

        foreach (var sprite in registry.All<SpriteRenderer>())
        {
            r.Add(sprite.IsVisible);
            if (!sprite.IsVisible) continue;
            WriteDown(sprite.Sprite, r);
            r.Add(sprite.Transform.LocalToWorldMatrix);
            r.Add(sprite.Color);
            r.Add(sprite.FlipX);
            r.Add(sprite.FlipY);
        }

        foreach (var particles in registry.All<ParticleSystem>())
        {
            bool shown = particles.IsVisible && particles.ParticleCount > 0;
            // Live particles move every frame; the count going back to none draws the frame that clears them.
            always |= shown;
            r.Add(shown ? particles.ParticleCount : 0);
        }

        foreach (var canvas in UIEvents.SortedCanvases(scene))
        {
            r.Add(canvas);
            r.Add(canvas.ScaleFactor);
            WriteDownBelow(canvas.SceneObject, r);
        }
        var labels = Gui.Labels;
        r.Add(labels.Count);
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            r.Add(label.ScreenRect);
            r.Add(label.Text);
            r.Add(label.FontSize);
            r.Add(label.Color);
            r.Add((int)label.Alignment);
        }

        foreach (var source in registry.All<AudioSource>())
        {
            r.Add(source.IsPlaying);
            r.Add(source.Clip);
        }
        return always;
    }

    private static void WriteDown(Sprite? sprite, Record r)
    {
        r.Add(sprite);
        if (sprite is null) return;
        var texture = sprite.Texture;
        r.Add(texture);
        r.Add(texture.Version);
        r.Add(sprite.WorldSize);
    }

    /// <summary>The UI elements below an object, as the UI pass walks them.</summary>
    private static void WriteDownBelow(SceneObject obj, Record r)
    {
        if (!obj.ActiveInHierarchy) return;
        var graphic = obj.GetComponent<Graphic>();
        if (graphic is not null && graphic.IsActiveAndEnabled)
        {
            var rect = graphic.RectTransform;
            r.Add(graphic);
            r.Add(graphic.DrawColor);
            r.Add(rect.LocalToCanvas);
            r.Add(rect.Rect);
            switch (graphic)
            {
                case Image image:
                    WriteDown(image.Sprite, r);
                    r.Add(image.PreserveAspect);
                    break;
                case Text text:
                    r.Add(text.Value);
                    r.Add(text.DrawnFontSize);
                    r.Add(text.Bold);
                    r.Add(text.Outline);
                    r.Add((int)text.Alignment);
                    break;
            }
        }
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) WriteDownBelow(children[i].SceneObject, r);
    }

    /// <summary>Numbers (floats by their bits) and references, in the order written; strings compare by their text.</summary>
    private sealed class Record
    {
        private int[] _values = new int[1024];
        private object?[] _references = new object?[256];
        private int _valueCount;
        private int _referenceCount;

        public void Clear()
        {
            Array.Clear(_references, 0, _referenceCount);
            _valueCount = 0;
            _referenceCount = 0;
        }

        public void Add(int value)
        {
            if (_valueCount == _values.Length) Array.Resize(ref _values, _values.Length * 2);
            _values[_valueCount++] = value;
        }

        public void Add(bool value) => Add(value ? 1 : 0);

        public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

        public void Add(Vector2 v)
        {
            Add(v.X);
            Add(v.Y);
        }

        public void Add(Vector3 v)
        {
            Add(v.X);
            Add(v.Y);
            Add(v.Z);
        }

        public void Add(Color c)
        {
            Add(c.R);
            Add(c.G);
            Add(c.B);
            Add(c.A);
        }

        public void Add(Rect rect)
        {
            Add(rect.X);
            Add(rect.Y);
            Add(rect.Width);
            Add(rect.Height);
        }

        public void Add(Matrix3x2 m)
        {
            Add(m.M11);
            Add(m.M12);
            Add(m.M21);
            Add(m.M22);
            Add(m.M31);
            Add(m.M32);
        }

        public void Add(Matrix4x4 m)
        {
            Add(m.M11); Add(m.M12); Add(m.M13); Add(m.M14);
            Add(m.M21); Add(m.M22); Add(m.M23); Add(m.M24);
            Add(m.M31); Add(m.M32); Add(m.M33); Add(m.M34);
            Add(m.M41); Add(m.M42); Add(m.M43); Add(m.M44);
        }

        public void Add(object? reference)
        {
            if (_referenceCount == _references.Length) Array.Resize(ref _references, _references.Length * 2);
            _references[_referenceCount++] = reference;
        }

        public bool SameAs(Record other)
        {
            if (_valueCount != other._valueCount || _referenceCount != other._referenceCount) return false;
            if (!_values.AsSpan(0, _valueCount).SequenceEqual(other._values.AsSpan(0, _valueCount))) return false;
            for (int i = 0; i < _referenceCount; i++)
            {
                object? a = _references[i], b = other._references[i];
                if (ReferenceEquals(a, b)) continue;
                if (a is string sa && b is string sb && sa == sb) continue;
                return false;
            }
            return true;
        }
    }
}
