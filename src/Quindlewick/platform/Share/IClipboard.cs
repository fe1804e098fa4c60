namespace Quindlewick.platform.Share;

/// <summary>The desktop's clipboard, as far as the share stand-in needs it.</summary>
public interface IClipboard
{
    /// <summary>Puts the text on the clipboard; false when no clipboard could be reached.</summary>
    bool SetText(string strText);
}
