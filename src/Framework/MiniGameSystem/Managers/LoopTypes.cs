/*
 * Names three loop modes; an unset value reads as None.
 */
namespace MiniGameSystem.Managers;

public enum LoopTypes
{
    None = 0,
    Normal = 1,
    PingPong = 2,
}
