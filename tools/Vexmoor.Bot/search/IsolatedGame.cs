using System.Reflection;
using System.Runtime.Loader;

namespace Vexmoor.Bot;

/// <summary>
/// A load of the game's assemblies of its own, with class-wide state of its own: the game's events and flags are
/// static, so one load can play one run at a time, and each worker of a <see cref="RunPool"/> has one. Every
/// assembly found beside the game's is loaded here again; the framework's are shared.
/// </summary>
internal sealed class IsolatedGame : AssemblyLoadContext
{
    private readonly string _folder;

    public IsolatedGame() : base("Vexmoor bot worker", isCollectible: true) =>
        _folder = Path.GetDirectoryName(typeof(IsolatedGame).Assembly.Location)!;

    /// <summary>This type's own copy in the isolated load.</summary>
    public Type Copy(Type type) =>
        LoadFromAssemblyName(type.Assembly.GetName()).GetType(type.FullName!, throwOnError: true)!;

    protected override Assembly? Load(AssemblyName name)
    {
        var path = Path.Combine(_folder, name.Name + ".dll");
        return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
    }
}
