namespace MiniGameSystem.Utilities;

/// <summary>
/// An enumeration value kept as its type's name and its position among the type's declared values, so a data asset
/// can hold a value of any enumeration.
/// </summary>
public sealed class SerializableEnum
{
    public int Value { get; init; }

    public string? Type { get; init; }

    /// <summary>The declared value at <see cref="Value"/> of the enumeration named by <see cref="Type"/>.</summary>
    public T ToEnum<T>()
        where T : struct, Enum
    {
        if (typeof(T).Name != Type && typeof(T).FullName != Type)
        {
            throw new InvalidCastException($"This value belongs to {Type}, not {typeof(T).Name}; convert it to that type.");
        }

        return Enum.GetValues<T>()[Value];
    }

    /// <summary>Marks a field whose enumeration type another field names; only tools read it.</summary>
    [AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
    public sealed class SerializableEnumAttribute(string targetField) : Attribute
    {
        public string FieldName { get; } = targetField;
    }
}
