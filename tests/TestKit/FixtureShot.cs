namespace TestKit;

/// <summary>One picture for the fixture window to take: the scene, where its PNG goes, and the scene's options.</summary>
public sealed record FixtureShot(string Scene, string Path, IReadOnlyList<string> Options);
