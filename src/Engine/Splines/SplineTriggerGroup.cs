namespace Ovra.Splines;

/// <summary>A named set of trigger marks on one path, in the order they were added.</summary>
public sealed class SplineTriggerGroup
{
    private readonly List<SplineTrigger> _triggers = [];

    internal SplineTriggerGroup(string name)
    {
        Name = name;
    }

    public string Name { get; set; }

    public IReadOnlyList<SplineTrigger> Triggers => _triggers;

    public SplineTrigger AddTrigger(double fraction, string name = "")
    {
        var trigger = new SplineTrigger(fraction, name ?? string.Empty);
        _triggers.Add(trigger);
        return trigger;
    }

    public bool RemoveTrigger(SplineTrigger trigger) => _triggers.Remove(trigger);
}
