namespace MiniGameSystem.Utilities;

/// <summary>A level number, counted from 1, and the attribution token sent when it is completed.</summary>
public sealed record TikTokEventKeyPair
{
    public int Level { get; init; }

    public required string Key { get; init; }
}
