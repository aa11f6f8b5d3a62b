using System.Runtime.Loader;

namespace Pellorine.Engine.Hosting;

/// <summary>
/// Component assemblies that sit in a folder without being in the process's dependency list (the
/// demo's beside the program, a built program's seen from a tool): loads by name find them there.
/// </summary>
public static class AssemblyFolder
{
    public static void ResolveFrom(string folder)
        => AssemblyLoadContext.Default.Resolving += (context, name) =>
        {
            var file = Path.Combine(folder, name.Name + ".dll");
            return File.Exists(file) ? context.LoadFromAssemblyPath(file) : null;
        };
}
