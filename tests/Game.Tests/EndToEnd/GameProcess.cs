using TestKit;

namespace Quibbly.Game.Tests.EndToEnd;

/// <summary>Runs the built game as a player would, in its own process.</summary>
internal static class GameProcess
{
    public static (int ExitCode, string Output, string Errors) Run(params string[] args) => RunWithout([], args);

    /// <summary>Runs it with these variables taken out of its environment.</summary>
    public static (int ExitCode, string Output, string Errors) RunWithout(IReadOnlyList<string> unset, params string[] args) =>
        ChildProcess.Run(Path.Combine(AppContext.BaseDirectory, "Quibbly.dll"), ChildProcess.HangLimit, unset, args);
}
