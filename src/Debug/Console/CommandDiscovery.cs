using System.Reflection;
using Ovra.Diagnostics;

namespace com.Tovrask.InGameConsole;

/// <summary>
/// Finds the console commands: the binding marks on the static members that types declare themselves. The table
/// lists groups in first-seen order, every marked method before any marked property, and properties before fields;
/// inside a group the commands keep the same order.
/// </summary>
internal static class CommandDiscovery
{
    private const BindingFlags StaticMembers = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The program's modules that can hold marks: the console's own and those that reference it.</summary>
    public static IEnumerable<Type> LoadedTypes()
    {
        Assembly console = typeof(InGameConsoleBindAttribute).Assembly;
        string consoleName = console.GetName().Name!;
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly == console || assembly.GetReferencedAssemblies().Any(r => r.Name == consoleName))
            {
                foreach (Type type in assembly.GetTypes())
                {
                    yield return type;
                }
            }
        }
    }

    /// <summary>
    /// The command table of the given types. A member whose marks cannot be read is logged with its module and
    /// skipped; any other failure is the caller's.
    /// </summary>
    public static OrderedDictionary<string, List<CommandData>> Scan(IEnumerable<Type> types, EngineLog log)
    {
        var methods = new List<(MemberInfo Member, InGameConsoleBindAttribute Mark)>();
        var properties = new List<(MemberInfo Member, InGameConsoleBindAttribute Mark)>();
        var fields = new List<(MemberInfo Member, InGameConsoleBindAttribute Mark)>();
        foreach (Type type in types)
        {
            Collect<InGameConsoleBindMethodAttribute>(type.GetMethods(StaticMembers), methods, log);
            Collect<InGameConsoleBindPropertyAttribute>(type.GetProperties(StaticMembers), properties, log);
            Collect<InGameConsoleBindFieldAttribute>(type.GetFields(StaticMembers), fields, log);
        }

        var table = new OrderedDictionary<string, List<CommandData>>(StringComparer.Ordinal);
        foreach ((MemberInfo member, InGameConsoleBindAttribute mark) in methods.Concat(properties).Concat(fields))
        {
            if (!table.TryGetValue(mark.Group, out List<CommandData>? group))
            {
                table.Add(mark.Group, group = []);
            }

            group.Add(new CommandData(mark.Group, mark.Label, member));
        }

        return table;
    }

    private static void Collect<TMark>(MemberInfo[] members, List<(MemberInfo, InGameConsoleBindAttribute)> into, EngineLog log)
        where TMark : InGameConsoleBindAttribute
    {
        foreach (MemberInfo member in members)
        {
            try
            {
                foreach (TMark mark in member.GetCustomAttributes<TMark>(inherit: false))
                {
                    into.Add((member, mark));
                }
            }
            catch (Exception)
            {
                log.Error("Exception occured while trying to reach assembly: " + member.Module.Assembly.FullName);
            }
        }
    }
}
