/*
 * Turns the JSON text of one template or scene into a Template tree. Parse creates a parser for
 * that one text, and ParseNode walks the objects depth first. ParseComponent matches JSON keys to
 * a component's members by reflection, and ParseValue converts the JSON by the member's declared
 * type. Faults gather in a shared list instead of being thrown, while references to objects by
 * path gather in a second list. That list is checked only once the whole tree exists, because a
 * reference may point at an object further down.
 */
using System.Reflection;
using System.Text.Json;
using CanarySuite.Engine.Audio;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Engine.Content;

/// <summary>
/// Reads the JSON template format (content/README.md). Strict: unknown keys, unknown components and
/// members, values of the wrong kind, dangling object paths, missing sprites and handlers that do not
/// exist are all reported with the file and the object path. A faulty value is left unset; the rest of
/// the template still loads, so one mistake cannot take the whole game down.
/// </summary>
internal sealed class TemplateParser
{
    /// <summary>
    /// ParseNode reports a key that is not listed here, so a new node key must be added both here
    /// and where ParseNode reads it. The match is case-sensitive: "Name" is unknown.
    /// </summary>
    private static readonly HashSet<string> NodeKeys = ["name", "tag", "active", "position", "size", "scale", "pivot", "survives", "components", "children"];
    private readonly string file;
    private readonly ContentLibrary library;
    private readonly List<ContentError> errors = new();
    /// <summary>
    /// References waiting for CheckLocalRefs: NodePath is the object that holds the reference, Path
    /// the one it looks for, and Where the member label for the message.
    /// </summary>
    private readonly List<(string NodePath, string Path, string Where)> localRefs = new();
    /// <summary>
    /// Decides whether a top object's path is its name (scene) or "." (template), and so whether a
    /// handler may leave out its target.
    /// </summary>
    private readonly bool isScene;

    private TemplateParser(string file, ContentLibrary library, bool isScene)
    {
        this.file = file;
        this.library = library;
        this.isScene = isScene;
    }

    /// <summary>
    /// Bad JSON or a top element that is not an object is reported in Errors, not thrown, and can
    /// leave Roots empty. Template.Root indexes the first entry, so it fails on such a result.
    /// </summary>
    public static Template Parse(string resourcePath, string json, ContentLibrary library, bool isScene)
    {
        var parser = new TemplateParser(resourcePath, library, isScene);
        var roots = new List<TemplateNode>();
        try
        {
            // The whole text is parsed before this returns, so a syntax error leaves no half-built
            // tree. The document is disposed when the try block ends, so the tree must hold plain
            // values taken from it, not its JsonElements.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (isScene)
            {
                var root = doc.RootElement;
                // The kind is tested first because TryGetProperty throws on an element that is not
                // an object.
                if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
                    parser.Fail("", "a scene is an object with an \"objects\" array");
                else
                {
                    foreach (var p in root.EnumerateObject())
                        if (p.Name != "objects") parser.Fail("", $"unknown key \"{p.Name}\"");
                    foreach (var node in objects.EnumerateArray())
                        if (parser.ParseNode(node, null) is { } n) roots.Add(n);
                }
            }
            else if (parser.ParseNode(doc.RootElement, null) is { } n) roots.Add(n);
        }
        catch (JsonException e)
        {
            parser.Fail("", $"not valid JSON: {e.Message}");
        }
        // Must run after the last node is parsed, or a reference to a later sibling would be
        // reported as dangling.
        parser.CheckLocalRefs(roots);
        return new Template(resourcePath, roots, parser.errors);
    }

    private void Fail(string nodePath, string message) => errors.Add(new ContentError(file, nodePath == "" ? "(file)" : nodePath, message));

