/*
 * Checks that logging an exception makes one entry holding the context, the outer exception's type
 * and, after an arrow, the wrapped error's type and message.
 */
using System.Reflection;
using Ovra.Diagnostics;

namespace Ovra.Engine.Tests.Diagnostics;

public sealed class EngineLogTests
{
    [Fact]
    public void AnExceptionIsLoggedWithTheErrorsItWraps()
    {
        var log = new EngineLog();
        var entries = new List<LogEntry>();
        log.AddListener(entries.Add);

        log.Exception(new TargetInvocationException(new InvalidOperationException("the cause")), "calling a command");

        LogEntry entry = Assert.Single(entries);
        Assert.Equal(LogLevel.Exception, entry.Level);
        // The outer message itself is left unchecked, because its wording belongs to the runtime.
        Assert.StartsWith("calling a command: TargetInvocationException: ", entry.Message, StringComparison.Ordinal);
        Assert.EndsWith(" ---> InvalidOperationException: the cause", entry.Message, StringComparison.Ordinal);
    }
}
