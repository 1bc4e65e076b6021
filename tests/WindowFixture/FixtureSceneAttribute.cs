namespace WindowFixture;

/// <summary>
/// Marks a public static <c>void Open(World world, FixtureOptions options)</c> that builds a scene the fixture
/// program can show. Mark it in any assembly that references this one; the program finds it by its name.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class FixtureSceneAttribute(string name) : Attribute
{
    public string Name { get; } = name;

    /// <summary>Types whose assemblies' load hooks run as the scene starts, as the game runs the SDK's.</summary>
    public Type[] RunsHooksOf { get; init; } = [];
}
