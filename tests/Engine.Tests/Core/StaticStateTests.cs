/*
 * Checks that creating a world runs the static methods marked ResetsWithWorld, and runs them late
 * enough that World.Current is already the new world. RunState carries an entry over from the
 * first world and notes which data path its reset saw.
 */
using Ovra.Core;
using TestKit;

namespace Ovra.Engine.Tests.Core;

public sealed class StaticStateTests
{
    [Fact]
    public void ANewWorldPutsMarkedStaticStateBackWhileItIsAlreadyTheCurrentOne()
    {
        using (SceneTest first = SceneTest.Plain())
        {
            RunState.Seen.Add("first");
        }

        using SceneTest second = SceneTest.Plain();

        Assert.Empty(RunState.Seen);
        Assert.Equal(second.World.DataPath, RunState.ResetInDataPath);
    }

    private static class RunState
    {
        public static List<string> Seen { get; } = [];

        public static string? ResetInDataPath { get; private set; }

        // A reset that reads settings must see the new world's data folder, not the last one's.
        [ResetsWithWorld]
        private static void Reset()
        {
            Seen.Clear();
            ResetInDataPath = World.Current.DataPath;
        }
    }
}
