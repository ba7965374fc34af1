using System.Reflection;

namespace CubeMerge.Game.Bridge;

/// <summary>
/// The game's caller into the host request class, which it finds by the qualified name set at build time
/// under <see cref="SettingName"/>. Calls reach its public static methods by name with the arguments in order.
/// A method that is missing or throws is logged and the game goes on.
/// </summary>
public static class HostCaller
{
    /// <summary>The runtime configuration option that names the class ("Namespace.Type, Assembly").</summary>
    public const string SettingName = "CubeMerge.HostRequestClass";

    /// <summary>The host request class, or null in stand-alone mode.</summary>
    public static Type? Class { get; } = Locate(AppContext.GetData(SettingName) as string);

    /// <summary>Resolves a qualified type name; null when it is empty or names no loadable class.</summary>
    public static Type? Locate(string? qualifiedName)
    {
        if (string.IsNullOrWhiteSpace(qualifiedName)) return null;
        try
        {
            var type = Type.GetType(qualifiedName, throwOnError: false);
            if (type != null) return type;
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                type = assembly.GetType(qualifiedName, throwOnError: false);
                if (type != null) return type;
            }
        }
        catch (Exception e) when (e is ArgumentException or IOException or BadImageFormatException or TypeLoadException)
        {
            Log($"[host] cannot load host request class '{qualifiedName}': {e.Message}");
        }
        return null;
    }

    /// <summary>Calls a static method and drops its result.</summary>
    public static void Call(Type type, string method, object?[] args) => TryInvoke(type, method, args, out _);

    /// <summary>
    /// Constructs an instance (the host expects one before a query), then calls the static method.
    /// False, with <paramref name="result"/> at its default, when the call failed or gave another type.
    /// </summary>
    public static bool TryQuery<T>(Type type, string method, object?[] args, out T? result)
    {
        result = default;
        if (!TryConstruct(type)) return false;
        if (!TryInvoke(type, method, args, out var value)) return false;
        if (value is T typed) { result = typed; return true; }
        if (value == null && default(T) == null) return true;
        Log($"[host] {method} answered {value?.GetType().Name ?? "null"}, expected {typeof(T).Name}");
        return false;
    }

    /// <summary>Makes a fresh instance with the public constructor without arguments.</summary>
    public static bool TryConstruct(Type type)
    {
        try
        {
            Activator.CreateInstance(type);
            return true;
        }
        catch (Exception e)
        {
            Log($"[host] cannot construct {type.FullName}: {Unwrap(e).Message}");
            return false;
        }
    }

    /// <summary>Makes an instance and calls its public instance method with texts; false when that fails.</summary>
    public static bool TryCallInstance(Type type, string method, object?[] args, out object? result)
    {
        result = null;
        try
        {
            var target = Activator.CreateInstance(type);
            var m = type.GetMethod(method, BindingFlags.Public | BindingFlags.Instance, Array.ConvertAll(args, a => a?.GetType() ?? typeof(object)));
            if (m == null)
            {
                Log($"[host] {type.FullName} has no method {method}");
                return false;
            }
            result = m.Invoke(target, args);
            return true;
        }
        catch (Exception e)
        {
            Log($"[host] {type.FullName}.{method} failed: {Unwrap(e).Message}");
            return false;
        }
    }

    static bool TryInvoke(Type type, string method, object?[] args, out object? result)
    {
        result = null;
        var target = Find(type, method, args);
        if (target == null)
        {
            Log($"[host] {type.FullName} has no static method {method}({args.Length} arguments)");
            return false;
        }
        try
        {
            result = target.Invoke(null, args);
            return true;
        }
        catch (Exception e)
        {
            Log($"[host] {method} failed: {Unwrap(e).GetType().Name}: {Unwrap(e).Message}");
            return false;
        }
    }

    // Method lookups are kept; the host's class and its instances are not (each call makes its own).
    static readonly Dictionary<(Type, string, int), (MethodInfo Method, Type[] Parameters)> Lookups = new();

    static MethodInfo? Find(Type type, string name, object?[] args)
    {
        var key = (type, name, args.Length);
        if (Lookups.TryGetValue(key, out var known) && Fits(known.Parameters, args)) return known.Method;
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Static))
        {
            if (m.Name != name) continue;
            var parameters = Array.ConvertAll(m.GetParameters(), p => p.ParameterType);
            if (parameters.Length != args.Length || !Fits(parameters, args)) continue;
            Lookups[key] = (m, parameters);
            return m;
        }
        return null;
    }

    static bool Fits(Type[] parameters, object?[] args)
    {
        for (int i = 0; i < parameters.Length; i++)
            if (args[i] == null ? parameters[i].IsValueType : !parameters[i].IsInstanceOfType(args[i])) return false;
        return true;
    }

    static Exception Unwrap(Exception e) => e is TargetInvocationException { InnerException: { } inner } ? inner : e;

    static void Log(string line) => Runtime.Current?.Log.Error(line);
}