    /// <summary>
    /// A null parentPath marks a top object. Null comes back only when the element is not a JSON
    /// object; a node with a bad name is reported but still returned, so its components and
    /// children are checked too.
    /// </summary>
    private TemplateNode? ParseNode(JsonElement e, string? parentPath)
    {
        if (e.ValueKind != JsonValueKind.Object) { Fail(parentPath ?? "", "an object must be a JSON object"); return null; }
        var name = e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
        // In a template the root is ".", its child "panel" is "panel" and the grandchild "icon" is
        // "panel/icon". In a scene with the top object "hud", the same objects are "hud/panel" and
        // "hud/panel/icon".
        var path = parentPath == null ? (isScene ? name : ".") : parentPath == "." ? name : parentPath + "/" + name;
        if (name == "" || name.Contains('/')) Fail(path, "every object needs a \"name\" without '/'");
        foreach (var p in e.EnumerateObject())
            if (!NodeKeys.Contains(p.Name)) Fail(path, $"unknown key \"{p.Name}\"");

        // The helpers return null both for a missing key and for a value of the wrong kind, which
        // they have already reported, so the defaults here cover both cases.
        var node = new TemplateNode
        {
            Name = name,
            NodePath = path,
            Tag = Str(e, "tag", path) ?? "",
            Active = Bool(e, "active", path) ?? true,
            Survives = Bool(e, "survives", path) ?? false,
            Position = Vec(e, "position", path) ?? Vec2.Zero,
            Size = Vec(e, "size", path) ?? Vec2.Zero,
            Scale = Scale(e, path),
            Pivot = Vec(e, "pivot", path) ?? new Vec2(0.5f, 0.5f),
        };
        if (node.Survives && parentPath != null) Fail(path, "only a scene's top objects can survive scene loads");
        if (e.TryGetProperty("components", out var comps))
        {
            if (comps.ValueKind != JsonValueKind.Array) Fail(path, "\"components\" must be an array");
            else foreach (var c in comps.EnumerateArray()) if (ParseComponent(c, path) is { } blueprint) node.Components.Add(blueprint);
        }
        if (e.TryGetProperty("children", out var kids))
        {
            if (kids.ValueKind != JsonValueKind.Array) Fail(path, "\"children\" must be an array");
            else foreach (var k in kids.EnumerateArray()) if (ParseNode(k, path) is { } child) node.Children.Add(child);
        }
        // Children with the same name would share one NodePath, and a reference could not tell
        // them apart. One message is given per parent, for the first repeated name, and the
        // children are kept.
        var duplicate = node.Children.GroupBy(c => c.Name).FirstOrDefault(g => g.Count() > 1);
        if (duplicate != null) Fail(path, $"two children are named \"{duplicate.Key}\"");
        return node;
    }

