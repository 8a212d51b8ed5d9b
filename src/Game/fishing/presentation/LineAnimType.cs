/*
 * Selects which trigger PlayLineAnim sets on the line's animator.
 */
namespace Game.fishing.presentation;

public enum LineAnimType
{
    Idle = 0,
    Jump = 1,
}
