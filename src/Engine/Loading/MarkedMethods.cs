/*
 * Scans one assembly by reflection, lazily: a type list that tolerates load failures feeds a
 * filter on attribute and signature, so a wrongly marked method throws only when enumeration
 * reaches it.
 */
using System.Reflection;

namespace Ovra.Loading;

/// <summary>The static methods without parameters that carry an attribute: load hooks and static-state resets.</summary>
internal static class MarkedMethods
{
    public static IEnumerable<(MethodInfo Method, TMark Mark)> In<TMark>(Assembly assembly)
        where TMark : Attribute
    {
        foreach (Type type in SafeTypes(assembly))
        {
            foreach (MethodInfo method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                TMark? mark = method.GetCustomAttribute<TMark>();
                if (mark is null)
                {
                    continue;
                }

                // The load runner invokes with no arguments, so open generic methods, including
                // those of generic types, are refused too.
                if (method.GetParameters().Length != 0 || method.ContainsGenericParameters)
                {
                    throw new InvalidOperationException($"{type.FullName}.{method.Name} is marked [{typeof(TMark).Name}] but takes parameters; marked methods take none.");
                }

                yield return (method, mark);
            }
        }
    }

    private static Type[] SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // The exception's array holds null for each type that failed to load; dropping those
            // keeps the rest usable.
            return [.. e.Types.Where(t => t is not null).Cast<Type>()];
        }
    }
}
