using System.IO;
using System.Linq;
using Chainfall.Engine;

namespace Chainfall.App.Tests;

public sealed class ContentCheckTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "chainfall-content-" + Guid.NewGuid().ToString("N"));

    public ContentCheckTests() => Directory.CreateDirectory(Path.Combine(_root, "scenes"));

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private (int Code, string[] Lines) CheckAssets()
    {
        var previous = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            int code = new GameHost(CommandLine.Parse(new[] { "--check-assets" }, out _)!, _root).Run();
            return (code, captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        }
        finally
        {
            Console.SetError(previous);
        }
    }

    [Fact]
    public void The_shipped_content_is_fine()
    {
        var problems = GameContent.Open().CheckAll();
        Assert.Empty(problems);
        var result = AppProcess.Run(new[] { "--check-assets" }, window: false);
        Assert.Equal(0, result.ExitCode);
    }

    [Theory]
    [InlineData("""{ "objects": [ """, "scenes/broken.scene.json: not valid JSON")]
    [InlineData("""{ "objects": [ { "name": "Cam", "components": [ { "type": "Camera", "zoom": 2 } ] } ] }""", "scenes/broken.scene.json: Cam/Camera.zoom: Camera has no field 'zoom'")]
    [InlineData("""{ "objects": [ { "name": "Cam", "components": [ { "type": "Camera", "fieldOfView": "wide" } ] } ] }""", "scenes/broken.scene.json: Cam/Camera.fieldOfView: expected a number, got the string \"wide\"")]
    [InlineData("""{ "objects": [ { "name": "Btn", "rect": {}, "components": [ { "type": "Button", "targetGraphic": { "ref": "nothing" } } ] } ] }""", "scenes/broken.scene.json: Btn/Button.targetGraphic: no object with id 'nothing' in this file")]
    [InlineData("""{ "objects": [ { "name": "Cam", "components": [ { "type": "Camera", "fieldOfView": 400 } ] } ] }""", "scenes/broken.scene.json: Cam/Camera.fieldOfView: value 400 is outside the range 1 to 179")]
    public void A_broken_file_stops_start_up_with_exit_1_and_its_lines(string json, string expected)
    {
        File.WriteAllText(Path.Combine(_root, "scenes", "broken.scene.json"), json);
        var (code, lines) = CheckAssets();
        Assert.Equal(1, code);
        Assert.Contains(lines, l => l.StartsWith(expected, StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
    }

    [Fact]
    public void Start_up_refuses_broken_content_before_opening_anything()
    {
        File.WriteAllText(Path.Combine(_root, "scenes", "showcase.scene.json"), """{ "objects": [ { "name": "X", "components": [ { "type": "Nothing" } ] } ] }""");
        var previous = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            int code = new GameHost(CommandLine.Parse(new[] { "--headless", "--frames", "1" }, out _)!, _root).Run();
            Assert.Equal(1, code);
        }
        finally
        {
            Console.SetError(previous);
        }
        Assert.Equal("scenes/showcase.scene.json: X/Nothing: unknown type 'Nothing'", captured.ToString().Trim());
        Assert.Empty(SceneManager.ActiveScene.RootObjects);
    }
}
