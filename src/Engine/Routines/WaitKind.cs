/*
 * Selects the test by which RoutineHandle decides a pause is over.
 */
namespace Plinkora.Engine;

internal enum WaitKind
{
    NextFrame,
    Seconds,
    RealSeconds,
    Until,
    While,
    FixedStep,
    Routine,
}
