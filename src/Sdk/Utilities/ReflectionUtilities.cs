/*
 * Reads an object's public instance members by reflection, either handing back the fields of its
 * runtime type or writing a debug dump to the world's log. Calls to the dump are compiled only
 * where the caller defines TOVRASK_DEBUGLOG; elsewhere their arguments are not evaluated either.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text;
using Ovra.Core;

namespace com.tovrask.sdk.utilities;

public static class ReflectionUtilities
{
    public static FieldInfo[] GetFields(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance);
    }

    /// <summary>Writes one info line with every public field and property of the type as read from the object.</summary>
    [Conditional("TOVRASK_DEBUGLOG")]
    public static void LogAllFields(object value, Type type)
    {
        ArgumentNullException.ThrowIfNull(value);
        // The type may be a base class of the object's own, which narrows the dump; the object
        // must be an instance of it for the reads to work.
        ArgumentNullException.ThrowIfNull(type);
        var line = new StringBuilder();
        line.Append('\n').Append('+').Append(type.Name).Append(" :\n");
        foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            line.AppendFormat(CultureInfo.InvariantCulture, "|-{0} : {1} \n", field.Name, field.GetValue(value));
        }

        foreach (PropertyInfo property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            line.AppendFormat(CultureInfo.InvariantCulture, "|-{0} : {1} \n", property.Name, property.GetValue(value));
        }

        // With no current world the finished text is dropped, though the property getters have run
        // by then.
        if (World.HasCurrent)
        {
            World.Current.Log.Info(line.ToString());
        }
    }
}
