using System.IO;
using System.Linq;
using System.Text.Json;

namespace Chainfall.Engine;

/// <summary>
/// The content folder: scenes ("*.scene.json", { "objects": [...] }), templates ("*.template.json", { "root": {...} })
/// and assets ("*.asset.json", { "type": "...", fields }). Paths are relative to the folder, with forward slashes,
/// and may not leave it. Assets and templates load once and are shared; scenes are built afresh for every load.
/// </summary>
public sealed class ContentLibrary
{
    public const string SceneSuffix = ".scene.json";
    public const string TemplateSuffix = ".template.json";
    public const string AssetSuffix = ".asset.json";

    private static readonly JsonDocumentOptions JsonOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private readonly Dictionary<string, Asset> _assets = new();
    private readonly Dictionary<string, SceneObject> _templates = new();
    private readonly Dictionary<string, ContentException> _failures = new();
    private readonly HashSet<string> _loading = new();
    private readonly List<Func<ContentLibrary, IEnumerable<ContentProblem>>> _checks = new();
    private readonly List<string> _preprocessed = new();

    public ContentLibrary(string root, TypeCatalog types)
    {
        Root = System.IO.Path.GetFullPath(root);
        Types = types;
    }

    public string Root { get; }

    public TypeCatalog Types { get; }

    /// <summary>Content paths of every file with the suffix, sorted.</summary>
    public List<string> FilesWithSuffix(string suffix)
    {
        var result = new List<string>();
        if (!Directory.Exists(Root)) return result;
        foreach (var file in Directory.EnumerateFiles(Root, "*" + suffix, SearchOption.AllDirectories))
            result.Add(System.IO.Path.GetRelativePath(Root, file).Replace('\\', '/'));
        result.Sort(StringComparer.Ordinal);
        return result;
    }

    public T LoadAsset<T>(string path) where T : Asset => (T)LoadAsset(path, typeof(T));

    /// <summary>The asset of a file, loaded on first use; throws <see cref="ContentException"/> listing every problem.</summary>
    public Asset LoadAsset(string path, Type expected)
    {
        var key = Normalise(path);
        if (_assets.TryGetValue(key, out var cached)) return Expect(cached, expected, key);
        var asset = Load(key, AssetSuffix, json => ReadAsset(json, key));
        _assets[key] = asset;
        return Expect(asset, expected, key);
    }

    /// <summary>The detached root of a template file, loaded on first use.</summary>
    public SceneObject LoadTemplate(string path)
    {
        var key = Normalise(path);
        if (_templates.TryGetValue(key, out var cached)) return cached;
        var root = Load(key, TemplateSuffix, json =>
        {
            var context = new ReadContext(this, key);
            CheckKeys(json, context, "root", "a template file holds one object under \"root\"");
            json.TryGetProperty("root", out var rootJson);
            if (context.Problems.Count > 0) throw new ContentException(context.Problems);
            return new ObjectFileReader(context).Read(new[] { (rootJson, "root") })[0];
        });
        _templates[key] = root;
        return root;
    }

    /// <summary>Builds the detached roots of a scene file; every call builds new objects.</summary>
    public IReadOnlyList<SceneObject> BuildScene(string path)
    {
        var key = Normalise(path);
        return Load(key, SceneSuffix, json =>
        {
            var context = new ReadContext(this, key);
            CheckKeys(json, context, "objects", "a scene file holds a list of objects under \"objects\"");
            if (json.TryGetProperty("objects", out var objects) && objects.ValueKind != JsonValueKind.Array)
                context.Problem("objects", $"expected a list of objects, got {ValueReader.Kind(objects)}");
            if (context.Problems.Count > 0) throw new ContentException(context.Problems);
            return (IReadOnlyList<SceneObject>)new ObjectFileReader(context).Read(objects.EnumerateArray().Select((o, i) => (o, $"objects[{i}]")).ToList());
        }, cache: false);
    }

