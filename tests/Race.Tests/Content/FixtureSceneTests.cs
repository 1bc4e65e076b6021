/*
 * Checks that FixtureScenes.Find, given the test output folder, returns scenes from the test
 * assembly as well as from WindowFixture, judged by the assembly that declares each scene's Open
 * method.
 */
using WindowFixture;

namespace Quibbly.Race.Tests.Content;

public sealed class FixtureSceneTests
{
    [Theory]
    [InlineData(RaceWorldScene.SceneName, "Quibbly.Race.Tests")]
    [InlineData(TrackScene.SceneName, "WindowFixture")]
    public void TheFixtureProgramFindsScenesOfTheTestsBesideItAndItsOwn(string scene, string declaredIn)
    {
        IReadOnlyDictionary<string, FixtureScenes.Scene> scenes = FixtureScenes.Find(AppContext.BaseDirectory);

        Assert.Equal(declaredIn, scenes[scene].Open.Method.DeclaringType!.Assembly.GetName().Name);
    }
}
