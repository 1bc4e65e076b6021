using System.Diagnostics;

namespace TestKit;

/// <summary>Runs a built .NET program of the solution in its own process and collects what it wrote.</summary>
public static class ChildProcess
{
    /// <summary>
    /// How long one run of a game or fixture window may take before it counts as hung: generous, as a machine under
    /// full load runs it many times slower (a software-drawn window most of all).
    /// </summary>
    public static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(10);

    /// <summary>Runs <c>dotnet program args</c>; a program still running after the timeout is killed and the test fails.</summary>
    public static (int ExitCode, string Output, string Errors) Run(string program, TimeSpan timeout, params string[] args) =>
        Run(program, timeout, [], args);

    /// <summary>As <see cref="Run(string, TimeSpan, string[])"/>, with these variables taken out of the program's environment.</summary>
    public static (int ExitCode, string Output, string Errors) Run(string program, TimeSpan timeout, IReadOnlyList<string> unset, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string variable in unset)
        {
            start.Environment.Remove(variable);
        }

        start.ArgumentList.Add(program);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(program)} did not exit within {timeout.TotalSeconds:0} s: {string.Join(' ', args)}");
        }

        return (process.ExitCode, output.GetAwaiter().GetResult(), errors.GetAwaiter().GetResult());
    }
}
