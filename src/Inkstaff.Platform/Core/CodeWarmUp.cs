using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Inkstaff.Platform;

/// <summary>
/// Compiles the methods of the given assemblies on a few background threads as the game starts, so
/// that the first time play reaches a piece of code (a first kill, a boss's first move, a level up,
/// a save) the frame does not stop to compile it: under the just-in-time compiler the first frame
/// of a map spent 40 ms compiling. Code that is already compiled ahead of time is left as it is;
/// generic code is compiled for the arguments the code uses it with, read from the code itself
/// (base types, fields' types, what method bodies call and make); what that misses compiles where
/// it is first used.
/// </summary>
public static class CodeWarmUp
{
    static int compiled;
    static volatile bool finished;
    static long startTicks, finishTicks;

    /// <summary>Methods compiled so far.</summary>
    public static int Compiled => Volatile.Read(ref compiled);

    /// <summary>True once the thread has gone through every method.</summary>
    public static bool Finished => finished;

    /// <summary>Milliseconds from the start to the end of the thread's work (0 while it runs).</summary>
    public static double FinishedAfterMs => finished ? (finishTicks - startTicks) * 1000.0 / System.Diagnostics.Stopwatch.Frequency : 0;

    /// <summary>
    /// Starts the threads (below normal priority, so the frame thread comes first) over the game's
    /// <paramref name="assemblies"/>, then the engine's own and the physics library's; returns at once.
    /// </summary>
    public static void Start(params Assembly[] assemblies)
    {
        startTicks = System.Diagnostics.Stopwatch.GetTimestamp();
        Assembly[] all = [.. assemblies, typeof(Engine).Assembly, typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly];
        var lister = new Thread(() =>
        {
            try { Run(all.Distinct().ToArray()); }
            catch (Exception e)
            {
                // a warm-up that stops only leaves the rest to be compiled where it is first used
                Log.Error($"code warm-up stopped: {e.Message}");
                finished = true;
            }
        }) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
        lister.Start();
    }

    /// <summary>Threads that compile: a few, so the work is done in a second or two without crowding a small machine.</summary>
    static int Threads => Math.Clamp(Environment.ProcessorCount / 4, 1, 3);

    const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>How many steps from the game's own code the generic types it uses are followed (a list of pairs of a struct: three).</summary>
    const int MaxDepth = 3;

