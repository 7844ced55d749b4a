using System.Collections.Concurrent;
using System.Reflection;

namespace Inkstaff.Platform;

/// <summary>
/// The stored fields of a record type: public instance fields, base class first, each class's
/// in declaration order (metadata order), without [NonSerialized] ones. Cached per type.
/// </summary>
internal sealed class JsonFields
{
    static readonly ConcurrentDictionary<Type, JsonFields> cache = new();

    public readonly FieldInfo[] Ordered;
    public readonly Dictionary<string, FieldInfo> ByName;

    JsonFields(Type t)
    {
        var chain = new List<Type>();
        for (var k = t; k != null && k != typeof(object) && k != typeof(ValueType); k = k.BaseType) chain.Add(k);
        chain.Reverse();
        var list = new List<FieldInfo>();
        foreach (var k in chain)
        {
            // A stable sort, so where tokens are missing the runtime's own (declaration) order stands.
            var own = k.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).OrderBy(Token);
            foreach (var f in own)
            {
                if (f.IsDefined(typeof(NonSerializedAttribute))) continue;
                // A field hidden by a derived one with the same name: the derived one is stored.
                list.RemoveAll(x => x.Name == f.Name);
                list.Add(f);
            }
        }
        Ordered = list.ToArray();
        ByName = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        foreach (var f in Ordered) ByName[f.Name] = f;
    }

    /// <summary>The field's metadata token; 0 in an ahead-of-time native build, which keeps no tokens.</summary>
    static int Token(FieldInfo f)
    {
        try { return f.MetadataToken; }
        catch (InvalidOperationException) { return 0; }
    }

    public static JsonFields Of(Type t) => cache.GetOrAdd(t, static k => new JsonFields(k));
}
