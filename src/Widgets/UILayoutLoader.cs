/*
 * Turns a JSON layout into a tree of game objects in two passes. Load parses the text and lets
 * Build walk the nodes depth first, creating each object with its widget or panel, its components
 * and then its children. ApplyProps sets named fields and properties by reflection, with Convert
 * choosing the value from the member's type. Values that point at other objects are queued as
 * PendingRef entries, and Load fills them in once the whole tree exists. The pending and warnings
 * lists are shared by the whole recursion. The caller gets the root inactive and has to activate
 * it.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Engine.Math;
using Engine.Scene;
using System.Collections.Frozen;

namespace Widgets;

/// <summary>
/// Builds a widget tree from a form layout: a JSON tree of nodes, each with "name", "type" (Empty, Widget,
/// Panel, Label, Sprite, Texture, Backdrop), "pos", "scale", "rot", "size", "pivot", "depth", "color", "active",
/// "anchor" {left,right,top,bottom}, "collider", "props" (fields of the node's widget or panel),
/// "components" [{ "type", "props" }] and "children". A prop value "@a/b" names an object of the tree by its
/// path from the layout's root ("@" alone is the root) and fills object, transform and component fields.
/// The tree is returned inactive so that every field is set before any component wakes.
/// </summary>
public static class UILayoutLoader
{
    /// <summary>
    /// Looked up before the caller's resolver, so a resolver cannot replace one of these names.
    /// Names are case-sensitive.
    /// </summary>
    private static readonly FrozenDictionary<string, Type> s_builtIn = new Dictionary<string, Type>(StringComparer.Ordinal)
    {
        ["BoxCollider"] = typeof(BoxCollider), ["UIScrollView"] = typeof(UIScrollView),
        ["UIDragScrollView"] = typeof(UIDragScrollView), ["UIGrid"] = typeof(UIGrid), ["UITable"] = typeof(UITable),
        ["TweenAlpha"] = typeof(TweenAlpha), ["TweenColor"] = typeof(TweenColor), ["TweenScale"] = typeof(TweenScale),
        ["TweenPosition"] = typeof(TweenPosition), ["TweenRotation"] = typeof(TweenRotation),
        ["TweenWidth"] = typeof(TweenWidth), ["TweenTransform"] = typeof(TweenTransform),
        ["UIPanel"] = typeof(UIPanel), ["UISprite"] = typeof(UISprite), ["UILabel"] = typeof(UILabel),
        ["UITexture"] = typeof(UITexture), ["UIWidget"] = typeof(UIWidget), ["UIEventListener"] = typeof(UIEventListener),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>
    /// A member to be filled once the tree is complete. Path has already lost its "@", and Owner
    /// only supplies the name shown in warnings.
    /// </summary>
    private sealed record PendingRef(object Target, MemberInfo Member, string Path, GameObject Owner);

    /// <summary>
    /// Builds the tree under <paramref name="parent"/>. Unknown component types and bad values are reported in
    /// <paramref name="warnings"/> and skipped; only unreadable JSON fails (null with <paramref name="error"/>).
    /// </summary>
    public static GameObject? Load(World world, string json, Transform? parent, Func<string, Type?>? resolveType,
        out string? error, List<string>? warnings = null)
    {
        error = null;
        // A caller that passes no list still gets its tree, but the warnings are dropped.
        warnings ??= new List<string>();
        JsonDocument doc;
        // MaxDepth counts objects and arrays alike, and each level of children uses two. A node at
        // tree level n sits at depth 2n - 1, so level 32 is at 63 and its own "children" array, at
        // 64, can hold no further node.
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 64 }); }
        catch (JsonException e) { error = e.Message; return null; }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { error = "A layout must be a JSON object."; return null; }
            var pending = new List<PendingRef>();
            var root = new GameObject(world, "Layout");
            root.SetActive(false);
            if (parent != null) root.transform.SetParent(parent, false);

            try
            {
                // The returned active flag is ignored for the root: it is handed back inactive
                // whatever its "active" says.
                Build(doc.RootElement, root, resolveType, pending, warnings);
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException)
            {
                // Reached by malformed values in a node's own keys: "pos": "1,2" or "rot": "90"
                // throws and fails the whole load, while a value that cannot be converted inside
                // "props" only adds a warning. The half-built tree is destroyed so none of it
                // stays under the parent.
                root.Destroy();
                error = e.Message;
                return null;
            }
            // Resolved only now so that a path may name an object declared later in the layout
            // than the one that refers to it.
            foreach (var p in pending)
            {
                var target = p.Path.Length == 0 ? root.transform : root.transform.Find(p.Path);
                if (target == null) { warnings.Add($"'{p.Owner.name}': no object '{p.Path}'."); continue; }
                // The member's type decides what is taken from the found object. A component type
                // the object does not carry gives null, which is reported below and leaves the
                // member as it was.
                object? value = MemberType(p.Member) switch
                {
                    var t when t == typeof(GameObject) => target.gameObject,
                    var t when t == typeof(Transform) => target,
                    var t when typeof(Component).IsAssignableFrom(t) => target.gameObject.GetComponent(t),
                    _ => null,
                };
                if (value == null) { warnings.Add($"'{p.Owner.name}': '{p.Path}' does not fit {p.Member.Name}."); continue; }
                SetMember(p.Target, p.Member, value);
            }
            return root;
        }
    }

    /// <summary>
    /// Fills an object the caller has already created and returns whether the node wants to be
    /// active. The caller applies that flag, because the root is treated differently from children.
    /// </summary>
    private static bool Build(JsonElement node, GameObject go, Func<string, Type?>? resolve, List<PendingRef> pending, List<string> warnings)
    {
        // Set first because the warnings below quote go.name. Without a string name the object
        // keeps the one it was created with, "Layout" or "Node".
        if (node.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String) go.name = n.GetString()!;
        var t = go.transform;
        if (node.TryGetProperty("pos", out var pos)) { var v = ReadVec(pos); t.localPosition = new Vector3(v.X, v.Y, v.Z); }
        // Z falls back to 1 when left out or given as 0, but a missing Y becomes 0: [2, 2] gives
        // (2, 2, 1) and [2] gives (2, 0, 1).
        if (node.TryGetProperty("scale", out var sc)) { var v = ReadVec(sc, 1); t.localScale = new Vector3(v.X, v.Y, v.Z == 0 ? 1 : v.Z); }
        if (node.TryGetProperty("rot", out var rot) && rot.TryGetSingle(out var rz)) t.localEulerAngles = new Vector3(0, 0, rz);

        string type = node.TryGetProperty("type", out var ty) && ty.ValueKind == JsonValueKind.String ? ty.GetString()! : "Empty";
        Component? primary = type switch
        {
            "Empty" => null,
            "Widget" => go.AddComponent<UIWidget>(),
            "Panel" => go.AddComponent<UIPanel>(),
            "Label" => go.AddComponent<UILabel>(),
            "Sprite" => go.AddComponent<UISprite>(),
            "Texture" => go.AddComponent<UITexture>(),
            "Backdrop" => go.AddComponent<UIFisheryBackdrop>(),
            _ => null,
        };
        // The node is kept as a plain object, and its components and children are still built.
        if (primary == null && type != "Empty") warnings.Add($"'{go.name}': unknown widget type '{type}'.");
        if (primary is UIWidget w)
        {
            // Fractions are cut off, not rounded: [100.9, 40] gives 100 by 40.
            if (node.TryGetProperty("size", out var size)) { var v = ReadVec(size); w.width = (int)v.X; w.height = (int)v.Y; }
            if (node.TryGetProperty("pivot", out var pv)) w.pivot = ReadPivot(pv);
            if (node.TryGetProperty("depth", out var d) && d.TryGetInt32(out var di)) w.depth = di;
            if (node.TryGetProperty("color", out var c)) w.color = ReadColor(c);
            if (node.TryGetProperty("anchor", out var an) && an.ValueKind == JsonValueKind.Object)
            {
                // A side that is not listed stays null, which is distinct from an offset of 0.
                w.anchor = new UIAnchor
                {
                    left = OptF(an, "left"), right = OptF(an, "right"), top = OptF(an, "top"), bottom = OptF(an, "bottom"),
                };
            }
        }
        else if (primary is UIPanel p && node.TryGetProperty("depth", out var pd) && pd.TryGetInt32(out var pdi)) p.depth = pdi;
        // Runs after the dedicated keys, so props win when both set the same member: "depth": 3
        // with a "depth" of 5 in props ends at 5. An Empty node has no primary component, so its
        // props are ignored.
        if (primary != null && node.TryGetProperty("props", out var props)) ApplyProps(primary, props, go, pending, warnings);
        // Added before "components" is read, so a "BoxCollider" entry there can configure this
        // collider.
        if (node.TryGetProperty("collider", out var col) && col.ValueKind == JsonValueKind.True) go.AddComponent<BoxCollider>();

        if (node.TryGetProperty("components", out var comps) && comps.ValueKind == JsonValueKind.Array)
        {
            foreach (var ce in comps.EnumerateArray())
            {
                // An entry is either a bare component name or an object with "type". An object
                // without a string type is skipped with no warning.
                string? cname = ce.ValueKind == JsonValueKind.String ? ce.GetString()
                    : ce.TryGetProperty("type", out var ct) && ct.ValueKind == JsonValueKind.String ? ct.GetString() : null;
                if (cname == null) continue;
                var ctype = s_builtIn.TryGetValue(cname, out var bt) ? bt : resolve?.Invoke(cname);
                // The resolver may return any type, so only concrete components are let through to
                // AddComponent.
                if (ctype == null || !typeof(Component).IsAssignableFrom(ctype) || ctype.IsAbstract)
                {
                    warnings.Add($"'{go.name}': unknown component '{cname}'.");
                    continue;
                }
                // Reuse needs the exact type: a found subclass does not count, and a new component
                // is added. Naming the node's own widget type here therefore configures that
                // widget instead of adding a second one.
                var comp = go.GetComponent(ctype) is { } existing && existing.GetType() == ctype ? existing : go.AddComponent(ctype);
                if (comp is UITweener tw) tw.enabled = false; // tweens wait to be played unless the layout says otherwise
                if (ce.ValueKind == JsonValueKind.Object && ce.TryGetProperty("props", out var cp)) ApplyProps(comp, cp, go, pending, warnings);
            }
        }

        if (node.TryGetProperty("children", out var kids) && kids.ValueKind == JsonValueKind.Array)
        {
            foreach (var k in kids.EnumerateArray())
            {
                if (k.ValueKind != JsonValueKind.Object) continue;
                var child = new GameObject(go.world, "Node", t);
                bool active = Build(k, child, resolve, pending, warnings);
                // Done after the child's subtree is built. The child is under the inactive root
                // meanwhile, so the late switch-off does not let it run first.
                if (!active) child.SetActive(false);
            }
        }
        // Only a literal false deactivates; a missing key or a value such as 0 counts as active.
        return !(node.TryGetProperty("active", out var a) && a.ValueKind == JsonValueKind.False);
    }

    private static void ApplyProps(object target, JsonElement props, GameObject owner, List<PendingRef> pending, List<string> warnings)
    {
        if (props.ValueKind != JsonValueKind.Object) return;
        foreach (var prop in props.EnumerateObject())
        {
            var member = FindMember(target.GetType(), prop.Name);
            if (member == null) { warnings.Add($"'{owner.name}': {target.GetType().Name} has no '{prop.Name}'."); continue; }
            var mt = MemberType(member);
            if (prop.Value.ValueKind == JsonValueKind.String && prop.Value.GetString()!.StartsWith('@') &&
                (mt == typeof(GameObject) || typeof(Component).IsAssignableFrom(mt)))
            {
                pending.Add(new PendingRef(target, member, prop.Value.GetString()!.Substring(1), owner));
                continue;
            }
            if (mt == typeof(GameObject[]) && prop.Value.ValueKind == JsonValueKind.Array)
            {
                warnings.Add($"'{owner.name}': object arrays are set by code, not by layouts ('{prop.Name}').");
                continue;
            }
            // A value that does not convert leaves its member unchanged, and the remaining props
            // are still applied.
            try
            {
                var value = Convert(prop.Value, mt);
                SetMember(target, member, value);
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException or OverflowException)
            {
                warnings.Add($"'{owner.name}': bad value for '{prop.Name}': {e.Message}");
            }
        }
    }

    /// <summary>
    /// Tries an exact name before ignoring case, and fields before properties in each round. Only
    /// public members are seen, so on UIPanel "Depth" reaches the depth setter, "_depth" finds
    /// nothing, and the read-only "hasClipping" counts as missing.
    /// </summary>
    private static MemberInfo? FindMember(Type t, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        MemberInfo? m = t.GetField(name, flags);
        if (m != null) return m;
        var p = t.GetProperty(name, flags);
        if (p != null && p.CanWrite) return p;
        m = t.GetField(name, flags | BindingFlags.IgnoreCase);
        if (m != null) return m;
        p = t.GetProperty(name, flags | BindingFlags.IgnoreCase);
        return p != null && p.CanWrite ? p : null;
    }

    private static Type MemberType(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    private static void SetMember(object target, MemberInfo m, object? value)
    {
        if (m is FieldInfo f) f.SetValue(target, value);
        else ((PropertyInfo)m).SetValue(target, value);
    }

    /// <summary>
    /// Picks the reader by the member's type, not by the JSON kind. A mismatch throws, and
    /// ApplyProps turns that into a warning.
    /// </summary>
    private static object? Convert(JsonElement v, Type t)
    {
        var u = Nullable.GetUnderlyingType(t);
        if (u != null) return v.ValueKind == JsonValueKind.Null ? null : Convert(v, u);
        // Other JSON kinds are kept as their raw text, so 5 becomes "5" and true becomes "true".
        if (t == typeof(string)) return v.ValueKind == JsonValueKind.Null ? null : v.ValueKind == JsonValueKind.String ? v.GetString() : v.GetRawText();
        if (t == typeof(bool)) return v.GetBoolean();
        if (t == typeof(int)) return v.GetInt32();
        if (t == typeof(long)) return v.GetInt64();
        if (t == typeof(float)) return v.GetSingle();
        if (t == typeof(double)) return v.GetDouble();
        // Numbers are taken without checking that the enum defines them; names must match in case.
        // For UIPanel.Clipping, 3 and "SoftClip" give the same value.
        if (t.IsEnum)
            return v.ValueKind == JsonValueKind.Number ? Enum.ToObject(t, v.GetInt32()) : Enum.Parse(t, v.GetString()!, false);
        if (t == typeof(Color)) return ReadColor(v);
        if (t == typeof(Vector2)) { var x = ReadVec(v); return new Vector2(x.X, x.Y); }
        if (t == typeof(Vector3)) return ReadVec(v);
        if (t == typeof(Vector4)) { var a = v.EnumerateArray().Select(e => e.GetSingle()).ToArray(); return new Vector4(At(a, 0), At(a, 1), At(a, 2), At(a, 3)); }
        if (t == typeof(Engine.Math.Rect)) { var a = v.EnumerateArray().Select(e => e.GetSingle()).ToArray(); return new Engine.Math.Rect(At(a, 0), At(a, 1), At(a, 2), At(a, 3)); }
        if (t == typeof(List<string>)) return v.EnumerateArray().Select(e => e.GetString() ?? "").ToList();
        if (t == typeof(string[])) return v.EnumerateArray().Select(e => e.GetString() ?? "").ToArray();
        throw new InvalidOperationException($"a layout cannot set a {t.Name}");
    }

    private static float At(float[] a, int i) => i < a.Length ? a[i] : 0f;

    /// <summary>
    /// Missing entries become 0, except Z, which takes defaultZ; entries past the third must still
    /// be numbers but are not used.
    /// </summary>
    private static Vector3 ReadVec(JsonElement v, float defaultZ = 0)
    {
        if (v.ValueKind != JsonValueKind.Array) throw new FormatException("expected an array of numbers");
        var a = v.EnumerateArray().Select(e => e.GetSingle()).ToArray();
        return new Vector3(At(a, 0), At(a, 1), a.Length > 2 ? a[2] : defaultZ);
    }

    /// <summary>
    /// Leave the key out to get null: a JSON null or a string makes TryGetSingle throw, which fails
    /// the load.
    /// </summary>
    private static float? OptF(JsonElement o, string name) =>
        o.TryGetProperty(name, out var v) && v.TryGetSingle(out var f) ? f : null;

    private static Color ReadColor(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.String)
        {
            var s = v.GetString()!.TrimStart('#');
            if (Color.TryParseHex(s, out var c)) return c;
            throw new FormatException($"'{s}' is not a colour");
        }
        var a = v.EnumerateArray().Select(e => e.GetSingle()).ToArray();
        // Alpha defaults to 1, unlike the other channels, so [1, 0, 0] is opaque red.
        return new Color(At(a, 0), At(a, 1), At(a, 2), a.Length > 3 ? a[3] : 1f);
    }

    /// <summary>
    /// X runs from 0 at the left to 1 at the right, Y from 0 at the bottom to 1 at the top, so [0,
    /// 1] equals "TopLeft". Names are case-sensitive, and an unknown one gives the centre without a
    /// warning.
    /// </summary>
    private static Vector2 ReadPivot(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Array) { var x = ReadVec(v); return new Vector2(x.X, x.Y); }
        return (v.GetString() ?? "Center") switch
        {
            "TopLeft" => new(0, 1), "Top" => new(0.5f, 1), "TopRight" => new(1, 1),
            "Left" => new(0, 0.5f), "Right" => new(1, 0.5f),
            "BottomLeft" => new(0, 0), "Bottom" => new(0.5f, 0), "BottomRight" => new(1, 0),
            _ => new(0.5f, 0.5f),
        };
    }
}
