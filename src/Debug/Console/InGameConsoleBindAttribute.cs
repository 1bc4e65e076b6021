namespace com.Tovrask.InGameConsole;

/// <summary>
/// A console command on a static member: its caption on the commands page and the group it is listed under (compared
/// exactly, case and spaces included). Each kind of mark counts only on its own kind of member.
/// </summary>
public abstract class InGameConsoleBindAttribute : Attribute
{
    private readonly string _label;
    private readonly string _group;

    protected InGameConsoleBindAttribute(string label, string group)
    {
        ArgumentException.ThrowIfNullOrEmpty(label);
        ArgumentException.ThrowIfNullOrEmpty(group);
        _label = label;
        _group = group;
    }

    public string Label => _label;

    public string Group => _group;
}
