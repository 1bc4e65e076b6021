/*
 * Names three hand actions; an unset value reads as Free.
 */
namespace MiniGameSystem.Managers;

public enum HandActionTypes
{
    Free = 0,
    Drag = 1,
    Click = 2,
}
