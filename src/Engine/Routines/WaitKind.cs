/*
 * Tells the scheduler-facing kinds of Wait apart.
 */
namespace Cloudacre.Engine;

internal enum WaitKind
{
    /// <summary>
    /// Must stay zero: Wait.Frame is default.
    /// </summary>
    Time,
    EndOfFrame,
    FixedStep,
    Inner,
}