    static void Run(Assembly[] assemblies)
    {
        var methods = new List<(MethodBase method, RuntimeTypeHandle[]? types)>(16384);
        // Generic code compiles for the arguments it is used with, which no list of methods names:
        // the closed generic types and methods the code names (its bases, its fields' types, what
        // its method bodies call and make) are gathered from the code itself, followed a few steps
        // into the code of those types, and compiled after the plain methods.
        var closed = new HashSet<Type>();
        var work = new Queue<(Type type, int depth)>();
        var genericCalls = new HashSet<MethodBase>();
        void Found(Type t, int depth)
        {
            if (t.HasElementType) { if (t.GetElementType() is { } e) Found(e, depth); return; }
            if (!t.IsConstructedGenericType || t.ContainsGenericParameters || !closed.Add(t)) return;
            work.Enqueue((t, depth));
            foreach (var a in t.GetGenericArguments()) Found(a, depth);
        }
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                try
                {
                    for (var b = type.BaseType; b != null; b = b.BaseType) Found(b, 1);
                    foreach (var f in type.GetFields(All)) Found(f.FieldType, 1);
                    foreach (var m in Members(type))
                    {
                        methods.Add((m, null));
                        ScanBody(m, 1, Found, genericCalls);
                    }
                }
                catch (Exception) { }
            }
        }
        while (work.Count > 0)
        {
            var (type, depth) = work.Dequeue();
            try
            {
                var args = type.GetGenericArguments().Select(static a => a.TypeHandle).ToArray();
                foreach (var m in Members(type))
                {
                    methods.Add((m, args));
                    if (depth < MaxDepth) ScanBody(m, depth + 1, Found, genericCalls);
                }
            }
            catch (Exception) { }
        }
        foreach (var m in genericCalls)
        {
            try
            {
                Type[] args = [.. m.DeclaringType is { IsConstructedGenericType: true } d ? d.GetGenericArguments() : [], .. m.GetGenericArguments()];
                methods.Add((m, args.Select(static a => a.TypeHandle).ToArray()));
            }
            catch (Exception) { }
        }
        // in the order listed, shared out: the game's own code comes first for every thread
        int threads = Threads, left = threads;
        for (int t = 0; t < threads; t++)
        {
            int first = t;
            var worker = new Thread(() =>
            {
                for (int i = first; i < methods.Count; i += threads) Prepare(methods[i]);
                if (Interlocked.Decrement(ref left) == 0)
                {
                    // what the reading of the code left behind (tens of megabytes) is collected now,
                    // while the menu is up, not by a collection that falls in the first seconds of
                    // play; in the background, as a blocking one held a frame up 12-18 ms
                    methods.Clear();
                    GC.Collect(2, GCCollectionMode.Forced, blocking: false, compacting: false);
                    finishTicks = System.Diagnostics.Stopwatch.GetTimestamp();
                    finished = true;
                }
            }) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
            worker.Start();
        }
    }

    static IEnumerable<MethodBase> Members(Type type) => [.. type.GetMethods(All), .. type.GetConstructors(All)];

    static readonly OpCode[] OneByte = new OpCode[256], TwoByte = new OpCode[256];

    static CodeWarmUp()
    {
        foreach (var f in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (f.GetValue(null) is not OpCode op) continue;
            var v = (ushort)op.Value;
            if (op.Size == 1) OneByte[v] = op;
            else TwoByte[v & 0xff] = op;
        }
    }

    /// <summary>Notes the closed generic types and generic method instances a method's body calls, makes or names.</summary>
    static void ScanBody(MethodBase m, int depth, Action<Type, int> found, HashSet<MethodBase> genericCalls)
    {
        byte[]? il;
        try { il = m.GetMethodBody()?.GetILAsByteArray(); }
        catch (Exception) { return; }
        if (il == null) return;
        var module = m.Module;
        Type[]? typeArgs = m.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = m.IsGenericMethod ? m.GetGenericArguments() : null;
        int i = 0;
        while (i < il.Length)
        {
            OpCode op;
            if (il[i] == 0xFE && i + 1 < il.Length) { op = TwoByte[il[i + 1]]; i += 2; }
            else op = OneByte[il[i++]];
            switch (op.OperandType)
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget: case OperandType.ShortInlineI: case OperandType.ShortInlineVar: i += 1; break;
                case OperandType.InlineVar: i += 2; break;
                case OperandType.InlineI8: case OperandType.InlineR: i += 8; break;
                case OperandType.InlineSwitch:
                    if (i + 4 > il.Length) return;
                    i += 4 + 4 * BitConverter.ToInt32(il, i);
                    break;
                case OperandType.InlineMethod: case OperandType.InlineType: case OperandType.InlineTok: case OperandType.InlineField:
                    if (i + 4 > il.Length) return;
                    int token = BitConverter.ToInt32(il, i);
                    i += 4;
                    try
                    {
                        var member = module.ResolveMember(token, typeArgs, methodArgs);
                        if (member is Type t) found(t, depth);
                        else if (member is MethodBase callee)
                        {
                            if (callee.DeclaringType is { } owner) found(owner, depth);
                            if (callee.IsGenericMethod && !callee.ContainsGenericParameters) genericCalls.Add(callee);
                        }
                        else if (member is FieldInfo field && field.DeclaringType is { } holder) found(holder, depth);
                    }
                    catch (Exception) { }
                    break;
                default: i += 4; break;
            }
        }
    }

    static void Prepare((MethodBase method, RuntimeTypeHandle[]? types) entry)
    {
        var (m, types) = entry;
        if (m.IsAbstract || (m.IsGenericMethodDefinition || (types == null && m.ContainsGenericParameters))) return;
        if ((m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return;
        if ((m.Attributes & MethodAttributes.PinvokeImpl) != 0) return;
        try
        {
            if (types == null) RuntimeHelpers.PrepareMethod(m.MethodHandle);
            else RuntimeHelpers.PrepareMethod(m.MethodHandle, types);
            Interlocked.Increment(ref compiled);
        }
        catch (Exception)
        {
            // a method the runtime cannot compile on its own (it compiles where it is used)
        }
    }
}
