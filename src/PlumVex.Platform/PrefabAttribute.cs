using System.Reflection;

namespace PlumVex.Platform;

/// <summary>The resource path by which a class's layout is loaded.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class PrefabAttribute(string path) : Attribute
{
    public string Path => path;

    public static string PathOf<T>() => typeof(T).GetCustomAttribute<PrefabAttribute>()?.Path
        ?? throw new InvalidOperationException($"{typeof(T).Name} declares no resource path.");
}
