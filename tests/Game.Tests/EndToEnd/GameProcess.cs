using TestKit;

namespace Quibbly.Game.Tests.EndToEnd;

/// <summary>Runs the built game as a player would, in its own process.</summary>
internal static class GameProcess
{
    public static (int ExitCode, string Output, string Errors) Run(params string[] args) =>
        ChildProcess.Run(Path.Combine(AppContext.BaseDirectory, "Quibbly.dll"), TimeSpan.FromMinutes(2), args);
}
