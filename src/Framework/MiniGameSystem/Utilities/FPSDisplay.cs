using System.Globalization;
using Ovra.Core;
using Ovra.Drawing;

namespace MiniGameSystem.Utilities;

/// <summary>A debug overlay: smoothed frame time and rate, the screen size, the resolution ratio and a build label.</summary>
public sealed class FPSDisplay : Component, IUpdatable
{
    private float _deltaTime;
    private float _fps;
    private string _testName = string.Empty;

    public string BuildNote { get; set; } = "T1_32_2";

    public float Fps => _fps;

    public void Update()
    {
        _deltaTime += (World.Clock.UnscaledDeltaTime - _deltaTime) * 0.1f;
        _fps = _deltaTime > 0f ? 1f / _deltaTime : 0f;
        int size = World.Screen.Height * 2 / 100;
        Line(0, string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", _deltaTime * 1000f, _fps), size);
        Line(1, $"RESOLUTION : {World.Screen.Width} x {World.Screen.Height}", size);
        Line(2, $" Avg Ratio : {ResolutionOptimizer.AverageRatio.ToString(CultureInfo.InvariantCulture)}", size);
        Line(3, $" BUILD : {_testName}", size);
    }

    protected override void OnStart()
    {
        _testName = $"{typeof(FPSDisplay).Assembly.GetName().Version}  {BuildNote}";
        StartRoutine(AutoChooseQualityLevel());
    }

    /// <summary>Once, 8 s of game time in: a machine below 23 frames a second drops to the lowest quality.</summary>
    private System.Collections.IEnumerator AutoChooseQualityLevel()
    {
        yield return new Ovra.Routines.WaitForSeconds(8f);
        if (_fps < 23f)
        {
            Ovra.Device.Quality.Of(World).Level = 0;
        }
    }

    /// <summary>Lines start four lines below the top, as the game-name overlay's does.</summary>
    private void Line(int index, string text, int size) =>
        World.Overlay.Text(text, 0f, (4 + index) * size, size, Color.Red);

}
