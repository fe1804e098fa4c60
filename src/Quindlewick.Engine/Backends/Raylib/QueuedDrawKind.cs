namespace Quindlewick.Engine.Backends.Raylib;

/// <summary>What a queued call does.</summary>
internal enum QueuedDrawKind
{
    Clear,
    Quad,
    Fill,
    Text,
    OutlinedText,
    PushClip,
    PopClip,
    EndFrame,
}
