/*
 * Tells square, arched and round windows apart, Square being the zero value.
 */
namespace Quindlewick.content.Art.Town;

public enum WindowShape
{
    Square,
    Arched,
    Round,
}
