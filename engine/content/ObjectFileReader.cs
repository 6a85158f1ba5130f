/*
 * Turns the JSON of a scene or template into detached objects in passes over shared lists. Build
 * recurses through the tree, making objects and components, registering ids in the context and
 * queueing component fields; Read then sets the queued fields, checks the required ones and
 * validates the behaviours. Problems gather in the context instead of stopping the work, so one
 * run can report many, and Read throws them together at the end. The lists are never cleared, so a
 * reader serves one Read, and the JSON document must stay open until it returns.
 */
using System.Text.Json;

namespace Chainfall.Engine;

/// <summary>
/// Builds detached object trees from the "objects" of a scene file or the "root" of a template file. An object is
/// { "id", "name", "active", "tag", "layer", "template", "position", "rotation", "scale", "rect", "components", "children" };
/// "rect" (with anchorMin, anchorMax, anchor, pivot, position, size) makes it a UI object. Objects are made first
/// and fields set second, so references may point forward in the file.
/// </summary>
internal sealed class ObjectFileReader
{
    /// <summary>
    /// Serves both as the check for unknown keys and as the list shown in the message; a key added
    /// here also needs code in Build that reads it.
    /// </summary>
    private static readonly string[] ObjectKeys = { "id", "name", "active", "tag", "layer", "template", "position", "rotation", "scale", "rect", "components", "children" };
    /// <summary>
    /// Must match the cases of the switch in ReadRect: a key listed here without a case would be
    /// read and then silently dropped.
    /// </summary>
    private static readonly string[] RectKeys = { "anchorMin", "anchorMax", "anchor", "pivot", "position", "size" };

    private readonly ReadContext _context;
    /// <summary>
    /// Path is the component's name in problem messages; CheckRequiredFields uses it again to name
    /// the same component.
    /// </summary>
    private readonly List<(object Target, JsonElement Json, string Path)> _pendingFields = new();
    /// <summary>
    /// Gets an entry for each object that Build makes, nested children included; a template copy is
    /// entered by its root.
    /// </summary>
    private readonly List<(SceneObject Obj, string Where)> _made = new();

    public ObjectFileReader(ReadContext context) => _context = context;

    /// <summary>Builds the trees, each named in problems by its place in the file; on any problem every object made is destroyed and the problems are thrown.</summary>
    public List<SceneObject> Read(IReadOnlyList<(JsonElement Json, string Place)> roots)
    {
        var result = new List<SceneObject>();
        foreach (var (json, place) in roots)
        {
            // Null means Build made no object and has already reported why, so the result holds
            // the root of each tree that needs destroying on failure.
            var obj = Build(json, null, place);
            if (obj is not null) result.Add(obj);
        }
        // Runs only after all the trees are built, when the ids of the whole file are known.
        // "type" and "enabled" are named because AddComponent has already used them.
        foreach (var (target, json, path) in _pendingFields)
            ValueReader.SetFields(target, json, path, _context, "type", "enabled");
        CheckRequiredFields();

        if (_context.Problems.Count > 0)
        {
            foreach (var root in result) Lifecycle.DestroyNow(root);
            throw new ContentException(_context.Problems.ToArray());
        }
        // Comes last, so that behaviours are validated with their final field values and only when
        // the file had no problems.
        foreach (var (obj, _) in _made)
            foreach (var component in obj.Components)
                if (component is Behaviour behaviour) Lifecycle.Validate(behaviour);
        return result;
    }

    /// <summary>
    /// Every component of every object made, also the companions added for a requirement and those a template
    /// brought, named as the file names it (or by its type where the file does not name it).
    /// </summary>
    private void CheckRequiredFields()
    {
        // Keyed by object identity, so two components that compare equal still keep their own
        // names.
        var named = new Dictionary<object, string>(ReferenceEqualityComparer.Instance);
        foreach (var (target, _, path) in _pendingFields) named[target] = path;
        // A component with no entry in the file is named by its object and type, such as
        // "Hud/Button".
        foreach (var (obj, where) in _made)
            foreach (var component in obj.Components)
                RequiredFields.Check(component, named.TryGetValue(component, out var path) ? path : $"{where}/{component.GetType().Name}", _context);
    }

