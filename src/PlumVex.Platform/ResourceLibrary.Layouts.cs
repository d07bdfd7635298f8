using System.Reflection;

namespace PlumVex.Platform;

public sealed partial class ResourceLibrary
{
    private Dictionary<string, Type>? _layouts;

    /// <summary>The classes that have a layout, by resource path.</summary>
    public IReadOnlyDictionary<string, Type> Layouts => _layouts ??= _content.GetTypes()
        .Where(type => type.IsDefined(typeof(PrefabAttribute), inherit: false))
        .ToDictionary(type => type.GetCustomAttribute<PrefabAttribute>()!.Path);

    /// <summary>Makes a new object, without a parent, from the layout at <paramref name="path"/>.</summary>
    public SceneObject Instantiate(string path) => (SceneObject)Activator.CreateInstance(Layouts[path])!;
}
