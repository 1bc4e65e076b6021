/*
 * Checks how Clock settles competing claims on the time scale, by running a script of steps and
 * comparing the scale seen after each one.
 */
using System.Globalization;
using Ovra.Core;

namespace Ovra.Engine.Tests.Core;

public sealed class ClockTests
{
    /// <summary>
    /// Steps: "name=scale" holds, "-name" lets go, "set=scale" sets the scale directly; each step's expected scale.
    /// </summary>
    [Theory]
    [InlineData("offer=0 ad=0 -offer -ad", "0 0 0 1")]
    [InlineData("offer=0 ad=0 -ad -offer", "0 0 0 1")]
    [InlineData("keys=1 room=0 -keys -room", "1 0 0 1")]
    [InlineData("flat=0 half=0.5 -flat -half", "0 0.5 0.5 1")]
    [InlineData("set=0.5 ad=0 set=1 -ad", "0.5 0 0 1")]
    [InlineData("ad=0 ad=0.5 -ad -ad", "0 0.5 1 1")]
    [InlineData("flat=0 half=0.5 flat=0 -flat", "0 0.5 0 0.5")]
    public void TheLatestHolderDecidesAndLettingGoNeverPutsBackAReplacedValue(string steps, string expected)
    {
        // The latest hold wins, and letting go of an older one changes nothing. Holding again
        // under the same name replaces that holder's value and makes it the latest: after "flat=0
        // half=0.5 flat=0", releasing flat gives 0.5. A scale set during a hold shows only once
        // the hold ends, and a second release has no effect.
        var clock = new Clock();
        var holders = new Dictionary<string, object>();
        var seen = new List<float>();

        foreach (string step in steps.Split(' '))
        {
            if (step.StartsWith('-'))
            {
                // A row must hold a name before releasing it, or this lookup throws.
                clock.ReleaseTimeScale(holders[step[1..]]);
            }
            else
            {
                string[] parts = step.Split('=');
                float scale = float.Parse(parts[1], CultureInfo.InvariantCulture);
                if (parts[0] == "set")
                {
                    clock.TimeScale = scale;
                }
                else
                {
                    // One object per name is kept, so that a repeated name reaches the clock as
                    // the same holder.
                    object holder = holders.TryGetValue(parts[0], out object? known) ? known : holders[parts[0]] = new object();
                    clock.HoldTimeScale(holder, scale);
                }
            }

            seen.Add(clock.TimeScale);
        }

        Assert.Equal(expected.Split(' ').Select(s => float.Parse(s, CultureInfo.InvariantCulture)), seen);
    }
}
