/*
 * Lists the obstacle kinds a level file can place on the road.
 */
namespace Minigames.Quibbly_Minigame.Layout;

public enum ObstacleKind
{
    Barrier,
    Pillar,
    Hurdle,
}
