using Ovra.Core;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._UI;

/// <summary>The ladder's rank names and flags, which differ from world to world.</summary>
public sealed class LadderWorldLooks : Component
{
    public Label[] Titles = [];
    public Image[] Flags = [];

    public void Apply(LadderWorldEntry world)
    {
        ArgumentNullException.ThrowIfNull(world);
        for (int i = 0; i < world.Rungs.Length && i < Titles.Length && i < Flags.Length; i++)
        {
            Titles[i].Text = world.Rungs[i].Title;
            Flags[i].Color = world.Rungs[i].Flag;
        }
    }
}