    /// <summary>
    /// Makes one object and, through recursion, its children. Null is returned only before an
    /// object exists: for JSON of the wrong kind or a template that failed. Later problems are
    /// recorded and building goes on. The path names the object by its place in the file until its
    /// name is read.
    /// </summary>
    private SceneObject? Build(JsonElement json, SceneObject? parent, string path)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            _context.Problem(path, "expected an object");
            return null;
        }
        foreach (var property in json.EnumerateObject())
            if (Array.IndexOf(ObjectKeys, property.Name) < 0)
                _context.Problem(path, $"unknown key '{property.Name}' (an object takes {string.Join(", ", ObjectKeys)})");

        string? id = ReadString(json, "id", path);
        // An object with only the id "door" is also named "door".
        string name = ReadString(json, "name", path) ?? id ?? "Object";
        string where = $"{name}";
        // From here on problems use names instead of places: a "Knob" under "Door" is "Door/Knob",
        // not "Door.children[0]".
        if (parent is not null) where = $"{PathOf(parent)}/{name}";

        SceneObject obj;
        bool isUi = json.TryGetProperty("rect", out var rect);
        if (ReadString(json, "template", where) is { } templatePath)
        {
            try
            {
                // The library shares one root per template, so a copy is taken and the file's
                // changes never reach the shared one.
                obj = ObjectCopier.CopyDetached(_context.Library.LoadTemplate(templatePath));
                // A name that is still the fallback "Object" leaves the copy its template's name;
                // an id alone is enough to rename it.
                obj.Name = name == "Object" ? obj.Name : name;
            }
            catch (ContentException e)
            {
                // Templates that refer back to themselves also end here, since the library throws
                // for a file that is still loading. The children of this entry are not visited.
                _context.ReferenceFailed(where, $"template '{templatePath}'", e);
                return null;
            }
            if (isUi && obj.Transform is not RectTransform) _context.Problem(where, "rect: the template is not a UI object");
        }
        else obj = SceneObject.CreateDetached(name, isUi);
        _made.Add((obj, where));

        // TryAdd keeps the first object under the id; the second is only reported.
        if (id is not null && !_context.Ids.TryAdd(id, obj)) _context.Problem(where, $"id '{id}' is used twice in this file");
        if (json.TryGetProperty("tag", out var tag)) obj.Tag = tag.ValueKind == JsonValueKind.String ? tag.GetString()! : Complain(where + ".tag", "expected a string");
        if (json.TryGetProperty("layer", out var layer))
        {
            // The kind is tested first because TryGetInt32 throws on anything but a number; for a
            // fraction such as 2.5 it returns false.
            if (layer.ValueKind == JsonValueKind.Number && layer.TryGetInt32(out int number) && number >= 0 && number < Physics.LayerCount) obj.Layer = number;
            else _context.Problem(where + ".layer", $"expected a whole number from 0 to {Physics.LayerCount - 1}");
        }
        if (json.TryGetProperty("active", out var active))
        {
            if (active.ValueKind is JsonValueKind.True or JsonValueKind.False) obj.SetActiveSelfDetached(active.GetBoolean());
            else _context.Problem(where + ".active", "expected true or false");
        }
        // Must come before the children are built, because PathOf climbs these links to name them.
        if (parent is not null) obj.Transform.SetParent(parent.Transform, worldPositionStays: false);

        ReadPose(json, obj, where);
        if (isUi && obj.Transform is RectTransform rectTransform) ReadRect(rect, rectTransform, where + ".rect");

        if (json.TryGetProperty("components", out var components))
        {
            if (components.ValueKind != JsonValueKind.Array) _context.Problem(where + ".components", "expected a list of components");
            else
                foreach (var component in components.EnumerateArray()) AddComponent(obj, component, where);
        }
        if (json.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array) _context.Problem(where + ".children", "expected a list of objects");
            else
            {
                int i = 0;
                // The result can be ignored: a child attaches itself to its parent, and a refused
                // one has left a problem that makes Read throw.
                foreach (var child in children.EnumerateArray()) Build(child, obj, $"{where}.children[{i++}]");
            }
        }
        return obj;
    }

    /// <summary>
    /// Adds or finds the component at once but only queues its fields, since they may refer to
    /// objects not built yet. Entries refused here are reported and never queued.
    /// </summary>
    private void AddComponent(SceneObject obj, JsonElement json, string where)
    {
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
        {
            _context.Problem(where + ".components", "each component needs a \"type\"");
            return;
        }
        string componentPath = $"{where}/{typeName.GetString()}";
        var type = _context.Library.Types.Find(typeName.GetString()!, out var problem);
        if (type is null || !typeof(Component).IsAssignableFrom(type))
        {
            _context.Problem(componentPath, problem ?? $"'{typeName.GetString()}' is not a component");
            return;
        }
        if (typeof(Transform).IsAssignableFrom(type))
        {
            _context.Problem(componentPath, "the transform is set with position, rotation, scale and rect");
            return;
        }
        // Reported without returning, so the component's own fields are still read and their
        // problems join the same report. Types derived from Graphic count, while Canvas and Button
        // are matched exactly.
        if (obj.Transform is not RectTransform && (typeof(Graphic).IsAssignableFrom(type) || type == typeof(Canvas) || type == typeof(Button)))
            _context.Problem(componentPath, $"{type.Name} needs a UI object: give the object a \"rect\"");

        // A companion added earlier as a requirement is configured rather than added twice.
        var component = obj.GetComponent(type) is { } existing && existing.GetType() == type ? existing : null;
        if (component is null && obj.SecondOfAKind(type) is { } secondOfAKind)
        {
            _context.Problem(componentPath, secondOfAKind);
            return;
        }
        component ??= obj.AddComponent(type);
        if (json.TryGetProperty("enabled", out var enabled))
        {
            if (component is Behaviour behaviour && enabled.ValueKind is JsonValueKind.True or JsonValueKind.False) behaviour.Enabled = enabled.GetBoolean();
            else _context.Problem(componentPath + ".enabled", "expected true or false on a behaviour");
        }
        // If two entries configure the same component it is queued twice, and the later entry's
        // fields are set last.
        _pendingFields.Add((component, json, componentPath));
    }

    /// <summary>
    /// Keys that are absent leave the object's values alone, so a template copy keeps its own pose
    /// except where the file overrides it.
    /// </summary>
    private void ReadPose(JsonElement json, SceneObject obj, string where)
    {
        var t = obj.Transform;
        if (json.TryGetProperty("position", out var position) && obj.Transform is not RectTransform
            && ValueReader.TryRead(position, typeof(Vector3), where + ".position", _context, out var p)) t.LocalPosition = (Vector3)p!;
        if (json.TryGetProperty("rotation", out var rotation) && ValueReader.TryRead(rotation, typeof(Quaternion), where + ".rotation", _context, out var r))
            t.LocalRotation = (Quaternion)r!;
        if (json.TryGetProperty("scale", out var scale))
        {
            // A single number is a uniform scale: 2 means 2 on all three axes.
            if (scale.ValueKind == JsonValueKind.Number) t.LocalScale = new Vector3((float)scale.GetDouble());
            else if (ValueReader.TryRead(scale, typeof(Vector3), where + ".scale", _context, out var s)) t.LocalScale = (Vector3)s!;
        }
        if (obj.Transform is RectTransform && json.TryGetProperty("position", out _))
            _context.Problem(where + ".position", "a UI object is placed with rect.position");
    }

    private void ReadRect(JsonElement json, RectTransform rect, string path)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            _context.Problem(path, "expected an object");
            return;
        }
        // Keys apply in file order, so a later one wins: "anchor" followed by "anchorMax" moves
        // only the upper corner, while the reverse order overwrites "anchorMax".
        foreach (var property in json.EnumerateObject())
        {
            string fieldPath = $"{path}.{property.Name}";
            if (Array.IndexOf(RectKeys, property.Name) < 0)
            {
                _context.Problem(path, $"unknown key '{property.Name}' (a rect takes {string.Join(", ", RectKeys)})");
                continue;
            }
            if (!ValueReader.TryRead(property.Value, typeof(Vector2), fieldPath, _context, out var read)) continue;
            var v = (Vector2)read!;
            switch (property.Name)
            {
                case "anchorMin": rect.AnchorMin = v; break;
                case "anchorMax": rect.AnchorMax = v; break;
                case "anchor": rect.AnchorMin = rect.AnchorMax = v; break;
                case "pivot": rect.Pivot = v; break;
                case "position": rect.AnchoredPosition = v; break;
                case "size": rect.SizeDelta = v; break;
            }
        }
    }

    /// <summary>
    /// Null can mean an absent key or a value of the wrong kind; only the latter, JSON null
    /// included, is reported.
    /// </summary>
    private string? ReadString(JsonElement json, string key, string path)
    {
        if (!json.TryGetProperty(key, out var value)) return null;
        if (value.ValueKind == JsonValueKind.String) return value.GetString();
        _context.Problem($"{path}.{key}", "expected a string");
        return null;
    }

    /// <summary>
    /// Returns a string so that it fits the conditional expression that sets the tag; the empty tag
    /// does not outlast Read, which throws once a problem is recorded.
    /// </summary>
    private string Complain(string path, string message)
    {
        _context.Problem(path, message);
        return "";
    }

    /// <summary>
    /// Joins the names from the root down, such as "Hud/Panel/Icon", and so depends on the parent
    /// links already being set.
    /// </summary>
    private static string PathOf(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        return parent is null ? obj.Name : $"{PathOf(parent.SceneObject)}/{obj.Name}";
    }
}
