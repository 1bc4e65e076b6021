/*
 * Tells RoutineScheduler.Step which waits may resume: EndOfFrame releases only WaitForEndOfFrame,
 * Frame the rest.
 */
namespace Ovra.Routines;

internal enum RoutineStep
{
    Frame,
    EndOfFrame,
}
