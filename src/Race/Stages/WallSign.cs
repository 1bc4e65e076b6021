using Ovra.Core;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The sign over the player's wall at a gallery or the duel: it says whose wall it is and how many balloons are
/// still to pop, counted down as they go, so a newcomer knows where to shoot and how far there is to go.
/// </summary>
public sealed class WallSign : Component, IUpdatable
{
    public BalloonGroupHandler? Wall;
    public TextLabel3D? Label;

    /// <summary>Counts up to this have their texts made once, so counting a wall down allocates nothing.</summary>
    public const int CachedCount = 100;

    private static readonly string[] _texts = [.. Enumerable.Range(0, CachedCount).Select(Format)];

    private int _shown = -1;

    /// <summary>Balloons still to pop before the wall counts as done.</summary>
    public int Left => Wall is null ? 0 : Math.Max(0, Wall.TotalBalloons - Wall.PoppedCount);

    public static string TextFor(int left) => (uint)left < CachedCount ? _texts[left] : Format(left);

    public void Update()
    {
        if (Label is null || Left == _shown)
        {
            return;
        }

        _shown = Left;
        Label.Text = TextFor(_shown);
    }

    private static string Format(int left) => left > 0 ? $"YOU: {left} LEFT" : "YOU: DONE!";
}
