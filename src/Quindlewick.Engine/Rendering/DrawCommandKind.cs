/*
 * Names the backend call a DrawCommand records, and so which of its fields are filled.
 */
namespace Quindlewick.Engine.Rendering;

public enum DrawCommandKind
{
    Quad,
    Fill,
    Text,
    PushClip,
    PopClip,
}