    /// <summary>
    /// Null drops the whole component, when its type is missing or unknown. A fault in one member
    /// skips just that binding, and the remaining keys are still read.
    /// </summary>
    private ComponentSpec? ParseComponent(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var t) || t.ValueKind != JsonValueKind.String)
        {
            Fail(path, "a component needs a \"type\"");
            return null;
        }
        var type = ComponentRegistry.Find(t.GetString()!);
        if (type == null) { Fail(path, $"unknown component \"{t.GetString()}\""); return null; }
        var blueprint = new ComponentSpec(type);
        foreach (var p in e.EnumerateObject())
        {
            if (p.Name == "type") continue;
            var where = $"{type.Name}.{p.Name}";
            var member = FindMember(type, p.Name);
            if (member == null) { Fail(path, $"{where}: no such field"); continue; }
            // FindMember returns nothing but fields and properties, so the cast holds.
            var memberType = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
            var value = ParseValue(p.Value, memberType, path, where);
            if (value != null) blueprint.Members.Add(new MemberBinding(member, memberType, value));
        }
        return blueprint;
    }

    /// <summary>A public field or settable property; "sprite" also finds a property named "Sprite".</summary>
    private static MemberInfo? FindMember(Type type, string key)
    {
        // Instance members only, so constants and statics are not found. For "sprite" the order is
        // field then property "sprite", then field then property "Sprite". Readonly fields and
        // properties without a public setter are passed over.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        if (key.Length == 0) return null;
        foreach (var name in new[] { key, char.ToUpperInvariant(key[0]) + key[1..] })
        {
            if (type.GetField(name, flags) is { IsInitOnly: false } f) return f;
            if (type.GetProperty(name, flags) is { CanWrite: true } p && p.SetMethod!.IsPublic) return p;
        }
        return null;
    }

    /// <summary>
    /// A null result means the fault is already reported and the member must stay unset. An
    /// authored null is a different thing: it comes back as a LiteralValue holding null, which is
    /// assigned.
    /// </summary>
    private ValueSpec? ParseValue(JsonElement v, Type type, string path, string where)
    {
        if (v.ValueKind == JsonValueKind.Null)
        {
            // Tested before the type cases below, so they never see a JSON null, and a reference
            // type of whatever kind accepts it.
            if (type.IsValueType) { Fail(path, $"{where}: null is not a {type.Name}"); return null; }
            return new LiteralValue(null);
        }
        if (type == typeof(string)) return v.ValueKind == JsonValueKind.String ? new LiteralValue(v.GetString()) : Wrong(path, where, "a string");
        if (type == typeof(bool)) return v.ValueKind is JsonValueKind.True or JsonValueKind.False ? new LiteralValue(v.GetBoolean()) : Wrong(path, where, "true or false");
        // Both 1.5 and 3000000000 are refused: the first is not whole, the second does not fit in
        // 32 bits.
        if (type == typeof(int)) return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? new LiteralValue(i) : Wrong(path, where, "a whole number");
        if (type == typeof(float)) return v.ValueKind == JsonValueKind.Number ? new LiteralValue((float)v.GetDouble()) : Wrong(path, where, "a number");
        if (type == typeof(Rgba))
            return v.ValueKind == JsonValueKind.String && Rgba.TryParse(v.GetString()!, out var colour) ? new LiteralValue(colour) : Wrong(path, where, "a colour \"#rrggbb\" or \"#rrggbbaa\"");
        if (type.IsEnum)
        {
            // By name only: Enum.Parse would also take "1" or "Left, Right".
            var name = v.ValueKind == JsonValueKind.String ? Enum.GetNames(type).FirstOrDefault(n => n.Equals(v.GetString(), StringComparison.OrdinalIgnoreCase)) : null;
            // The name found above ignores case, so "left" matches a member Left, and the declared
            // spelling is what gets parsed.
            return name != null ? new LiteralValue(Enum.Parse(type, name)) : Wrong(path, where, $"one of {string.Join(", ", Enum.GetNames(type))}");
        }
        if (type == typeof(Sprite))
        {
            if (v.ValueKind != JsonValueKind.String) return Wrong(path, where, "a sprite resource path");
            // The lookup need not log, since the next line reports the fault. A missing picture
            // still yields a literal null, so the member is set to null, whereas a value of the
            // wrong kind leaves it unset.
            var sprite = library.Sprites.Get(v.GetString()!, logMissing: false);
            if (sprite == null) Fail(path, $"{where}: no picture \"{v.GetString()}\"");
            return new LiteralValue(sprite);
        }
        if (type == typeof(AudioClip))
        {
            if (v.ValueKind != JsonValueKind.String) return Wrong(path, where, "a sound resource path");
            if (!library.SoundExists(v.GetString()!)) { Fail(path, $"{where}: no sound \"{v.GetString()}\""); return new LiteralValue(null); }
            // The literal holds a DeferredClip, not an AudioClip, so it must be exchanged for the
            // loaded clip before MemberBinding.Assign puts it in the member.
            return new LiteralValue(new DeferredClip(v.GetString()!));
        }
        if (type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type))
            return ParseObjectRef(v, type == typeof(GameObject) ? null : type, path, where);
        if (type == typeof(ButtonHandler)) return ParseHandler(v, path, where);
        if (type.IsArray)
        {
            if (v.ValueKind != JsonValueKind.Array) return Wrong(path, where, "an array");
            var elementType = type.GetElementType()!;
            var elements = new List<ValueSpec>();
            var index = 0;
            // A faulty element becomes a null literal to keep the later ones at their index: for a
            // string array, ["a", 5, "c"] gives "a", null, "c", and the fault is labelled [1].
            foreach (var item in v.EnumerateArray())
                elements.Add(ParseValue(item, elementType, path, $"{where}[{index++}]") ?? new LiteralValue(null));
            return new ArrayValue(elementType, elements);
        }
        Fail(path, $"{where}: a field of type {type.Name} cannot be authored");
        return null;
    }

    private ValueSpec? Wrong(string path, string where, string expected)
    {
        Fail(path, $"{where}: expected {expected}");
        return null;
    }

    /// <summary>
    /// Exactly one key is accepted, so an object with both "path" and "scene" is refused. A path is
    /// queued for CheckLocalRefs; a scene name is recorded without a check, as it refers to the
    /// loaded scene.
    /// </summary>
    private ObjectRef? ParseObjectRef(JsonElement v, Type? componentType, string path, string where)
    {
        if (v.ValueKind == JsonValueKind.Object && v.EnumerateObject().Count() == 1)
        {
            if (v.TryGetProperty("path", out var p) && p.ValueKind == JsonValueKind.String)
            {
                localRefs.Add((path, p.GetString()!, where));
                return new ObjectRef(p.GetString(), null, componentType);
            }
            if (v.TryGetProperty("scene", out var s) && s.ValueKind == JsonValueKind.String)
                return new ObjectRef(null, s.GetString(), componentType);
        }
        Fail(path, $"{where}: expected {{\"path\": \"...\"}} or {{\"scene\": \"...\"}}");
        return null;
    }

    private HandlerValue? ParseHandler(JsonElement v, string path, string where)
    {
        if (v.ValueKind != JsonValueKind.Object) { Fail(path, $"{where}: expected a handler object"); return null; }
        // The template's root is the target unless the handler names another.
        ObjectRef target = new(".", null, null);
        string? componentName = null, methodName = null;
        // Stays null when there is no "arg" key. An authored null is still an argument and counts
        // as one below.
        JsonElement? arg = null;
        foreach (var p in v.EnumerateObject())
        {
            switch (p.Name)
            {
                case "target": target = ParseObjectRef(p.Value, null, path, where + ".target") ?? target; break;
                case "component": componentName = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : null; break;
                case "method": methodName = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : null; break;
                case "arg": arg = p.Value.Clone(); break;
                default: Fail(path, $"{where}: unknown key \"{p.Name}\""); break;
            }
        }
        // A scene has no single root for a handler to default to.
        if (target.LocalPath == "." && isScene && !v.TryGetProperty("target", out _)) Fail(path, $"{where}: a handler in a scene needs a \"target\"");
        else if (target.LocalPath == "." && !isScene) localRefs.Add((path, ".", where));
        var componentType = componentName == null ? null : ComponentRegistry.Find(componentName);
        if (componentType == null) { Fail(path, $"{where}: unknown component \"{componentName}\""); return null; }
        if (methodName == null) { Fail(path, $"{where}: a handler needs a \"method\""); return null; }
        var candidates = componentType.GetMethods(BindingFlags.Instance | BindingFlags.Public).Where(m => m.Name == methodName).ToList();
        if (candidates.Count == 0) { Fail(path, $"{where}: {componentType.Name} has no public method {methodName}"); return null; }
        // Overloads are chosen by parameter count; the argument's type plays no part. Without an
        // "arg", a parameterless method wins, and failing that one taking a single float, whose
        // Argument stays null so that the value has to come from the caller.
        var method = candidates.FirstOrDefault(m => m.GetParameters().Length == (arg == null ? 0 : 1))
            ?? candidates.FirstOrDefault(m => arg == null && m.GetParameters() is [{ ParameterType: var pt }] && pt == typeof(float));
        if (method == null)
        {
            Fail(path, $"{where}: {componentType.Name}.{methodName} takes {candidates[0].GetParameters().Length} argument(s), the binding gives {(arg == null ? 0 : 1)}");
            return null;
        }
        ValueSpec? argument = null;
        if (arg is { } a)
        {
            var parameterType = method.GetParameters()[0].ParameterType;
            argument = ParseValue(a, parameterType, path, $"{where}.arg");
            // The method cannot be called without its argument, so the whole handler is dropped.
            if (argument == null) return null;
        }
        // The target was parsed without a component type because "component" may come after
        // "target" in the JSON; it is filled in here.
        return new HandlerValue(target with { ComponentType = componentType }, componentType, method, argument);
    }

    /// <summary>
    /// Paths are matched whole against NodePath, so they start from the template or scene and are
    /// not relative to the object holding the reference. An unknown path adds an error but leaves
    /// the reference in the tree.
    /// </summary>
    private void CheckLocalRefs(List<TemplateNode> roots)
    {
        var known = roots.SelectMany(r => r.SelfAndDescendants()).Select(n => n.NodePath).ToHashSet();
        foreach (var (nodePath, path, where) in localRefs)
            if (!known.Contains(path)) Fail(nodePath, $"{where}: no object at path \"{path}\"");
    }

    private string? Str(JsonElement e, string key, string path)
    {
        if (!e.TryGetProperty(key, out var v)) return null;
        if (v.ValueKind == JsonValueKind.String) return v.GetString();
        Fail(path, $"\"{key}\" must be a string");
        return null;
    }

    private bool? Bool(JsonElement e, string key, string path)
    {
        if (!e.TryGetProperty(key, out var v)) return null;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        Fail(path, $"\"{key}\" must be true or false");
        return null;
    }

    /// <summary>
    /// A non-null result has one of the allowed lengths, so callers can index it without a test.
    /// The array kind is checked first because GetArrayLength throws on other kinds.
    /// </summary>
    private float[]? Numbers(JsonElement e, string key, string path, params int[] lengths)
    {
        if (!e.TryGetProperty(key, out var v)) return null;
        if (v.ValueKind == JsonValueKind.Array && lengths.Contains(v.GetArrayLength()) && v.EnumerateArray().All(x => x.ValueKind == JsonValueKind.Number))
            return v.EnumerateArray().Select(x => (float)x.GetDouble()).ToArray();
        Fail(path, $"\"{key}\" must be an array of {string.Join(" or ", lengths)} numbers");
        return null;
    }

    private Vec2? Vec(JsonElement e, string key, string path) => Numbers(e, key, path, 2) is { } n ? new Vec2(n[0], n[1]) : null;

    /// <summary>
    /// Two numbers leave the depth alone: [2, 3] gives (2, 3, 1).
    /// </summary>
    private Vec3 Scale(JsonElement e, string path) => Numbers(e, "scale", path, 2, 3) switch
    {
        [var x, var y] => new Vec3(x, y, 1),
        [var x, var y, var z] => new Vec3(x, y, z),
        _ => Vec3.One,
    };
}

/// <summary>A sound named by a template, loaded the first time it is bound.</summary>
internal sealed record DeferredClip(string Path);
