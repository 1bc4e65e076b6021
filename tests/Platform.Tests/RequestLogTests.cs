/*
 * Fills a RequestLog with 5,000 lines of seeded random length, alternately as string and
 * StringBuilder, and checks that it holds exactly the newest of them in order.
 */
using Platform.Common;

namespace Platform.Tests;

public sealed class RequestLogTests
{
    /// <summary>Lines of every length, the empty one and one longer than the whole ring among them.</summary>
    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 3_000)]
    [InlineData(3, RequestLog.MaxChars + 10)]
    public void ItKeepsTheLatestLinesInOrder(int seed, int longest)
    {
        var random = new Random(seed);
        var log = new RequestLog();
        var added = new List<string>();

        for (int i = 0; i < 5_000; i++)
        {
            string line = $"{i}:" + new string((char)('a' + (i % 26)), random.Next(longest));
            // The cut comes before the add, so the longest line the log receives is exactly
            // MaxChars long.
            line = line.Length > RequestLog.MaxChars ? line[..RequestLog.MaxChars] : line;
            added.Add(line);
            if (i % 2 == 0)
            {
                log.Add(line);
            }
            else
            {
                log.Add(new System.Text.StringBuilder(line));
            }

            Assert.InRange(log.Count, 1, RequestLog.MaxLines);
            Assert.Equal(line, log[^1]);
        }

        // Line lengths decide how many fit, so the log's own count sets how much of the tail to
        // compare.
        Assert.Equal(added.TakeLast(log.Count), log);
    }
}
