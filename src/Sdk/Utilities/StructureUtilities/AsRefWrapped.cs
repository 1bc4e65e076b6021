namespace com.tovrask.sdk.utilities.StructureUtilities;

/// <summary>A value held in an object, so that several places can share it by reference.</summary>
public sealed class AsRefWrapped<T>
    where T : struct
{
    public T Value;

    public AsRefWrapped(T value)
    {
        Value = value;
    }

    public static implicit operator AsRefWrapped<T>(T value) => new(value);

    public static implicit operator T(AsRefWrapped<T> wrapper)
    {
        ArgumentNullException.ThrowIfNull(wrapper);
        return wrapper.Value;
    }

    public void Set(T value) => Value = value;
}
