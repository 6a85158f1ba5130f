/*
 * Checks when a frame is drawn, with a scene that holds a mesh, a line, a sprite, particles, UI
 * elements and a GUI label. The constructor builds the scene and turns on redraw tracking; Changes
 * maps a readable name to one mutation, and the theory settles the scene, applies the mutation,
 * steps once, expects a draw and settles again. xUnit makes a new instance for each case, so a
 * mutation never meets the leftovers of another. Labeller rewrites equal values throughout, so a
 * write that changes nothing must not count as a change.
 */
using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

/// <summary>
/// The redraw rule, through the headless host's redraw tracking (the check a window runs before drawing): a frame
/// where nothing drawn changed and no input came is not drawn; every kind of change draws the next frame.
/// </summary>
public sealed class RedrawTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order they are written, so the host exists before the material
    /// and the mesh data are made.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;
    private readonly Light _light;
    /// <summary>
    /// Kept in a field because several changes alter this very object, not the renderer that uses
    /// it: the redraw check has to notice a change inside a shared material.
    /// </summary>
    private readonly Material _material = new(new Color(0.8f, 0.4f, 0.2f));
    /// <summary>
    /// The smallest drawable mesh, one triangle. One change swaps its vertex array while the
    /// renderer keeps the same mesh object; another gives it to a second renderer.
    /// </summary>
    private readonly Mesh _meshData = new("triangle") { Vertices = new[] { Vector3.Zero, Vec3.Up, Vec3.Right }, Triangles = new[] { 0, 1, 2 } };
    private readonly MeshRenderer _mesh;
    private readonly Transform _holder;
    private readonly LineRenderer _line;
    private readonly SpriteRenderer _sprite;
    private readonly ParticleSystem _particles;
    private readonly RectTransform _imageRect;
    private readonly Image _image;
    private readonly Text _text;
    private readonly AudioSource _sound;
    private readonly Labeller _labeller;

    /// <summary>Writes the same values every frame (a camera follower, a score label) and puts up one label.</summary>
    private sealed class Labeller : Behaviour
    {
        public string Label = "moves: 0";
        public Transform? Pinned;
        public Text? Score;

        protected override void Update()
        {
            // Writes the position the camera already has, so a check that counted writes instead
            // of comparing values would draw every frame. Setting Pinned to null lets a test move
            // the camera itself.
            if (Pinned is not null) Pinned.Position = new Vector3(0, 0, 5);
            // Concat builds a new string each time with the same text, "score 7", so comparing
            // references instead of contents would see a change in every frame.
            if (Score is not null) Score.Value = string.Concat("score ", 7.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        /// <summary>
        /// The label is put up anew in each GUI pass and leaves no component behind to compare;
        /// here the rectangle is fixed, so only the text can differ from one frame to the next.
        /// </summary>
        protected override void OnGui() => Gui.Label(new Rect(10, 10, 200, 40), Label);
    }

    public RedrawTests()
    {
        _camera = new SceneObject("camera").AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(0, 2, -10);
        _light = new SceneObject("sun").AddComponent<Light>();
        _light.Transform.EulerAngles = new Vector3(50, 30, 0);

        _holder = new SceneObject("holder").Transform;
        _mesh = new SceneObject("mesh").AddComponent<MeshRenderer>();
        _mesh.Mesh = _meshData;
        _mesh.SharedMaterial = _material;
        // The mesh hangs under a holder so that moving the holder alone, without touching the
        // mesh's own local values, can be tested as a change.
        _mesh.Transform.SetParent(_holder);

        _line = new SceneObject("line").AddComponent<LineRenderer>();
        _line.PositionCount = 3;
        _line.SetPositions(new[] { Vector3.Zero, new Vector3(1, 0, 1), new Vector3(2, 0, 0) });
        _sprite = new SceneObject("sprite").AddComponent<SpriteRenderer>();
        _sprite.Sprite = new Sprite("circle");
        _particles = new SceneObject("confetti").AddComponent<ParticleSystem>();

        var canvas = new SceneObject("ui", rectTransform: true).AddComponent<Canvas>();
        _imageRect = (RectTransform)new SceneObject("panel", rectTransform: true).Transform;
        // With worldPositionStays false the rectangle keeps its local values under the canvas
        // instead of having them recomputed to hold its world pose.
        _imageRect.SetParent(canvas.Transform, worldPositionStays: false);
        _image = _imageRect.SceneObject.AddComponent<Image>();
        var textRect = new SceneObject("label", rectTransform: true).Transform;
        textRect.SetParent(canvas.Transform, worldPositionStays: false);
        _text = textRect.SceneObject.AddComponent<Text>();
        _text.Value = "score 7";

        _sound = new SceneObject("sound").AddComponent<AudioSource>();
        // 4410 samples at 44100 a second make a clip of 0.1 s. It loops, so it does not simply run
        // out while the theory checks that the screen is still again.
        _sound.Clip = AudioClip.Create("tick", new float[4410], 1, 44100);
        _sound.Loop = true;

        _labeller = new SceneObject("labeller").AddComponent<Labeller>();
        _labeller.Pinned = _camera.Transform;
        _labeller.Score = _text;
        // This is the position Labeller writes every frame, so its first write already changes
        // nothing. LookAt comes after it because the rotation depends on where the camera stands.
        _camera.Transform.Position = new Vector3(0, 0, 5);
        _camera.Transform.LookAt(Vector3.Zero);

        _host.Platform.TracksRedraws = true;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The dictionary is static but the scene belongs to an instance, so each action takes the test
    /// object as its argument. A new entry has to cause a draw in the very next frame and then let
    /// the scene come to rest within the ten frames that Settle allows. The key also appears in the
    /// failure messages.
    /// </summary>
    private static readonly Dictionary<string, Action<RedrawTests>> Changes = new()
    {
        ["a mesh moves"] = t => t._mesh.Transform.Position += new Vector3(0.001f, 0, 0),
        ["a mesh turns"] = t => t._mesh.Transform.Rotation = Quat.Euler(0, 1, 0),
        ["a mesh is scaled"] = t => t._mesh.Transform.LocalScale = new Vector3(1, 2, 1),
        ["a mesh's parent moves"] = t => t._holder.Position = new Vector3(0, 1, 0),
        ["a mesh is disabled"] = t => t._mesh.Enabled = false,
        ["a mesh's object is deactivated"] = t => t._mesh.SceneObject.SetActive(false),
        ["a mesh's data changes"] = t => t._meshData.Vertices = new[] { Vector3.Zero, Vec3.Up, Vec3.Left },
        ["a mesh gets another material"] = t => t._mesh.SharedMaterial = new Material(new Color(0.8f, 0.4f, 0.2f)),
        ["a mesh stops casting shadows"] = t => t._mesh.CastShadows = false,
        ["a material is recoloured"] = t => t._material.Color = new Color(0.8f, 0.4f, 0.25f),
        ["a material's shininess changes"] = t => t._material.Shininess = 0.9f,
        ["a material becomes unlit"] = t => t._material.Shader = Material.UnlitShader,
        ["a material gets a texture"] = t => t._material.MainTexture = new Sprite("square"),
        ["the light turns"] = t => t._light.Transform.EulerAngles = new Vector3(60, 30, 0),
        ["the light's colour changes"] = t => t._light.Color = new Color(1f, 0.9f, 0.8f),
        ["the light's intensity changes"] = t => t._light.Intensity = 0.5f,
        ["the light's shadows weaken"] = t => t._light.ShadowStrength = 0.2f,
        ["the ambient light changes"] = t => t._light.AmbientSky = new Color(0.1f, 0.2f, 0.3f),
        ["the camera moves"] = t =>
        {
            // Labeller would otherwise put the camera back at (0, 0, 5) during the step, before
            // the frame is checked, and the move would be lost.
            t._labeller.Pinned = null;
            t._camera.Transform.Position += new Vector3(0, 0.01f, 0);
        },
        ["the camera's field of view changes"] = t => t._camera.FieldOfView = 50,
        ["the camera's background changes"] = t => t._camera.BackgroundColor = new Color(0.2f, 0.2f, 0.2f),
        ["the sky changes"] = t => t._camera.SkyTop = new Color(0.1f, 0.1f, 0.9f),
        ["the fog changes"] = t => t._camera.FogEnd = 42,
        ["the screen is resized"] = t => t._host.Platform.Width = 600,
        ["a line point moves"] = t => t._line.SetPosition(1, new Vector3(1, 0, 1.5f)),
        ["a line widens"] = t => t._line.StartWidth = 0.5f,
        ["a sprite is recoloured"] = t => t._sprite.Color = new Color(1, 0, 0),
        ["a sprite is flipped"] = t => t._sprite.FlipX = true,
        ["a sprite's picture is repainted"] = t => t._sprite.Sprite!.Texture.Apply(),
        ["an image is recoloured"] = t => t._image.Color = new Color(0.5f, 0.5f, 0.5f),
        ["an image moves"] = t => t._imageRect.AnchoredPosition = new Vector2(3, 0),
        ["an image gets a sprite"] = t => t._image.Sprite = new Sprite("roundedRect"),
        ["an image is hidden"] = t => t._image.SceneObject.SetActive(false),
        ["a text changes"] = t =>
        {
            // Labeller would otherwise write "score 7" again during the step, and the new text
            // would never reach the screen.
            t._labeller.Score = null;
            t._text.Value = "score 8";
        },
        ["a text's size changes"] = t => t._text.FontSize = 60,
        ["a label from the GUI pass changes"] = t => t._labeller.Label = "moves: 1",
        ["a sound starts"] = t => t._sound.Play(),
        ["an object is made"] = t => new SceneObject("new").AddComponent<MeshRenderer>().Mesh = t._meshData,
        // Destruction is carried out at the end of the frame; the frame after it is the first without the object.
        ["an object is destroyed"] = t =>
        {
            EngineObject.Destroy(t._sprite.SceneObject);
            t._host.Step();
        },
        ["the pointer moves"] = t => t._host.Input.MoveMouse(new Vector2(100, 200)),
        ["a mouse button goes down"] = t => t._host.Input.PressMouse(),
        ["a quick click"] = t => t._host.Input.ClickMouse(),
        ["a key is tapped"] = t => t._host.Input.TapKey(KeyCode.Space),
        ["a finger touches"] = t => t._host.Input.PutFinger(3, new Vector2(50, 50)),
        ["a screenshot is asked for"] = _ => ScreenCapture.CaptureScreenshot("still.png"),
    };

    /// <summary>
    /// Only the names are handed to xUnit, as plain strings that label the cases; the theory looks
    /// the action up again by name. Since the names come from the dictionary, a new entry becomes a
    /// test case without further work.
    /// </summary>
    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    /// <summary>Runs frames until one is not drawn, then checks that the screen stays still.</summary>
    private void Settle(string after)
    {
        // The first pass steps without asking, because LastFrameDrawn still tells of an earlier
        // frame. After that it goes on only while frames are drawn, ten at most; a scene that
        // never rests leaves the loop too and is caught by the count below.
        for (int i = 0; i < 10 && (i == 0 || _host.Platform.LastFrameDrawn); i++) _host.Step();
        // Read after the loop, so the frames drawn while settling do not count against the five
        // that must stay undrawn.
        int drawn = _host.Platform.FramesDrawn;
        _host.Step(5);
        Assert.True(drawn == _host.Platform.FramesDrawn, $"{after}: {_host.Platform.FramesDrawn - drawn} of 5 still frames were drawn");
    }

    [Fact]
    public void A_still_scene_is_drawn_once_although_its_behaviours_write_the_same_values_every_frame()
    {
        _host.Step();
        Assert.True(_host.Platform.LastFrameDrawn);
        _host.Step(30);
        // 31 frames have run by now and only the first was drawn, though Labeller wrote to the
        // camera and the text in each of them.
        Assert.Equal(1, _host.Platform.FramesDrawn);
    }

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void Each_kind_of_change_draws_the_next_frame_then_the_screen_is_still_again(string change)
    {
        // A new scene draws its first frame anyway. Settling first makes sure that the draw
        // checked below is owed to the change.
        Settle("at first");
        Changes[change](this);
        // Just one step: a change that is noticed a frame late has to fail here.
        _host.Step();
        Assert.True(_host.Platform.LastFrameDrawn, $"{change}: the next frame was not drawn");
        Settle(change);
    }

    [Fact]
    public void Live_particles_draw_every_frame_and_the_frame_they_are_gone_is_drawn_too()
    {
        Settle("at first");
        // Equal bounds leave no spread in the lifetimes, so the five particles die together and
        // the number of frames can be predicted.
        Editable.Set(_particles, "lifetimeMin", 0.5f);
        Editable.Set(_particles, "lifetimeMax", 0.5f);
        _particles.Emit(5);
        int frames = 0;
        // The last frame stepped is the one in which the particles die: it is drawn without them.
        do
        {
            _host.Step();
            Assert.True(_host.Platform.LastFrameDrawn, $"frame {frames} with {_particles.ParticleCount} particles was not drawn");
            // The limit of 100 in the loop condition keeps particles that never die from hanging
            // the test; the range check then fails.
            frames++;
        }
        while (_particles.ParticleCount > 0 && frames < 100);
        // Half a second at 60 frames a second is 30 frames; the range leaves room for rounding at
        // either end.
        Assert.InRange(frames, 29, 32);
        Settle("the particles died");
    }

    [Fact]
    public void The_debug_overlay_draws_every_frame_while_it_shows()
    {
        Settle("at first");
        DebugOverlay.Visible = true;
        // The scene was settled before the overlay came on, so all ten draws counted from here are
        // due to the overlay alone.
        int before = _host.Platform.FramesDrawn;
        _host.Step(10);
        Assert.Equal(10, _host.Platform.FramesDrawn - before);
        DebugOverlay.Visible = false;
        _host.Step();
        Settle("the overlay went");
    }

    [Fact]
    public void A_held_button_and_a_resting_finger_are_no_input()
    {
        // The press and the touch are input and may draw a frame, which Settle steps over. What
        // must not draw is the button and the finger staying as they are.
        _host.Input.PressMouse();
        _host.Input.PutFinger(1, new Vector2(20, 20));
        Settle("holding still");
        // The same finger id with a new position is a move, not a second touch; here it goes from
        // y 20 to y 21.
        _host.Input.PutFinger(1, new Vector2(20, 21));
        _host.Step();
        Assert.True(_host.Platform.LastFrameDrawn, "a finger moving a pixel was not drawn");
        Settle("holding still again");
    }
}
