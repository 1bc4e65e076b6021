using System.Numerics;
using com.Tovrask.InGameConsole;
using com.tovrask.sdk;
using com.Tovrask.InGameConsole.ViewElements;
using Ovra.Core;
using Ovra.UI;
using Ovra.UI.Controls;
using WindowFixture;

namespace Tovrask.Debug.Tests.Console.ViewElements;

/// <summary>
/// The developer console in a window, on a data folder whose allow-list admits the device: once its commands page is
/// complete, the corner button is tapped a number of times (a second finger, so the mouse does not interfere), the
/// configuration viewer is opened if asked, and a moment later the fixture ends on that frame.
/// </summary>
public sealed class ConsoleScene : Component, IUpdatable
{
    public const string SceneName = "Console";

    private int _tapsLeft;
    private bool _openConfig;
    private bool _pressed;
    private double _doneAt = -1;

    /// <summary><c>--taps N</c> taps on the corner button, then <c>--config 1</c> opens the configuration viewer.</summary>
    [FixtureScene(SceneName, RunsHooksOf = [typeof(TovraskSDK), typeof(InGameConsole)])]
    public static void Open(World world, FixtureOptions options) => Build(world, options.Int("taps", 0), options.Flag("config"));

    public static void Build(World world, int taps, bool openConfig)
    {
        Platform.Dialogs.DialogHost.Of(world).ScriptAnswer(0);
        ConsoleScene driver = new SceneObject(world, "Driver").AddComponent<ConsoleScene>();
        driver._tapsLeft = taps;
        driver._openConfig = openConfig;
    }

    public void Update()
    {
        if (InGameConsoleViewManager.View?.Canvas is null || !InGameConsoleCommandsPanel.IsComplete)
        {
            return;
        }

        if (_pressed)
        {
            World.Input.ReleasePointer(1);
            _pressed = false;
        }
        else if (_tapsLeft > 0)
        {
            World.Input.SetPointer(1, new Vector2(4f, 4f));
            _pressed = true;
            _tapsLeft--;
        }
        else if (_doneAt < 0)
        {
            if (_openConfig)
            {
                PressCall("Show Config Values");
            }

            _doneAt = World.Clock.RealtimeSinceStartup;
        }
        else if (World.Clock.RealtimeSinceStartup - _doneAt > 0.5)
        {
            World.Quit();
        }
    }

    private static void PressCall(string label)
    {
        foreach (Button button in InGameConsoleViewManager.View!.CommandsPanel!.Owner.GetComponentsInChildren<Button>(includeInactive: true))
        {
            Transform box = button.Transform.Parent!.Parent!;
            if (button.Owner.GetComponentInChildren<Label>()?.Text == "Call"
                && box.Owner.GetComponentInChildren<Label>()?.Text.StartsWith(label, StringComparison.Ordinal) == true)
            {
                button.OnClick.Invoke();
            }
        }
    }
}
