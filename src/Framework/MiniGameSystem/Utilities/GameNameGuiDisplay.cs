using MiniGameSystem.Managers;
using Ovra.Core;
using Ovra.Drawing;

namespace MiniGameSystem.Utilities;

/// <summary>A debug overlay naming the running level's game and level identifier.</summary>
public sealed class GameNameGuiDisplay : Component, IUpdatable
{
    public void Update()
    {
        if (LevelManager.Session?.HasSession != true)
        {
            return;
        }

        int size = World.Screen.Height * 2 / 100;
        World.Overlay.Text($"GAME :  {LevelManager.Session.MiniGameType}  {LevelManager.Session.CurrentLevelID}", 0f, 4 * size, size, Color.Red);
    }
}
