/*
 * Checks how scene, template and asset files in JSON become objects, and how bad files are
 * reported. The tests write small files into a temporary folder, open a ContentLibrary over it,
 * and then list problems with CheckAll, build objects with BuildScene, or both. The nested
 * component types exist to be named in those files. A problem prints as file, field and message,
 * and much of that text is compared literally, so rewording a message in the engine breaks tests
 * here. Objects from BuildScene join the host's scene when a test passes them to AddAll.
 */
using System.Globalization;
using System.IO;
using System.Linq;
using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

public sealed class ContentTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the GUID gives every test its own
    /// folder and CheckAll meets just the files that test wrote.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "content-" + Guid.NewGuid().ToString("N"));

    public ContentTests() => Directory.CreateDirectory(_root);

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// The fields are private and marked Editable, so a file sets them by their exact names, m_
    /// included; the properties only let the tests read the result.
    /// </summary>
    public sealed class Wheel : Behaviour
    {
        [Editable, Range(0, 10)] private float m_speed = 1;
        [Editable] private Wheel? m_next;
        [Editable] private Material? m_paint;
        [Editable] private Vector3 m_axis;
        [Editable] private Color m_tint;
        [Editable] private int[] m_steps = Array.Empty<int>();
        [Editable] private SceneObject? m_spare;

        public float Speed => m_speed;
        public Wheel? Next => m_next;
        public Material? Paint => m_paint;
        public Vector3 Axis => m_axis;
        public Color Tint => m_tint;
        public int[] Steps => m_steps;
        public SceneObject? Spare => m_spare;
    }

    /// <summary>A component that cannot work without a wheel and at least one paint.</summary>
    public sealed class Axle : Behaviour
    {
        [Editable, Required] private Wheel? m_wheel;
        [Editable, Required] private Material[] m_paints = Array.Empty<Material>();

        public Wheel? Wheel => m_wheel;
        public Material[] Paints => m_paints;
    }

    /// <summary>Brings an axle along as a companion, so the axle's fields may be named nowhere in a file.</summary>
    [RequireComponent(typeof(Axle))]
    public sealed class Cart : Behaviour
    {
    }

    /// <summary>Two types whose simple names clash, so a file must name one in full.</summary>
    public static class North
    {
        public sealed class Twin : Behaviour
        {
        }
    }

    public static class South
    {
        public sealed class Twin : Behaviour
        {
        }
    }

    /// <summary>
    /// Each call makes a separate library over the same folder. A test that compares instances, as
    /// the one for the shared red material does, must keep one library and ask it twice.
    /// </summary>
    private ContentLibrary Library() => new(_root, new TypeCatalog(typeof(ContentTests).Assembly));

    private void Write(string path, string json)
    {
        var full = Path.Combine(_root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, json);
    }

    /// <summary>
    /// The spare template plays two parts: A holds the template itself in m_spare, while B is an
    /// object built from it. A also refers to B, which comes later in the file, so a reference
    /// cannot be resolved in the order of reading alone.
    /// </summary>
    private void WriteGood()
    {
        Write("red.asset.json", """{ "type": "Material", "color": "#FF0000" }""");
        Write("spare.template.json", """{ "root": { "name": "Spare", "components": [ { "type": "Wheel" } ] } }""");
        Write("good.scene.json", """
            {
              "objects": [
                { "id": "a", "name": "A", "position": [1, 2, 3], "rotation": [0, 90, 0],
                  "components": [ { "type": "Wheel", "m_speed": 2.5, "m_next": { "ref": "b" }, "m_paint": "red.asset.json",
                                    "m_axis": [0, 1, 0], "m_tint": [0.5, 0.5, 0.5], "m_steps": [1, 2, 3],
                                    "m_spare": { "template": "spare.template.json" } } ] },
                { "id": "b", "name": "B", "template": "spare.template.json", "position": [4, 0, 0] }
              ]
            }
            """);
    }

    [Fact]
    public void A_scene_file_builds_its_objects_with_references_assets_and_templates()
    {
        WriteGood();
        var library = Library();
        Assert.Empty(library.CheckAll());
        _host.Scene.AddAll(library.BuildScene("good.scene.json"));

        var a = _host.Scene.Find("A")!;
        var wheel = a.GetComponent<Wheel>()!;
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);
        Assert.Equal(2.5f, wheel.Speed);
        // The reference names only the object b; the field's type picks the component, which B has
        // from its template.
        Assert.Same(_host.Scene.Find("B")!.GetComponent<Wheel>(), wheel.Next);
        // The library hands out one shared instance per asset, so a change to this material would
        // show wherever it is used.
        Assert.Same(library.LoadAsset<Material>("red.asset.json"), wheel.Paint);
        Assert.Equal(Color.Red, wheel.Paint!.Color);
        Assert.Equal(new[] { 1, 2, 3 }, wheel.Steps);
        Assert.Same(library.LoadTemplate("spare.template.json"), wheel.Spare);
        // The field holds the template and not a copy, so it belongs to no scene.
        Assert.Null(wheel.Spare!.Scene);
        Assert.Equal(new Vector3(4, 0, 0), _host.Scene.Find("B")!.Transform.Position);
    }

    /// <summary>
    /// A null expected value marks text that must be refused. "Depth, Shadows" contains an unknown
    /// name, and "3" is refused although Enum.Parse would read a number as flags.
    /// </summary>
    [Theory]
    [InlineData("\"Depth\"", DepthTextureMode.Depth)]
    [InlineData("\"Depth, MotionVectors\"", DepthTextureMode.Depth | DepthTextureMode.MotionVectors)]
    [InlineData("\"Depth, Shadows\"", null)]
    [InlineData("\"3\"", null)]
    public void A_set_of_flags_is_written_as_names_with_commas(string value, DepthTextureMode? expected)
    {
        // Two dollar signs make double braces the placeholder, so the single braces of the JSON
        // stand as they are.
        Write("camera.scene.json", $$"""{ "objects": [ { "name": "Camera", "components": [ { "type": "Camera", "depthTextureMode": {{value}} } ] } ] }""");
        var library = Library();
        if (expected is null)
        {
            var problem = Assert.Single(library.CheckAll());
            Assert.Contains("expected one of None, Depth, DepthNormals, MotionVectors", problem.ToString());
            return;
        }
        Assert.Empty(library.CheckAll());
        _host.Scene.AddAll(library.BuildScene("camera.scene.json"));
        Assert.Equal(expected, _host.Scene.Find("Camera")!.GetComponent<Camera>()!.DepthTextureMode);
    }

    /// <summary>
    /// Each expected text is only the start of a line, and the last three stop after the field,
    /// which leaves the wording of the message open. A field is placed by the object's name or id,
    /// or by Object when it has neither, so the doubled id is reported under x. An unknown key is
    /// placed by index instead, as objects[0], even though that object is named A.
    /// </summary>
    [Theory]
    [InlineData("""{ "objects": [ { "name": "A", } """, "bad.scene.json: not valid JSON (line 1)")]
    [InlineData("""{ "objects": [ { "components": [ { "type": "Wheel", "m_speeed": 1 } ] } ] }""", "bad.scene.json: Object/Wheel.m_speeed: Wheel has no field 'm_speeed'")]
    [InlineData("""{ "objects": [ { "components": [ { "type": "Wheel", "m_speed": "fast" } ] } ] }""", "bad.scene.json: Object/Wheel.m_speed: expected a number, got the string \"fast\"")]
    [InlineData("""{ "objects": [ { "components": [ { "type": "Wheel", "m_next": { "ref": "ghost" } } ] } ] }""", "bad.scene.json: Object/Wheel.m_next: no object with id 'ghost' in this file")]
    [InlineData("""{ "objects": [ { "components": [ { "type": "Wheel", "m_speed": 11 } ] } ] }""", "bad.scene.json: Object/Wheel.m_speed: value 11 is outside the range 0 to 10")]
    [InlineData("""{ "objects": [ { "components": [ { "type": "Gear" } ] } ] }""", "bad.scene.json: Object/Gear: unknown type 'Gear'")]
    [InlineData("""{ "objects": [ { "components": [ { "type": "Wheel", "m_paint": "../outside.asset.json" } ] } ] }""", "bad.scene.json: Object/Wheel.m_paint: asset '../outside.asset.json': content paths are relative to the content folder and stay inside it")]
    [InlineData("""{ "objects": [ { "components": [ { "type": "Wheel", "m_paint": "missing.asset.json" } ] } ] }""", "bad.scene.json: Object/Wheel.m_paint: asset 'missing.asset.json': file not found")]
    [InlineData("""{ "objects": [ { "id": "x" }, { "id": "x" } ] }""", "bad.scene.json: x: id 'x' is used twice in this file")]
    [InlineData("""{ "objects": [ { "name": "A", "positon": [0, 0, 0] } ] }""", "bad.scene.json: objects[0]: unknown key 'positon'")]
    [InlineData("""{ "objects": [ { "layer": 32 } ] }""", "bad.scene.json: Object.layer: expected a whole number from 0 to 31")]
    [InlineData("""{ "objects": [ { "components": [ { "type": "Rigidbody", "mass": 0 } ] } ] }""", "bad.scene.json: Object/Rigidbody.mass: ")]
    [InlineData("""{ "objects": [ { "components": [ { "type": "Rigidbody", "interpolation": "Smooth" } ] } ] }""", "bad.scene.json: Object/Rigidbody.interpolation: ")]
    [InlineData("""{ "objects": [ { "components": [ { "type": "SphereCollider", "radius": -1 } ] } ] }""", "bad.scene.json: Object/SphereCollider.radius: ")]
    public void A_broken_scene_is_refused_with_one_readable_line_per_problem(string json, string expectedStart)
    {
        Write("bad.scene.json", json);
        var library = Library();
        var problems = library.CheckAll().Select(p => p.ToString()).ToList();
        Assert.Contains(problems, p => p.StartsWith(expectedStart, StringComparison.Ordinal));
        Assert.All(problems, p => Assert.DoesNotContain('\n', p));
        var error = Assert.Throws<ContentException>(() => library.BuildScene("bad.scene.json"));
        Assert.NotEmpty(error.Problems);
        // BuildScene must throw before any object reaches the active scene, so that a broken file
        // leaves nothing half built in it.
        Assert.Empty(_host.Scene.RootObjects);
    }

    /// <summary>
    /// The first case sets both fields and lists no expected lines, so params passes an empty array
    /// and no problem may appear. The later cases tell an empty list, reported at m_paints, from an
    /// unset entry, reported at its index.
    /// </summary>
    [Theory]
    [InlineData("""{ "id": "w", "components": [ { "type": "Wheel" }, { "type": "Axle", "m_wheel": { "ref": "w" }, "m_paints": ["red.asset.json"] } ] }""")]
    [InlineData("""{ "components": [ { "type": "Axle" } ] }""",
        "bad.scene.json: Object/Axle.m_wheel: required: no Wheel is set",
        "bad.scene.json: Object/Axle.m_paints: required: no Material is listed")]
    [InlineData("""{ "components": [ { "type": "Axle", "m_wheel": null, "m_paints": ["red.asset.json", null] } ] }""",
        "bad.scene.json: Object/Axle.m_wheel: required: no Wheel is set",
        "bad.scene.json: Object/Axle.m_paints[1]: required: no Material is set")]
    // A refused value has its own line and no second one for being unset.
    [InlineData("""{ "components": [ { "type": "Axle", "m_wheel": { "ref": "ghost" }, "m_paints": ["red.asset.json", 7] } ] }""",
        "bad.scene.json: Object/Axle.m_wheel: no object with id 'ghost' in this file",
        "bad.scene.json: Object/Axle.m_paints[1]: expected the path of a Material asset, got 7")]
    // A companion added for a requirement is checked although the file never names it.
    [InlineData("""{ "name": "Cart", "components": [ { "type": "Cart" } ] }""",
        "bad.scene.json: Cart/Axle.m_wheel: required: no Wheel is set",
        "bad.scene.json: Cart/Axle.m_paints: required: no Material is listed")]
    public void Every_required_reference_left_unset_is_one_line_at_its_field(string obj, params string[] expected)
    {
        Write("red.asset.json", """{ "type": "Material", "color": "#FF0000" }""");
        Write("bad.scene.json", $$"""{ "objects": [ {{obj}} ] }""");
        var problems = Library().CheckAll().Select(p => p.ToString()).ToList();
        // The whole list is compared in order, m_wheel before m_paints, so an extra line fails the
        // test as well.
        Assert.Equal(expected, problems);
    }

    /// <summary>
    /// Two objects use the template, yet the gap gives one line under axle.template.json and none
    /// under the scene. BuildScene runs on a second library that has made no check, so it must find
    /// the template's problem by itself.
    /// </summary>
    [Fact]
    public void A_template_missing_a_required_reference_is_reported_once_under_its_own_name()
    {
        Write("red.asset.json", """{ "type": "Material", "color": "#FF0000" }""");
        Write("axle.template.json", """{ "root": { "name": "Axle", "components": [ { "type": "Axle", "m_paints": ["red.asset.json"] } ] } }""");
        Write("user.scene.json", """{ "objects": [ { "template": "axle.template.json" }, { "template": "axle.template.json" } ] }""");
        Assert.Equal(new[] { "axle.template.json: Axle/Axle.m_wheel: required: no Wheel is set" }, Library().CheckAll().Select(p => p.ToString()));
        Assert.Throws<ContentException>(() => Library().BuildScene("user.scene.json"));
    }

    /// <summary>
    /// The entry in m_paints names an asset, so it counts as set although that asset is broken.
    /// Otherwise user.scene.json would get a second line, saying that no Material is set.
    /// </summary>
    [Fact]
    public void A_required_reference_to_a_broken_file_is_reported_only_under_that_file()
    {
        Write("bad.asset.json", """{ "type": "Material", "shader": "glossy" }""");
        Write("user.scene.json", """{ "objects": [ { "id": "w", "components": [ { "type": "Wheel" }, { "type": "Axle", "m_wheel": { "ref": "w" }, "m_paints": ["bad.asset.json"] } ] } ] }""");
        Assert.Equal(new[] { "bad.asset.json: shader: 'glossy' is not one of lit, unlit" }, Library().CheckAll().Select(p => p.ToString()));
    }

    /// <summary>
    /// A reference may also name the component type it wants. Gear is unknown, Twin fits the types
    /// in both North and South, and Material is a known type but no Wheel. The first two messages
    /// begin with "component:" because the name itself cannot be resolved.
    /// </summary>
    [Theory]
    [InlineData("Gear", "component: unknown type 'Gear'")]
    [InlineData("Twin", "component: type 'Twin' is ambiguous; use one of ")]
    [InlineData("Material", "Material is not a Wheel")]
    public void A_reference_naming_a_component_says_why_its_type_cannot_be_used(string component, string expectedStart)
    {
        Write("bad.scene.json", $$"""{ "objects": [ { "id": "a", "components": [ { "type": "Wheel", "m_next": { "ref": "a", "component": "{{component}}" } } ] } ] }""");
        var problem = Assert.Single(Library().CheckAll());
        Assert.Equal("a/Wheel.m_next", problem.Field);
        Assert.StartsWith(expectedStart, problem.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Range_complaints_read_the_same_under_any_culture()
    {
        Write("bad.scene.json", """{ "objects": [ { "components": [ { "type": "Wheel", "m_speed": -0.5 } ] } ] }""");
        var previous = CultureInfo.CurrentCulture;
        // Swedish writes a decimal comma, so a message formatted in the current culture would say
        // -0,5 and not match.
        CultureInfo.CurrentCulture = new CultureInfo("sv-SE");
        try
        {
            Assert.Equal("bad.scene.json: Object/Wheel.m_speed: value -0.5 is outside the range 0 to 10", Assert.Single(Library().CheckAll()).ToString());
        }
        finally
        {
            // Put back even when the assertion fails, so that later tests on this thread do not
            // run in Swedish.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Every_problem_of_a_file_is_reported_not_only_the_first()
    {
        // Four fields with one fault each: m_speed is below 0, m_axis has two numbers instead of
        // three, m_tint is a word that is not accepted as a colour, and m_steps has 2.5 among
        // whole numbers.
        Write("many.scene.json", """
            { "objects": [ { "components": [ { "type": "Wheel", "m_speed": -1, "m_axis": [1, 2], "m_tint": "red", "m_steps": [1, 2.5] } ] } ] }
            """);
        var problems = Library().CheckAll();
        Assert.Equal(4, problems.Count);
        Assert.Contains(problems, p => p.Field == "Object/Wheel.m_steps[1]" && p.Message.StartsWith("expected a whole number", StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_asset_is_reported_once_under_its_own_file_and_a_missing_one_where_it_is_named()
    {
        Write("bad.asset.json", """{ "type": "Material", "shader": "glossy" }""");
        Write("user.scene.json", """{ "objects": [ { "components": [ { "type": "Wheel", "m_paint": "bad.asset.json" } ] } ] }""");
        Write("other.scene.json", """{ "objects": [ { "components": [ { "type": "Wheel", "m_paint": "bad.asset.json" } ] }, { "name": "B", "components": [ { "type": "Wheel", "m_paint": "gone.asset.json" } ] } ] }""");
        // Sorted so that the comparison does not depend on the order in which the library checks
        // files.
        var problems = Library().CheckAll().Select(p => p.ToString()).OrderBy(p => p, StringComparer.Ordinal).ToList();
        // Two scenes name the bad asset and it still gets a single line. The missing asset has no
        // file to be reported under, so its line goes to the field that names it.
        Assert.Equal(new[]
        {
            "bad.asset.json: shader: 'glossy' is not one of lit, unlit",
            "other.scene.json: B/Wheel.m_paint: asset 'gone.asset.json': file not found",
        }, problems);
        // This scene has no line of its own above, yet it cannot be built, because the asset it
        // names is broken.
        Assert.Throws<ContentException>(() => Library().BuildScene("user.scene.json"));
    }
}
