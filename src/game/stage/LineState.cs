/*
 * Tells a line at rest from a dragged one; unset fields read Idle.
 */
namespace RopePatrol.Game.Stage;

public enum LineState
{
    Idle = 0,
    Dragging = 1,
}
