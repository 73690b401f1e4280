using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Runtime.CompilerServices;

namespace Desktop;

/// <summary>
/// Compiles, off the main thread, the code the ahead-of-time images cannot hold: the framework's generic types and
/// methods as the game's assemblies instantiate them over value types (a List of a game struct, say), and the
/// physics library's methods marked to be compiled optimised at once. Without it the main thread compiles each on
/// first use, most of them while the gameplay scene loads. None of the game's own code is compiled here, so no
/// game type's static constructor can run on these threads; the game's own methods come precompiled.
/// </summary>
internal static class CodeWarmUp
{
    /// <summary>The game's assemblies, from the executable down.</summary>
    public static IEnumerable<Assembly> GameAssemblies() => new[]
    {
        typeof(CodeWarmUp).Assembly, typeof(Content.GameContent).Assembly, typeof(Game.Core.GameStatics).Assembly,
        typeof(Packages.Cars.CarController).Assembly, typeof(Services.Ads.AdPolicy).Assembly, typeof(Engine.EngineHost).Assembly, typeof(Jitter2.World).Assembly,
    };

    /// <summary>
    /// Compiles what <paramref name="assemblies"/> use of the kinds above, on up to <paramref name="threads"/> threads
    /// at once; returns how many methods it prepared.
    /// </summary>
    public static int Prepare(IEnumerable<Assembly> assemblies, int threads = 1)
    {
        int prepared = 0;
        var methods = Methods(assemblies).ToList();
        Parallel.ForEach(methods, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, threads) }, m =>
        {
            if (TryPrepare(m)) Interlocked.Increment(ref prepared);
        });
        return prepared;
    }

    /// <summary>
    /// The methods <see cref="Prepare"/> compiles, each once: first those the game calls by name, then the rest of
    /// each generic type it names (the type's own helpers, a list's growth or a dictionary's look-up, called from
    /// inside), then the physics' hot paths. A start straight into the city wants the first kind soonest.
    /// </summary>
    public static IEnumerable<MethodBase> Methods(IEnumerable<Assembly> assemblies)
    {
        var seen = new HashSet<MethodBase>();
        var named = new HashSet<Type>();
        foreach (var assembly in assemblies)
            foreach (var method in Called(assembly, named))
                if (seen.Add(method)) yield return method;
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in named)
        {
            foreach (var c in t.GetConstructors(all)) if (seen.Add(c)) yield return c; // compiled only: a static one still runs on first use
            foreach (var m in t.GetMethods(all)) if (!m.IsGenericMethodDefinition && !m.IsAbstract && seen.Add(m)) yield return m;
        }
        foreach (var method in PhysicsHotPaths())
            if (seen.Add(method)) yield return method;
    }

    // What the assembly calls on such instantiations; the generic types it names go into named.
    private static IEnumerable<MethodBase> Called(Assembly assembly, HashSet<Type> named)
    {
        var module = assembly.ManifestModule;
        var (methods, types) = Tokens(assembly);
        foreach (var token in types)
        {
            var t = Resolve(() => module.ResolveType(token));
            if (t != null && IsFrameworkValueType(t)) named.Add(t);
        }
        foreach (var token in methods)
        {
            var m = Resolve(() => module.ResolveMethod(token));
            if (m == null || !IsFrameworkValueInstantiation(m)) continue;
            if (m.DeclaringType.IsConstructedGenericType) named.Add(m.DeclaringType);
            yield return m;
        }
    }

    // The physics library marks its hottest methods to be compiled optimised at once, so no image holds them.
    private static IEnumerable<MethodBase> PhysicsHotPaths()
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in typeof(Jitter2.World).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var m in type.GetMethods(all))
                if ((m.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) != 0 && !m.ContainsGenericParameters && !m.IsAbstract)
                    yield return m;
        }
    }

    private static T Resolve<T>(Func<T> resolve) where T : class
    {
        try { return resolve(); }
        catch (ArgumentException) { return null; } // a field reference, or one that needs the generic context of its user
        catch (TypeLoadException) { return null; }
        catch (MissingMemberException) { return null; }
        catch (BadImageFormatException) { return null; }
    }

    // Method references and generic method instantiations, read off the assembly's metadata tables.
    private static unsafe (List<int> methods, List<int> types) Tokens(Assembly assembly)
    {
        var methods = new List<int>();
        var types = new List<int>();
        if (!assembly.TryGetRawMetadata(out byte* blob, out int length)) return (methods, types);
        var reader = new MetadataReader(blob, length);
        foreach (var h in reader.MemberReferences) methods.Add(MetadataTokens.GetToken(h));
        for (int row = 1, n = reader.GetTableRowCount(TableIndex.MethodSpec); row <= n; row++)
            methods.Add(MetadataTokens.GetToken(MetadataTokens.MethodSpecificationHandle(row)));
        for (int row = 1, n = reader.GetTableRowCount(TableIndex.TypeSpec); row <= n; row++)
            types.Add(MetadataTokens.GetToken(MetadataTokens.TypeSpecificationHandle(row)));
        return (methods, types);
    }

    private static bool IsFrameworkValueInstantiation(MethodBase m)
    {
        if (m.ContainsGenericParameters || m.IsAbstract) return false;
        var type = m.DeclaringType;
        if (type == null || !IsFramework(type.Assembly)) return false;
        return IsFrameworkValueType(type) || m.IsGenericMethod && m.GetGenericArguments().Any(a => a.IsValueType);
    }

    private static bool IsFrameworkValueType(Type t) =>
        t.IsConstructedGenericType && !t.ContainsGenericParameters && IsFramework(t.Assembly) && t.GenericTypeArguments.Any(a => a.IsValueType);

    private static bool IsFramework(Assembly a)
    {
        var name = a.GetName().Name;
        return name == "System.Private.CoreLib" || name == "System" || name.StartsWith("System.", StringComparison.Ordinal) || name == "netstandard";
    }

    private static bool TryPrepare(MethodBase m)
    {
        try
        {
            var type = m.DeclaringType;
            var instantiation = type.IsConstructedGenericType ? type.GenericTypeArguments : Type.EmptyTypes;
            if (m.IsGenericMethod) instantiation = instantiation.Concat(m.GetGenericArguments()).ToArray();
            if (instantiation.Length == 0) RuntimeHelpers.PrepareMethod(m.MethodHandle);
            else RuntimeHelpers.PrepareMethod(m.MethodHandle, instantiation.Select(t => t.TypeHandle).ToArray());
            return true;
        }
        catch (Exception)
        {
            return false; // left to be compiled on first use, as without the warm-up
        }
    }
}
