using System.Globalization;
using Ovra.Core;
using Ovra.Drawing;

namespace MiniGameSystem.Utilities;

/// <summary>
/// A debug overlay: smoothed frame time and rate, the screen size, the resolution ratio and a build label. Once,
/// 8 s of game time after its first frame, a machine below 23 frames a second drops to the lowest quality.
/// </summary>
public sealed class FPSDisplay : Component, IUpdatable
{
    private const float SlowFrameRate = 23f;
    private const float CheckAfterSeconds = 8f;

    private float _deltaTime;
    private float _fps;
    private string _testName = string.Empty;

    // Each line is made again only when what it shows changes, so a steady frame allocates nothing.
    private readonly ShownLine _timing = new();
    private readonly ShownLine _resolution = new();
    private readonly ShownLine _ratio = new();

    public string BuildNote { get; set; } = "T1_32_2";

    /// <summary>Whether the four lines are drawn; the quality check runs either way.</summary>
    public bool ShowsLabels { get; set; } = true;

    public float Fps => _fps;

    public void Update()
    {
        _deltaTime += (World.Clock.UnscaledDeltaTime - _deltaTime) * 0.1f;
        _fps = _deltaTime > 0f ? 1f / _deltaTime : 0f;
        if (!ShowsLabels)
        {
            return;
        }

        int size = World.Screen.Height * 2 / 100;
        float ratio = ResolutionOptimizer.AverageRatio;
        Line(0, _timing.Of((long)MathF.Round(_deltaTime * 10000f), (long)MathF.Round(_fps), this, static d => string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", d._deltaTime * 1000f, d._fps)), size);
        Line(1, _resolution.Of(World.Screen.Width, World.Screen.Height, this, static d => $"RESOLUTION : {d.World.Screen.Width} x {d.World.Screen.Height}"), size);
        Line(2, _ratio.Of(BitConverter.SingleToInt32Bits(ratio), 0, ratio, static r => $" Avg Ratio : {r.ToString(CultureInfo.InvariantCulture)}"), size);
        Line(3, _testName, size);
    }

    protected override void OnStart()
    {
        _testName = $" BUILD : {typeof(FPSDisplay).Assembly.GetName().Version}  {BuildNote}";
        StartRoutine(AutoChooseQualityLevel());
    }

    private System.Collections.IEnumerator AutoChooseQualityLevel()
    {
        yield return new Ovra.Routines.WaitForSeconds(CheckAfterSeconds);
        if (_fps < SlowFrameRate)
        {
            Ovra.Device.Quality.Of(World).Level = 0;
        }
    }

    /// <summary>Lines start four lines below the top, as the game-name overlay's does.</summary>
    private void Line(int index, string text, int size) =>
        World.Overlay.Text(text, 0f, (4 + index) * size, size, Color.Red);

    /// <summary>A line's text, kept while the two numbers it is made from stay the same.</summary>
    private sealed class ShownLine
    {
        private long _first = long.MinValue;
        private long _second;
        private string _text = string.Empty;

        public string Of<T>(long first, long second, T state, Func<T, string> make)
        {
            if (first != _first || second != _second)
            {
                _first = first;
                _second = second;
                _text = make(state);
            }

            return _text;
        }
    }
}
