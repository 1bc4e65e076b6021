namespace com.tovrask.sdk;

public static partial class GlobalData
{
    /// <summary>Where a global value is in its life: never set, set once, set again, deleted (final).</summary>
    public enum GlobalDataState
    {
        Empty = 0,
        Created = 1,
        Updated = 2,
        Deleted = 3,
    }
}
