/*
 * The stage of a finger's contact, carried in Touch.phase; defaults to Began.
 */
namespace Engine.Inputs;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