    /// <summary>The library whose scenes were registered last: the content the program runs on (null until then).</summary>
    public static ContentLibrary? Current { get; private set; }

    internal static void Reset() => Current = null;

    /// <summary>Registers every scene file by its name ("levels/first.scene.json" is "first") and makes this the <see cref="Current"/> library.</summary>
    public void RegisterScenes()
    {
        Current = this;
        foreach (var file in FilesWithSuffix(SceneSuffix))
        {
            var name = SceneName(file);
            SceneManager.Register(name, () => BuildScene(file));
        }
    }

    public static string SceneName(string file)
    {
        var name = System.IO.Path.GetFileName(file);
        return name[..^SceneSuffix.Length];
    }

    /// <summary>Adds a check that <see cref="CheckAll"/> runs after loading everything (a game's own rules for its content).</summary>
    public void AddCheck(Func<ContentLibrary, IEnumerable<ContentProblem>> check) => _checks.Add(check);

    /// <summary>Loads every asset, template and scene, runs the added checks and, when all is well, the assets' pre-run step (<see cref="IPreprocessable"/>); returns every problem found.</summary>
    public IReadOnlyList<ContentProblem> CheckAll()
    {
        var problems = new List<ContentProblem>();
        void Collect(Action load)
        {
            try
            {
                load();
            }
            catch (ContentException e)
            {
                foreach (var p in e.Problems)
                    if (!problems.Contains(p)) problems.Add(p);
            }
        }
        foreach (var file in FilesWithSuffix(AssetSuffix)) Collect(() => LoadAsset<Asset>(file));
        foreach (var file in FilesWithSuffix(TemplateSuffix)) Collect(() => LoadTemplate(file));
        foreach (var file in FilesWithSuffix(SceneSuffix))
            Collect(() =>
            {
                foreach (var root in BuildScene(file)) Lifecycle.DestroyNow(root);
            });
        if (problems.Count == 0)
            foreach (var check in _checks) problems.AddRange(check(this));
        if (problems.Count == 0) Preprocess(problems);
        return problems;
    }

    /// <summary>Content paths of the assets whose <see cref="IPreprocessable.Preprocess"/> did work in the last <see cref="CheckAll"/>.</summary>
    public IReadOnlyList<string> PreprocessedAssets => _preprocessed;

    /// <summary>The pre-run step: every loaded asset that asks for it does its work, in content-path order.</summary>
    private void Preprocess(List<ContentProblem> problems)
    {
        _preprocessed.Clear();
        foreach (var file in FilesWithSuffix(AssetSuffix))
        {
            if (!_assets.TryGetValue(file, out var asset) || asset is not IPreprocessable preprocessable) continue;
            try
            {
                if (preprocessable.Preprocess()) _preprocessed.Add(file);
            }
            catch (Exception e)
            {
                problems.Add(new ContentProblem(file, "", $"preprocessing failed: {e.Message}"));
            }
        }
    }

    private T Load<T>(string key, string suffix, Func<JsonElement, T> read, bool cache = true)
    {
        if (_failures.TryGetValue(key, out var known)) throw known;
        if (!key.EndsWith(suffix, StringComparison.Ordinal))
            throw Remember(key, new ContentProblem(key, "", $"expected a file ending in {suffix}"), cache, unusableReference: true);
        if (!_loading.Add(key)) throw new ContentException(new[] { new ContentProblem(key, "", "the file refers back to itself through other files") }, unusableReference: true);
        try
        {
            var full = System.IO.Path.Combine(Root, key);
            if (!File.Exists(full)) throw Remember(key, new ContentProblem(key, "", "file not found"), cache, unusableReference: true);
            JsonDocument document;
            try
            {
                document = JsonDocument.Parse(File.ReadAllText(full), JsonOptions);
            }
            catch (JsonException e)
            {
                throw Remember(key, new ContentProblem(key, "", $"not valid JSON (line {e.LineNumber + 1}): {FirstSentence(e.Message)}"), cache);
            }
            using (document)
            {
                if (document.RootElement.ValueKind != JsonValueKind.Object)
                    throw Remember(key, new ContentProblem(key, "", "the file must hold one JSON object"), cache);
                try
                {
                    return read(document.RootElement);
                }
                catch (ContentException e)
                {
                    if (cache) _failures[key] = e;
                    throw;
                }
            }
        }
        finally
        {
            _loading.Remove(key);
        }
    }

