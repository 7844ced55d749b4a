using System.Reflection;

namespace Inkstaff.Platform.Maps;

/// <summary>
/// Sets a map property on a built template. The property name says where the value goes:
/// <list type="bullet">
/// <item>"field": the first component that has it, the root's components first, then the
///   children's (depth first, in order);</item>
/// <item>"Component.field": the same search among components of that type (its class name, a
///   base class name or the full name);</item>
/// <item>"Child/Path:Component.field" or "Child/Path:field": components of that descendant only;</item>
/// <item>"GameObject.member" and "Transform.member": public members of the object and its placement.</item>
/// </list>
/// Public fields, non-public fields declared by game code and public settable properties can be
/// set; the engine's own private state cannot.
/// </summary>
internal static class MapFieldBinder
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    static readonly Assembly EngineAssembly = typeof(Component).Assembly;
    static readonly Dictionary<(Type, string), MemberInfo?> members = new();

    /// <summary>Sets one property on the object built from <paramref name="template"/>; returns the problem, or null when it was set.</summary>
    public static string? Apply(GameObject root, MapProperty p, string template)
    {
        var name = p.Name;
        var problem = Resolve(root, name, template, out var target, out var member);
        if (problem != null) return problem;
        var type = TypeOf(member!);
        var where = $"{member!.DeclaringType!.Name}.{member.Name}";
        if (member is FieldInfo { IsInitOnly: true } or FieldInfo { IsLiteral: true })
            return $"property '{name}': field {where} is read-only";

        switch (MapValues.Convert(p, type, out var value))
        {
            case MapValues.Result.Unsupported:
                return $"property '{name}': field {where} is a {type.Name}, which a map cannot set";
            case MapValues.Result.BadValue:
                return $"property '{name}': value '{p.Value}' is not a {MapValues.Describe(type)}";
        }
        try
        {
            if (member is FieldInfo f) f.SetValue(target, value);
            else ((PropertyInfo)member).SetValue(target, value);
        }
        catch (TargetInvocationException e)
        {
            return $"property '{name}': setting {where} failed: {e.InnerException?.Message ?? e.Message}";
        }
        return null;
    }

    /// <summary>
    /// Reads what a property of that name would set on a built template (its value before any map
    /// touched it, and the field's type); false when the name lands nowhere.
    /// </summary>
    public static bool TryRead(GameObject root, string name, out object? value, out Type? type)
    {
        value = null;
        type = null;
        if (Resolve(root, name, "", out var target, out var member) != null) return false;
        type = TypeOf(member!);
        value = member is FieldInfo f ? f.GetValue(target) : ((PropertyInfo)member!).GetValue(target);
        return true;
    }

    static Type TypeOf(MemberInfo member) => member is FieldInfo fi ? fi.FieldType : ((PropertyInfo)member).PropertyType;

    /// <summary>Finds the object and member a property name points at; returns the problem, or null when found.</summary>
    static string? Resolve(GameObject root, string name, string template, out object? target, out MemberInfo? member)
    {
        target = null;
        member = null;
        string? path = null, component = null, field = name;
        var colon = name.IndexOf(':');
        if (colon >= 0) { path = name[..colon]; field = name[(colon + 1)..]; }
        var dot = field.LastIndexOf('.');
        if (dot >= 0) { component = field[..dot]; field = field[(dot + 1)..]; }
        if (field.Length == 0) return $"property '{name}': no field named";

        var owner = root;
        if (path != null)
        {
            var child = path.Length == 0 ? root.transform : root.transform.Find(path);
            if (child == null) return $"property '{name}': no child '{path}' on template '{template}'";
            owner = child.gameObject;
        }

        if (component is "GameObject" or "Transform")
        {
            target = component == "GameObject" ? owner : owner.transform;
            member = Find(target.GetType(), field, publicOnly: true);
        }
        else
        {
            bool componentFound = false;
            Search(owner, component, field, path == null, ref target, ref member, ref componentFound);
            if (member == null && component != null && !componentFound)
                return $"property '{name}': no component '{component}' on template '{template}'";
        }
        if (member == null || target == null) return $"property '{name}': no such field on template '{template}'";
        return null;
    }

    static void Search(GameObject go, string? component, string field, bool deep, ref object? target, ref MemberInfo? member, ref bool componentFound)
    {
        foreach (var c in go.components)
        {
            if (c.destroyed) continue;
            if (component != null && !IsNamed(c.GetType(), component)) continue;
            componentFound = true;
            var m = Find(c.GetType(), field, publicOnly: false);
            if (m != null) { target = c; member = m; return; }
        }
        if (!deep) return;
        foreach (var child in go.transform.children)
        {
            Search(child.gameObject, component, field, true, ref target, ref member, ref componentFound);
            if (member != null) return;
        }
    }

    static bool IsNamed(Type t, string name)
    {
        for (var x = t; x != null && x != typeof(object); x = x.BaseType)
            if (x.Name == name || x.FullName == name) return true;
        return false;
    }

    /// <summary>The most derived settable field or property of that name.</summary>
    static MemberInfo? Find(Type type, string name, bool publicOnly)
    {
        if (members.TryGetValue((type, name), out var cached)) return cached;
        MemberInfo? found = null;
        for (var t = type; t != null && t != typeof(object) && found == null; t = t.BaseType)
        {
            var f = t.GetField(name, Declared);
            if (f != null && !f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))
                && (f.IsPublic || (!publicOnly && t.Assembly != EngineAssembly)))
            {
                found = f;
                break;
            }
            var p = t.GetProperty(name, Declared);
            if (p != null && p.GetIndexParameters().Length == 0 && p.SetMethod is { IsPublic: true }) found = p;
        }
        members[(type, name)] = found;
        return found;
    }
}
