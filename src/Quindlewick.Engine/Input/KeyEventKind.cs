namespace Quindlewick.Engine.Input;

/// <summary>What happened to a key: it went down, the system repeated it while held, or it came up.</summary>
public enum KeyEventKind
{
    Pressed,
    Repeated,
    Released,
}