    private Asset ReadAsset(JsonElement json, string key)
    {
        var context = new ReadContext(this, key);
        if (!json.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
            throw new ContentException(new[] { new ContentProblem(key, "type", "an asset file names its type under \"type\"") });
        var type = Types.Find(typeName.GetString()!, out var problem);
        if (type is null || !typeof(Asset).IsAssignableFrom(type))
            throw new ContentException(new[] { new ContentProblem(key, "type", problem ?? $"'{typeName.GetString()}' is not an asset type") });
        var asset = (Asset)Activator.CreateInstance(type, nonPublic: true)!;
        asset.Name = System.IO.Path.GetFileName(key)[..^AssetSuffix.Length];
        asset.ContentPath = System.IO.Path.Combine(Root, key);
        asset.ContentRoot = Root;
        ValueReader.SetFields(asset, json, "", context, "type");
        RequiredFields.Check(asset, "", context);
        if (context.Problems.Count == 0)
        {
            asset.OnLoaded();
            foreach (var complaint in asset.Validate())
            {
                int colon = complaint.IndexOf(": ", StringComparison.Ordinal);
                if (colon > 0) context.Problem(complaint[..colon], complaint[(colon + 2)..]);
                else context.Problem("", complaint);
            }
        }
        if (context.Problems.Count > 0) throw new ContentException(context.Problems);
        return asset;
    }

    private static Asset Expect(Asset asset, Type expected, string key)
    {
        if (expected.IsInstanceOfType(asset)) return asset;
        throw new ContentException(new[] { new ContentProblem(key, "type", $"is a {asset.GetType().Name}, where a {expected.Name} is needed") });
    }

    /// <summary>The file's one key must be there; without it, that is the one problem, naming any keys found instead.</summary>
    private static void CheckKeys(JsonElement json, ReadContext context, string required, string withoutIt)
    {
        var others = json.EnumerateObject().Select(p => p.Name).Where(n => n != required).ToList();
        if (!json.TryGetProperty(required, out _))
            context.Problem("", others.Count == 0 ? withoutIt : $"{withoutIt}, not under {string.Join(", ", others.Select(n => $"'{n}'"))}");
        else foreach (var name in others) context.Problem("", $"unknown key '{name}'");
    }

    /// <summary>A clean relative path inside the content folder; anything that would leave it is refused.</summary>
    private string Normalise(string path)
    {
        var trimmed = (path ?? "").Replace('\\', '/').Trim();
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(Root, trimmed));
        var relative = System.IO.Path.GetRelativePath(Root, full).Replace('\\', '/');
        if (trimmed.Length == 0 || System.IO.Path.IsPathRooted(trimmed) || relative.StartsWith("..", StringComparison.Ordinal))
            throw new ContentException(new[] { new ContentProblem(trimmed, "", "content paths are relative to the content folder and stay inside it") }, unusableReference: true);
        return relative;
    }

    private ContentException Remember(string key, ContentProblem problem, bool cache, bool unusableReference = false)
    {
        var failure = new ContentException(new[] { problem }, unusableReference);
        if (cache) _failures[key] = failure;
        return failure;
    }

    private static string FirstSentence(string message)
    {
        int end = message.IndexOf(". ", StringComparison.Ordinal);
        return end > 0 ? message[..end] : message.TrimEnd('.');
    }
}
