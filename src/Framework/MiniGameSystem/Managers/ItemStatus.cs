namespace MiniGameSystem.Managers;

/// <summary>The saved state of one rewarded item, stored as its number.</summary>
public enum ItemStatus
{
    Selected = 0,
    Unlock = 1,
    Lock = 2,
    None = 3,
}
