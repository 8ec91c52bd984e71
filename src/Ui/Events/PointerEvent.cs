/*
 * Tells apart the pointer signals raised along a touched path.
 */
namespace Marchward.Ui.Events;

internal enum PointerEvent
{
    Pressed,
    Dragged,
    Released,
    Clicked,
}
