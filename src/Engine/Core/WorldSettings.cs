namespace Ovra.Core;

/// <summary>What a host decides before the world exists.</summary>
public sealed record WorldSettings
{
    /// <summary>The persistent data folder (saves, logs); made if missing.</summary>
    public required string DataPath { get; init; }

    public int Seed { get; init; } = 1;

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    /// <summary>Tests set this so a failing callback fails the test instead of being logged.</summary>
    public bool RethrowCallbackErrors { get; init; }
}
