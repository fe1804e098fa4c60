/*
 * Supplies the path of the notice picture, rendering it from the game's content into a PNG in the
 * persistent data directory when no such file is there yet.
 */
using Quindlewick.content;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.platform;

namespace Quindlewick;

/// <summary>The picture shown with each notice: the game's golden block, written once into the data directory.</summary>
public static class NotificationIcon
{
    public const string FileName = "AOS_96.png";
    public const string PicturePath = "Blocks/Block_06";

    public static string PathInDataDirectory()
    {
        string strPath = Path.Combine(DeviceInfo.Instance.PersistentDataPath, FileName);
        // An existing file is returned unread, so a changed PicturePath does not reach it.
        if (File.Exists(strPath)) return strPath;
        try
        {
            PngCodec.SaveFile(GameContent.Book.Render(PicturePath), strPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line("The notification icon cannot be written: " + e.Message);
            // The empty path reports a failed write.
            return "";
        }
        return strPath;
    }
}
